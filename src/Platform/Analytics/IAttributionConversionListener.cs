namespace Marchers.Platform.Analytics;

/// <summary>Receives the attribution service's conversion callbacks (on the main thread).</summary>
public interface IAttributionConversionListener
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
    void OnAppOpenAttribution(string attributionData);
    void OnAppOpenAttributionFailure(string error);
}
