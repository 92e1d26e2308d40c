using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Storage;
using Marchers.Platform.Ads;
using Volkaro;

namespace Marchers.Game.Tests.Services;

/// <summary>The advertising of the game as the program starts it, from its start scene.</summary>
public sealed class MainSceneAdsTests
{
    private static GameWorld Started()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        return new GameWorld(bus: false, store: store, services: true).StartGame();
    }

    private static float MasterDb()
    {
        Assert.True(AudioModule.Current!.Mixer.GetFloat(AudioMixer.MasterParameter, out var db));
        return db;
    }

    [Fact]
    public void Game_LoadsTheBottomBannerOnceAtStartUpAndReportsIt()
    {
        using var w = Started();
        w.Seconds(2f);
        var loads = w.Lines("ad-mediation", "load_banner");
        Assert.Single(loads);
        Assert.Equal(nameof(BannerPosition.Bottom), loads[0]["position"]);
        Assert.True(w.Ads.BannerVisible);
        Assert.Contains("ad_banner_show", w.EventNames("product-analytics"));
        Assert.Contains("ad_banner_show", w.EventNames("bi"));
    }

    [Fact]
    public void Game_MutesItsSoundWhileARewardedVideoPlays()
    {
        using var w = Started();
        w.Seconds(2f);
        var before = MasterDb();
        Assert.True(before > AudioMixer.SilenceDb);
        w.Tap("AdsButton");
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay?.Kind);
        Assert.Equal(AudioMixer.SilenceDb, MasterDb());
        w.Seconds(3.2f);
        w.Tap("AdClose");
        w.Step(6);
        Assert.Null(w.Ads.Overlay);
        Assert.Equal(before, MasterDb());
    }
}
