namespace Marchers.Platform.Ads;

/// <summary>The ad units the mediation service is initialised with.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}

/// <summary>A banner size in density-independent points.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The service's standard banner.</summary>
    public static BannerSize Standard => new(320, 50);
}

/// <summary>The ad behind a callback: the network that served it, its ad unit and instance.</summary>
public sealed record AdInfo(string AdNetwork, string AdUnit, string InstanceName);

/// <summary>An error of the mediation service.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}

/// <summary>What one impression earned; <see cref="Revenue"/> is null when the network did not say.</summary>
public sealed record ImpressionData(string AdUnit, string AdNetwork, string InstanceName, double? Revenue);

/// <summary>The placement a rewarded video was shown under, with its reward.</summary>
public sealed record RewardedPlacement(string PlacementName, string RewardName, int RewardAmount);
