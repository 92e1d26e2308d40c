using Marchers.Engine;
using Marchers.Platform;
using Marchers.Platform.Ads;

namespace Volkaro;

/// <summary>Records that the first ad banner of the run has loaded.</summary>
public sealed class BannerStatus : Component
{
    private static readonly object Gate = new();
    private static Action? _onAdBannerLoaded;
    private static volatile bool _adBannerLoaded;

    private IAdMediationService? _mediation;
    private MainThreadHandOff? _mainThread;

    /// <summary>An ad banner has finished loading in this run.</summary>
    public static bool AdBannerLoaded
    {
        get => _adBannerLoaded;
        set => _adBannerLoaded = value;
    }

    /// <summary>Raised once, when the first ad banner has loaded.</summary>
    public static event Action OnAdBannerLoaded
    {
        add { lock (Gate) _onAdBannerLoaded += value; }
        remove { lock (Gate) _onAdBannerLoaded -= value; }
    }

    /// <summary>A second notification that the placeholder strip registers with; nothing raises it.</summary>
    public static Action? OnBannerLoad;

    /// <summary>A new run starts without a banner (tests).</summary>
    internal static void ResetForTests()
    {
        AdBannerLoaded = false;
        lock (Gate) _onAdBannerLoaded = null;
        OnBannerLoad = null;
    }

    protected override void Awake()
    {
        _mainThread = MainThreadHandOff.Capture();
        _mediation = PlatformServices.AdMediation;
        _mediation.BannerLoaded += OnBannerLoaded;
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (_mediation != null) _mediation.BannerLoaded -= OnBannerLoaded;
        _mediation = null;
    }

    private void OnBannerLoaded(AdInfo _) => _mainThread!.Run(() =>
    {
        if (_mediation == null) return;
        Unregister();
        AdBannerLoaded = true;
        Action? loaded;
        lock (Gate) loaded = _onAdBannerLoaded;
        loaded?.Invoke();
    });
}
