namespace Marchers.Platform.Ads;

/// <summary>The kind of full-screen ad on screen.</summary>
public enum AdOverlayKind
{
    RewardedVideo,
    Interstitial,
}

/// <summary>The full-screen ad the local mediation shows: its countdown and whether it can close.</summary>
public sealed class AdOverlay
{
    internal AdOverlay(AdOverlayKind kind, string placement, float length, AdInfo info)
    {
        Kind = kind;
        Placement = placement;
        Length = length;
        Info = info;
    }

    public AdOverlayKind Kind { get; }
    public string Placement { get; }
    public AdInfo Info { get; }

    /// <summary>The video's length (rewarded) or the time before it can be closed (interstitial).</summary>
    public float Length { get; }

    /// <summary>Real seconds on screen.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>A rewarded video that was watched to its end.</summary>
    public bool Earned { get; internal set; }

    public float SecondsLeft => MathF.Max(0f, Length - Elapsed);

    /// <summary>A rewarded video can be closed at any time (early closes earn nothing); an interstitial after its delay.</summary>
    public bool CanClose => Kind == AdOverlayKind.RewardedVideo || Elapsed >= Length;
}
