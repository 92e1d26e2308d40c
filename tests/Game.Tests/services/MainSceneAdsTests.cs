/*
 * Runs the whole game from its start scene and checks the banner, the muting during a rewarded
 * video and the level events. Started builds the world with a prepared in-memory store; tests then
 * advance time, tap named buttons and read the service logs or the mixer's master level.
 */
using Marchers.Engine.Audio;
using Marchers.Engine.Storage;
using Marchers.Platform.Ads;
using Marchers.Game.Tests.Runner;

namespace Marchers.Game.Tests.Services;

/// <summary>The advertising and analytics of the game as the program starts it, from its start scene.</summary>
public sealed class MainSceneAdsTests
{
    /// <summary>
    /// The store is filled before the world exists, so start-up already finds the value that
    /// accepting the policy leaves.
    /// </summary>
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
        // Without this check, a mixer that was silent from the beginning would pass the mute test.
        Assert.True(before > AudioMixer.SilenceDb);
        w.Tap("AdsButton");
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay?.Kind);
        w.Step(3); // the service's callbacks reach the game one a frame
        Assert.Equal(AudioMixer.SilenceDb, MasterDb());
        w.Seconds(3.2f);
        w.Tap("AdClose");
        w.Step(6);
        Assert.Null(w.Ads.Overlay);
        Assert.Equal(before, MasterDb());
    }

    [Fact]
    public void Game_ReportsTheStartAndTheCompletionOfALevelUnderOneNumber()
    {
        using var w = Started();
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        Assert.True(w.RunUntil(() =>
        {
            // The condition also plays the game: it steers the bot each time it is evaluated, then
            // tests for a completed level.
            bot.Steer();
            return Modules.Saves.Saves.LevelCompleteSum.Value > 0;
        }, maxSeconds: 150f), "the first level was not won");
        var levels = w.Lines("bi", "event").Where(l => ((string)l["name"]!).EndsWith("_level", StringComparison.Ordinal))
            .Select(l => ((string)l["name"]!, ((Dictionary<string, object?>)l["parameters"]!)["level_number"])).ToList();
        // Level numbers are read back as doubles and compared as boxed objects, so an integer 1
        // would not match 1.0.
        Assert.Equal(new[] { ("game_start_level", (object?)1.0), ("game_complete_level", 1.0) }, levels);
    }
}
