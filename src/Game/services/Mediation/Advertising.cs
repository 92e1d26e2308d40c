using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Modules.Mediation;

/// <summary>
/// The one object through which the game reaches the ad-mediation service. Features add handlers
/// to the callback fields; every callback is raised on the main thread.
/// </summary>
public abstract class Advertising : Component
{
    public Action? InterstitialAdOpened;
    public Action? InterstitialAdClosed;
    public Action<bool>? RewardedVideoAvailabilityChanged;
    public Action? OnRewardedAdOpened;
    public Action? OnRewardedAdClosed;
    public Action? BannerPresented;
    public Action? RewardedVideoAdReward;
    public Action<string>? RewardedVideoAdFail;
    public Action? InterstitialAdShowSucceeded;
    public Action<string>? InterstitialAdShowFail;

    private static readonly SingletonSlot<Advertising> Slot = new();

    /// <summary>The runtime the shared callback state below belongs to; a new runtime starts it empty.</summary>
    private static Runtime? _staticsRuntime;

    /// <summary>The pending reward of the rewarded video being shown (at most one).</summary>
    protected static Action? _actionCallback;

    /// <summary>Further rewards run after the pending one; cleared with it.</summary>
    protected static List<Action> _actionsCallback = new();

    private static readonly object QueueGate = new();
    private static Queue<CallbackTypes> _callbacksToDispatch = new();

    /// <summary>The reward flag: set when the service reports the current video earned its reward (any thread).</summary>
    private static int _successRewardedVideo;

    /// <summary>The live component, or null until the first one wakes.</summary>
    public static Advertising? Instance => Slot.Instance;

    /// <summary>True on the component that holds the instance (a duplicate is on its way out).</summary>
    protected bool IsInstance => Slot.Holds(this);

    protected static bool SuccessRewardedVideo
    {
        get => Volatile.Read(ref _successRewardedVideo) != 0;
        set => Volatile.Write(ref _successRewardedVideo, value ? 1 : 0);
    }

    /// <summary>Callback kinds waiting to be handed on (tests and diagnostics).</summary>
    internal static int PendingCallbacks
    {
        get { lock (QueueGate) return _callbacksToDispatch.Count; }
    }

    protected static void Enqueue(CallbackTypes kind)
    {
        lock (QueueGate) _callbacksToDispatch.Enqueue(kind);
    }

    protected static bool TryDequeue(out CallbackTypes kind)
    {
        lock (QueueGate) return _callbacksToDispatch.TryDequeue(out kind);
    }

    /// <summary>Chooses the one component; a later one destroys its own object.</summary>
    protected override void Awake()
    {
        if (!Slot.Claim(this, destroyDuplicateAtOnce: false)) return;
        var runtime = Singleton.CurrentRuntime;
        if (!ReferenceEquals(_staticsRuntime, runtime)) ResetStatics();
        _staticsRuntime = runtime;
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    /// <summary>A new run of the game starts with empty shared state.</summary>
    protected virtual void ResetStatics()
    {
        _actionCallback = null;
        _actionsCallback = new List<Action>();
        lock (QueueGate) _callbacksToDispatch = new Queue<CallbackTypes>();
        SuccessRewardedVideo = false;
    }

    public abstract void Init();
    public abstract bool IsRewardedVideoAvailable();
    public abstract bool IsInterstitialVideoAvailable();
    public abstract void ShowRewardedVideo(Action? callback, string? placementName);
    public abstract void ShowInterstitial();
    public abstract void LoadBanner();
    public abstract void DestroyBanner();
    public abstract void SetInterstitialTimer(int seconds);
    public abstract int GetInterstitialTimer();
    public abstract void ValidateIntegration();
    public abstract void SetConsent(bool consent);
}
