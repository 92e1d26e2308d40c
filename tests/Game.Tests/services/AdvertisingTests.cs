/*
 * Checks how requests to an ad service and its callbacks pass through the advertising component. A
 * test replaces the service with a fake, asks for an ad, raises callbacks by name and then steps
 * frames, because callbacks reach game code only while frames run. Two clocks matter: a one-second
 * guard on rewarded requests that keeps running at time scale 0, and a wall-clock interval between
 * interstitials. The service slot, the next allowed interstitial time and the playing flag are
 * static, so each test sets up its own world first.
 */
using Marchers.Engine;
using Marchers.Platform;
using Modules.Mediation;
using Modules.MediationSDK;
using Modules.Saves;

namespace Marchers.Game.Tests.Services;

/// <summary>
/// Traffic runs both ways through the fake: requests sent to the service are recorded as text in
/// Calls, and callbacks from the service are started with Raise.
/// </summary>
public sealed class AdvertisingTests
{
    /// <summary>
    /// The caller receives the world undisposed and must dispose it, which the tests do with a
    /// using declaration on the tuple's first item. By default there is no interstitial interval,
    /// and rewarded videos do not postpone interstitials.
    /// </summary>
    private static (GameWorld World, FakeMediation Fake, MediationAdapter Ad) WithFake(int interstitialTimer = 0, bool resets = false)
    {
        var world = new GameWorld(services: true);
        var fake = new FakeMediation();
        // Set before the component is added, so that the component works with the fake from its
        // start.
        PlatformServices.AdMediation = fake;
        var ad = world.AddAdvertising(interstitialTimer, resets);
        world.Step(2);
        world.Seconds(1.1f); // past the first second, where the rewarded guard still refuses
        return (world, fake, ad);
    }

