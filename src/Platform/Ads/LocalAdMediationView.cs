using Marchers.Engine;

namespace Marchers.Platform.Ads;

/// <summary>Drives the local mediation every frame: its delays and the overlay's countdown, in real time.</summary>
public sealed class LocalAdMediationView : Component
{
    public LocalAdMediation? Mediation { get; set; }

    protected override void Update()
    {
        Mediation?.Advance(Time.UnscaledDeltaTime);
    }
}
