namespace Marchers.Platform.Analytics;

/// <summary>The product-analytics service: named events with a parameter table, sent in batches.</summary>
public interface IProductAnalyticsService
{
    /// <summary>Queues one event; <paramref name="properties"/> may be null.</summary>
    void Track(string name, IReadOnlyDictionary<string, object>? properties);

    /// <summary>Sends what is queued now.</summary>
    void Flush();
}