    /// <summary>
    /// Callback order does not matter as long as both arrive before a frame is stepped. A close on
    /// its own still raises the closed event but pays nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "rewarded_reward", "rewarded_closed" }, 1)]
    [InlineData(new[] { "rewarded_closed", "rewarded_reward" }, 1)]
    [InlineData(new[] { "rewarded_closed" }, 0)]
    public void RewardedVideo_PaysOnce_WhenRewardAndCloseArriveBeforeTheSameFrameInAnyOrder(string[] callbacks, int paid)
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        var pays = 0;
        var closes = 0;
        ad.OnRewardedAdClosed += () => closes++;
        ad.ShowRewardedVideo(() => pays++, "shop_coins");
        fake.Raise(callbacks);
        world.Step(4);
        Assert.Equal(paid, pays);
        Assert.Equal(1, closes);
        // Nothing is paid again later.
        world.Step(3);
        Assert.Equal(paid, pays);
    }

    [Fact]
    public void RewardedVideo_PaysNothing_WhenTheRewardComesAfterTheCloseWasHandedOn()
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        var pays = 0;
        ad.ShowRewardedVideo(() => pays++, "p");
        fake.Raise("rewarded_closed");
        // These frames hand the close on to the game, which ends the request. A reward raised
        // afterwards finds nothing left to pay.
        world.Step(2);
        fake.Raise("rewarded_reward");
        world.Step(3);
        Assert.Equal(0, pays);
    }

    [Fact]
    public void Advertising_HandsOnOneQueuedCallbackPerFrame()
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        // Each entry keeps the frame number in which its event was raised, which is what later
        // proves the spacing.
        var seen = new List<(string, int)>();
        ad.OnRewardedAdOpened += () => seen.Add(("opened", Time.FrameCount));
        ad.RewardedVideoAvailabilityChanged += a => seen.Add(("available " + a, Time.FrameCount));
        ad.InterstitialAdOpened += () => seen.Add(("interstitial", Time.FrameCount));
        ad.BannerPresented += () => seen.Add(("banner", Time.FrameCount));
        fake.Raise("rewarded_opened", "rewarded_unavailable", "interstitial_opened", "banner_loaded");
        // Raising only fills the queue. All four callbacks wait here, and the next single step
        // takes it down to 3.
        Assert.Equal(4, Advertising.PendingCallbacks);
        world.Step(1);
        Assert.Single(seen);
        Assert.Equal(3, Advertising.PendingCallbacks);
        world.Step(3);
        Assert.Equal(new[] { "opened", "available False", "interstitial", "banner" }, seen.Select(s => s.Item1));
        // Four different frame numbers mean that no two events shared a frame.
        Assert.Equal(4, seen.Select(s => s.Item2).Distinct().Count());
    }

    [Fact]
    public void Advertising_HandsEveryWorkerThreadCallbackToGameCodeOnTheMainThread()
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        var threads = new List<(string, int)>();
        // Records the thread the handler itself runs on, so a handler called straight from a
        // worker thread would show up with a different id.
        void Seen(string name) => threads.Add((name, Environment.CurrentManagedThreadId));
        ad.InterstitialAdOpened += () => Seen("InterstitialAdOpened");
        ad.InterstitialAdClosed += () => Seen("InterstitialAdClosed");
        ad.RewardedVideoAvailabilityChanged += _ => Seen("RewardedVideoAvailabilityChanged");
        ad.OnRewardedAdOpened += () => Seen("OnRewardedAdOpened");
        ad.OnRewardedAdClosed += () => Seen("OnRewardedAdClosed");
        ad.BannerPresented += () => Seen("BannerPresented");
        ad.RewardedVideoAdReward += () => Seen("RewardedVideoAdReward");
        ad.RewardedVideoAdFail += _ => Seen("RewardedVideoAdFail");
        ad.InterstitialAdShowSucceeded += () => Seen("InterstitialAdShowSucceeded");
        ad.InterstitialAdShowFail += _ => Seen("InterstitialAdShowFail");
        ad.ShowRewardedVideo(() => Seen("reward callback"), "p");
        fake.Raise("rewarded_opened", "rewarded_reward", "rewarded_closed", "rewarded_failed", "rewarded_available",
            "interstitial_opened", "interstitial_shown", "interstitial_closed", "interstitial_failed", "interstitial_load_failed", "banner_loaded");
        // The failures are not queued: they are handed to the main thread and raised in the next frame.
        Assert.Empty(threads);
        world.Step(12);
        // Eleven callbacks give twelve entries, because the reward both raises its event and runs
        // the callback passed to ShowRewardedVideo. The failed show and the failed load of an
        // interstitial both arrive as InterstitialAdShowFail, which explains the count of 2 below.
        Assert.Equal(12, threads.Count);
        Assert.All(threads, t => Assert.Equal(Runtime.MainThreadId, t.Item2));
        Assert.Equal(2, threads.Count(t => t.Item1 == "InterstitialAdShowFail"));
        Assert.Contains(threads, t => t.Item1 == "RewardedVideoAdFail");
    }

    [Fact]
    public void RewardedVideo_GuardRefusesRepeatsWithinOneSecondAndKeepsThePendingCallback()
    {
        // Built by hand instead of with WithFake, which would already have waited past the first
        // second that this test needs.
        using var world = new GameWorld(services: true);
        var fake = new FakeMediation();
        PlatformServices.AdMediation = fake;
        var ad = world.AddAdvertising();
        world.Step(2);
        var paid = new List<string>();
        ad.ShowRewardedVideo(() => paid.Add("early"), "early");
        Assert.DoesNotContain(fake.Calls, c => c.StartsWith("show_rewarded", StringComparison.Ordinal)); // game time < 1 s
        world.Seconds(1.1f);
        ad.ShowRewardedVideo(() => paid.Add("first"), "first");
        world.Seconds(0.5f);
        ad.ShowRewardedVideo(() => paid.Add("second"), "second");
        Assert.Single(fake.Calls, c => c.StartsWith("show_rewarded", StringComparison.Ordinal));
        fake.Raise("rewarded_reward", "rewarded_closed");
        world.Step(3);
        // The request for "second" came 0.5 s after "first" and was refused. A refused request
        // must not replace the waiting callback, so the reward still pays "first".
        Assert.Equal(new[] { "first" }, paid);
    }

    [Fact]
    public void RewardedVideo_GuardRunsOnRealTime_WhileTheGameIsPaused()
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        var paid = new List<string>();
        ad.ShowRewardedVideo(() => paid.Add("first"), "first");
        // Time scale 0 (a paused game, a wheel over the run): the guard still opens after a second.
        Time.TimeScale = 0f;
        world.Seconds(0.5f);
        ad.ShowRewardedVideo(() => paid.Add("too soon"), "too soon");
        Assert.Single(fake.Calls, c => c.StartsWith("show_rewarded", StringComparison.Ordinal));
        // Together with the 0.5 s above this makes 1.2 s since the first request, so the guard is
        // open again. The request refused in between did not restart it.
        world.Seconds(0.7f);
        ad.ShowRewardedVideo(() => paid.Add("paused"), "paused");
        Assert.Equal(2, fake.Calls.Count(c => c.StartsWith("show_rewarded", StringComparison.Ordinal)));
        fake.Raise("rewarded_reward", "rewarded_closed");
        world.Step(3);
        Time.TimeScale = 1f;
        // An accepted request replaces the callback of the earlier one, so the single reward pays
        // only "paused".
        Assert.Equal(new[] { "paused" }, paid);
    }

    [Fact]
    public void RewardedVideo_RequestWithoutAVideoRestartsTheGuardAndDropsTheEarlierCallback()
    {
        var (world, fake, ad) = WithFake();
        using var _ = world;
        var paid = 0;
        ad.ShowRewardedVideo(() => paid++, "a");
        world.Seconds(1.1f);
        // The second request passes the guard but finds no video. It discards the callback of "a"
        // and does not keep its own.
        fake.RewardedReady = false;
        ad.ShowRewardedVideo(() => paid += 10, "b");
        fake.Raise("rewarded_reward", "rewarded_closed");
        world.Step(3);
        // The two callbacks add 1 and 10, so a wrong total would tell which of them was paid.
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(0, 0.016, true)] // a zero interval allows one a frame after initialisation
    [InlineData(5, 4.0, false)]
    [InlineData(5, 5.0, false)] // at the very moment: strictly later is required
    [InlineData(5, 5.001, true)]
    public void Interstitial_IntervalStartsAtInitialisation(int timer, double secondsAfterInit, bool allowed)
    {
        var (world, fake, ad) = WithFake(timer);
        using var _ = world;
        // The next allowed time is initialisation plus the interval, so taking the interval off
        // again counts from initialisation. With 5 and 4.0 the clock stands one second before the
        // allowed moment, and with 5.001 one millisecond after it.
        world.Host.WallClock.Now = MediationAdapter.TimeNextInterstitialAllowed.AddSeconds(secondsAfterInit - timer);
        Assert.Equal(allowed, ad.IsInterstitialVideoAvailable());
        // Drops the calls made during initialisation, so that the single call checked next comes
        // from ShowInterstitial. A refused request loads an ad instead of showing one.
        fake.Calls.Clear();
        ad.ShowInterstitial();
        Assert.Equal(allowed ? "show_interstitial" : "load_interstitial", Assert.Single(fake.Calls));
        Assert.Equal(allowed, MediationAdapter.IsVideoPlaying);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void RewardedVideo_PostponesTheNextInterstitial_OnlyWhenSetToAndPaying(bool resets, bool rewarded, bool postponed)
    {
        var (world, fake, ad) = WithFake(30, resets);
        using var _ = world;
        // Puts the clock 10 s past the allowed moment. A postponement of 30 s from now then lands
        // clearly later than the old value.
        world.Host.WallClock.Now = MediationAdapter.TimeNextInterstitialAllowed.AddSeconds(10);
        var before = MediationAdapter.TimeNextInterstitialAllowed;
        ad.ShowRewardedVideo(() => { }, "p");
        fake.Raise(rewarded ? new[] { "rewarded_reward", "rewarded_closed" } : new[] { "rewarded_closed" });
        world.Step(3);
        Assert.Equal(postponed, MediationAdapter.TimeNextInterstitialAllowed > before);
        // Asks for 29 s and not the full 30, which leaves room for time that passes while the
        // frames are stepped.
        if (postponed) Assert.True(MediationAdapter.TimeNextInterstitialAllowed >= world.Host.WallClock.Now.AddSeconds(29));
    }

    [Fact]
    public void Interstitial_CloseRestartsTheIntervalAndLoadsTheNextOne()
    {
        var (world, fake, ad) = WithFake(20);
        using var _ = world;
        world.Host.WallClock.Now = MediationAdapter.TimeNextInterstitialAllowed.AddSeconds(1);
        ad.ShowInterstitial();
        // A load was already requested at initialisation, so the list is emptied to prove that the
        // close asks for the next one.
        fake.Calls.Clear();
        fake.Raise("interstitial_opened", "interstitial_shown", "interstitial_closed");
        world.Step(3);
        Assert.False(MediationAdapter.IsVideoPlaying);
        Assert.Equal(world.Host.WallClock.Now.AddSeconds(20), MediationAdapter.TimeNextInterstitialAllowed, TimeSpan.FromSeconds(0.1));
        Assert.Contains("load_interstitial", fake.Calls);
        // Three callbacks belong to one shown ad, and the saved count must rise by one only.
        Assert.Equal(1, Saves.InterstitialVideoCount.Value);
    }

    [Fact]
    public void Advertising_SecondComponentDestroysItsOwnObject()
    {
        using var world = new GameWorld(services: true);
        var first = world.AddAdvertising();
        var second = new GameObject("second").AddComponent<MediationAdapter>();
        world.Step(1);
        // The component that came first stays the shared instance, and the later one gives way
        // together with its game object.
        Assert.Same(first, Advertising.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void Advertising_NeverStartsTheService_WithoutThePrivacyPolicy()
    {
        using var world = new GameWorld(services: true);
        var fake = new FakeMediation();
        PlatformServices.AdMediation = fake;
        var go = new GameObject("Advertising");
        go.AddComponent<MediationAdapter>()._autoInitialize = true;
        // Automatic start is switched on, yet ten frames pass without an init call, because the
        // stored policy value is still missing.
        world.Step(10);
        Assert.DoesNotContain("init", fake.Calls);
        Saves.PrivacyPolicy.Value = 1;
        world.Step(2);
        Assert.Equal(new[] { "consent" }, fake.Calls.Take(1));
        Assert.Equal(8, fake.Calls.Count(c => c.StartsWith("meta ", StringComparison.Ordinal)));
        // Order matters here: one consent call and eight meta calls come first, so skipping 9
        // leaves exactly the init and the first load.
        Assert.Equal(new[] { "init", "load_interstitial" }, fake.Calls.Skip(9));
    }
}
