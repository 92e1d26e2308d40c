/*
 * Runs the two upgrade cards inside a stepped game world and judges them by the saved values, card
 * states and labels they leave behind. Most tests build a world, write the save values that decide
 * the card states, tap, and compare. In the runner world a tap on the video tag upgrades at once;
 * in the world from VideoWorld advertising and analytics are installed, and a video has to be
 * watched. The save values are reached through static members, so a test writes them only after
 * its own world exists. The closing tests cover the income formula and its use in the stair finale
 * payout.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Platform.Ads;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Runner;

/// <summary>The start panel's upgrade cards: coin purchases, video upgrades, the state rules, the income bonus and the start crowd.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Single throws unless exactly one such card is live, so this and Income work only after the
    /// start panel has been built. They search again on each call and hold no reference between
    /// worlds.
    /// </summary>
    private static UpgradeStartUnits Crowd() => GameWorld.All<UpgradeStartUnits>().Single();
    private static UpgradeIncome Income() => GameWorld.All<UpgradeIncome>().Single();

    /// <summary>
    /// A level 1 upgrade costs 100 and having exactly that much is enough, hence the rows for 100
    /// and 99. Both cards cost the same here, and on a tie the video offer goes to the income card,
    /// so the crowd card is the one that turns off.
    /// </summary>
    [Theory]
    // coins, crowd card state, income card state, a tap on the crowd card buys it
    [InlineData(120, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL, true)]
    [InlineData(100, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL, true)]
    [InlineData(99, TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.ADS, false)]
    [InlineData(0, TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.ADS, false)]
    public void UpgradeCard_TapBuysWithCoinsAndGrowsTheStartCrowd_OnlyWhenAffordable(
        int coins, TypeStateButtonUpgrade crowdState, TypeStateButtonUpgrade incomeState, bool bought)
    {
        using var w = new GameWorld(seed: 3).WithRunner();
        w.Step(3);
        Saves.SoftCurrency.Value = coins;
        w.Step(1);
        var crowd = Crowd();
        var income = Income();
        Assert.Equal((crowdState, incomeState), (crowd.State, income.State));
        Assert.Equal(crowdState == TypeStateButtonUpgrade.NORMAL, crowd.Button!.Interactable);
        // Taken before the tap, because the purchase rebuilds the crowd. The later check compares
        // against this count, so it does not depend on how many humans the level starts with.
        var startCrowd = GameManager.CrowdPlayer!.CountHuman;

        // A player taps the card whatever its state; an unaffordable card is not interactable and buys nothing.
        w.TapAt(crowd.Button);
        w.Step(5);

        // With 120 coins a purchase leaves 20, and with 100 it leaves 0. Level and purchase count
        // both start at 1, so one purchase brings them to 2, while a refused tap must leave all of
        // them untouched.
        Assert.Equal(bought ? coins - 100 : coins, Saves.SoftCurrency.Value);
        Assert.Equal(bought ? 2 : 1, Saves.LevelUpgradeHumans.Value);
        Assert.Equal(bought ? 2 : 1, Saves.DidCountUpgradeBetweenADS.Value);
        Assert.Equal(1, Saves.LevelUpgradeIncome.Value);
        // The idle crowd on the road is rebuilt with one more human after a purchase.
        Assert.Equal(startCrowd + (bought ? 1 : 0), GameManager.CrowdPlayer!.CountHuman);
        // The label shows the price of the next purchase: 100 at level 1 and 150 at level 2.
        Assert.Equal(bought ? "150" : "100", crowd._cost[0].Value);
        Assert.Equal(bought ? "2" : "1", crowd._numLevel[0].Value);
        if (bought)
        {
            // 20 coins left: both out of reach, the dearer start-units card is offered for a video.
            if (coins == 120) Assert.Equal((TypeStateButtonUpgrade.ADS, TypeStateButtonUpgrade.DISABLE), (crowd.State, income.State));
            Assert.False(crowd.Button.Interactable);
        }
        // The tap-to-play button stays clear of the cards.
        var play = GameWorld.FindControl("ButtonTapToPlay")!;
        Assert.False(Overlaps(play, crowd.Button.RectTransform));
        Assert.False(Overlaps(play, income.Button!.RectTransform));
    }

    /// <summary>
    /// Corner 0 is read as the low corner and corner 2 as the high one. Both axes must overlap, and
    /// the comparisons are strict, so rectangles that only touch do not count: spans 0 to 10 and 10
    /// to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlaps(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return ca[0].X < cb[2].X && cb[0].X < ca[2].X && ca[0].Y < cb[2].Y && cb[0].Y < ca[2].Y;
    }

    [Fact]
    public void UpgradeVideoTag_UpgradesAtOnceAndNoVideoOfferFollowsThisLevel_WithoutAdvertising()
    {
        using var w = new GameWorld(seed: 3).WithRunner();
        w.Step(3);
        // With no coins neither card can be bought, and at equal prices the income card receives
        // the video offer.
        Saves.SoftCurrency.Value = 0;
        w.Step(1);
        var income = Income();
        Assert.Equal(TypeStateButtonUpgrade.ADS, income.State);
        var video = income.GetComponentInChildren<AdsButton>()!;
        Assert.True(video.GameObject.ActiveInHierarchy);

        // Both cards hold a control named AdsButton, so the search has to be limited to the income
        // card.
        w.Tap("AdsButton", under: income);

        Assert.Equal(2, Saves.LevelUpgradeIncome.Value);
        // This flag is what withholds further video offers: with 0 coins and the flag at 1, both
        // cards are disabled instead of one showing a video.
        Assert.Equal(1, Saves.DidUpgradeThisLevel.Value);
        Assert.Equal(0, Saves.SoftCurrency.Value);
        Assert.Equal((TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.DISABLE), (Crowd().State, income.State));
        Assert.False(video.GameObject.ActiveInHierarchy);
        // The next completed level allows a video again (costs 100 and 150: the dearer income card).
        Saves.LevelCompleteSum.Add(1);
        // No frame is stepped after the level sum changes, so the flag and the card state have to
        // follow the saved value directly.
        Assert.Equal(0, Saves.DidUpgradeThisLevel.Value);
        Assert.Equal(TypeStateButtonUpgrade.ADS, income.State);
    }

    /// <summary>
    /// Builds only the services, the analytics sender, the config and the upgrade panel, without a
    /// runner level. The caller owns the returned world and must dispose it.
    /// </summary>
    private static GameWorld VideoWorld(out PumpingManager manager)
    {
        var world = new GameWorld(services: true);
        world.AddAdvertising();
        new GameObject("Analytics").AddComponent<EventsAnalytics>();
        new GameObject("config").AddComponent<GameConfig>();
        var canvas = UiFactory.CreateCanvas("UICanvas", 10);
        manager = UpgradeContent.Build(canvas.Transform);
        // Rewarded requests are refused during the first second of game time, so a tap before this
        // wait would open no video.
        world.Seconds(1.2f);
        return world;
    }

    /// <summary>
    /// Closing after 1.0 s is too early for the reward, while 3.2 s is long enough.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(3.2f, true)]
    public void UpgradeVideoTag_ShowsARewardedVideoAndUpgradesOnlyWhenWatched(float watched, bool upgraded)
    {
        using var world = VideoWorld(out _);
        var income = Income();
        Assert.Equal(TypeStateButtonUpgrade.ADS, income.State);
        Assert.True(AdvertisingAdapter.IsRewardedVideoAvailable());

        world.Tap("AdsButton", under: income);
        Assert.Equal(AdOverlayKind.RewardedVideo, world.Ads.Overlay?.Kind);
        Assert.Equal(AdsButton.PlacementIncome, EventsAnalytics.AdsPlacement);
        world.Seconds(watched);
        world.Tap("AdClose");
        // Ad callbacks are handed to the game one per frame, so the reward and the close need a
        // few frames after the tap before the saves can be checked.
        world.Step(6);

        Assert.Null(world.Ads.Overlay);
        Assert.Equal(upgraded ? 2 : 1, Saves.LevelUpgradeIncome.Value);
        Assert.Equal(upgraded ? 1 : 0, Saves.DidUpgradeThisLevel.Value);
        Assert.Equal(1, Saves.LevelUpgradeHumans.Value);
        // Analytics must match the saves: one upgrade event for a watched video and none for an
        // abandoned one.
        var upgrades = world.Lines("product-analytics", "track").Where(l => (string)l["name"]! == "upgrade").ToList();
        Assert.Equal(upgraded ? 1 : 0, upgrades.Count);
        if (upgraded)
        {
            var p = (Dictionary<string, object?>)upgrades[0]["properties"]!;
            Assert.Equal("income", p["skill_name"]);
            Assert.Equal("ads", p["skill_pay_type"]);
            // The event carries the level reached, 2, and not the level 1 held before the video.
            Assert.Equal(2L, Convert.ToInt64(p["skill_level_number"]));
            Assert.NotEqual(TypeStateButtonUpgrade.ADS, income.State);
        }
        else Assert.Equal(TypeStateButtonUpgrade.ADS, income.State);
    }

    [Fact]
    public void UpgradeStartUnits_VideoReportsItsOwnPlacement()
    {
        using var world = VideoWorld(out _);
        // Level 1 costs 100 and level 2 costs 150, which makes the start-units card the dearer
        // one.
        Saves.LevelUpgradeIncome.Value = 1;
        Saves.LevelUpgradeHumans.Value = 2; // dearer: the start-units card gets the video
        world.Step(1);
        var crowd = Crowd();
        Assert.Equal(TypeStateButtonUpgrade.ADS, crowd.State);
        world.Tap("AdsButton", under: crowd);
        Assert.Equal(AdsButton.PlacementStartUnits, EventsAnalytics.AdsPlacement);
        world.Seconds(3.2f);
        Assert.True(world.Ads.CloseOverlay());
        world.Step(6);
        Assert.Equal(3, Saves.LevelUpgradeHumans.Value);
    }

    /// <summary>
    /// With AB value -1 or 0, an affordable card is NORMAL. Of the cards out of reach, only the
    /// dearer gets the video, income winning a tie, and none does once a video was used this level.
    /// For example, 120 coins with income at level 2 (price 150) gives NORMAL and ADS. With AB
    /// value 3 the purchase count decides: at 3 both cards turn to ADS even with 500 coins, and
    /// below 3 a card out of reach is just DISABLE.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, TypeStateButtonUpgrade, TypeStateButtonUpgrade> Rules => new()
    {
        // coins, crowd level, income level, ABTEST_PUMPING, DID_UPGRADE_THIS_LEVEL, DID_COUNT_UPGRADE_BETWEEN_ADS -> crowd, income
        { 120, 1, 1, -1, 0, 1, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL },
        { 120, 1, 2, -1, 0, 1, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.ADS },
        { 120, 2, 1, -1, 0, 1, TypeStateButtonUpgrade.ADS, TypeStateButtonUpgrade.NORMAL },
        { 120, 1, 2, -1, 1, 1, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.DISABLE },
        { 10, 3, 2, 0, 0, 1, TypeStateButtonUpgrade.ADS, TypeStateButtonUpgrade.DISABLE },
        { 10, 2, 2, -1, 0, 1, TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.ADS },
        { 10, 2, 2, -1, 1, 1, TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.DISABLE },
        { 500, 1, 1, 3, 0, 2, TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL },
        { 500, 1, 1, 3, 0, 3, TypeStateButtonUpgrade.ADS, TypeStateButtonUpgrade.ADS },
        { 120, 2, 1, 3, 0, 1, TypeStateButtonUpgrade.DISABLE, TypeStateButtonUpgrade.NORMAL },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void PumpingManager_PicksEachCardsStateByTheRuleOfTheAbValue(
        int coins, int crowdLevel, int incomeLevel, int ab, int didVideo, int count, TypeStateButtonUpgrade crowd, TypeStateButtonUpgrade income)
    {
        using var w = new GameWorld(seed: 3).WithRunner();
        w.Step(3);
        Saves.DidUpgradeThisLevel.Value = didVideo;
        Saves.DidCountUpgradeBetweenADS.Value = count;
        Saves.LevelUpgradeHumans.Value = crowdLevel;
        Saves.LevelUpgradeIncome.Value = incomeLevel;
        Saves.ABTestPumping.Value = ab;
        Saves.SoftCurrency.Value = coins;
        // Nothing is stepped after the writes above, so the states must already match the final
        // combination of saved values.
        Assert.Equal((crowd, income), (Crowd().State, Income().State));
        var buy = Crowd()._stateNormal[0];
        var video = Crowd()._stateAds[0];
        var off = Crowd()._stateDisable[0];
        // Exactly one of the three visuals may be active, and it has to be the one that belongs to
        // the state.
        Assert.Equal(new[] { crowd == TypeStateButtonUpgrade.NORMAL, crowd == TypeStateButtonUpgrade.ADS, crowd == TypeStateButtonUpgrade.DISABLE },
            new[] { buy.ActiveSelf, video.ActiveSelf, off.ActiveSelf });
    }

    [Fact]
    public void PumpingManager_TwoCoinUpgradesLockBothCardsBehindAVideoAndOneVideoResetsTheCount_UnderTheQuota()
    {
        using var w = new GameWorld(seed: 3).WithRunner();
        w.Step(3);
        // The purchase count starts at 1, so two coin purchases bring it to 3, which equals this
        // value and locks both cards.
        Saves.ABTestPumping.Value = 3;
        Saves.SoftCurrency.Value = 1000;
        w.Tap("UpgradeStartUnits");
        Assert.Equal((TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL), (Crowd().State, Income().State));
        w.Tap("UpgradeIncome");
        Assert.Equal(3, Saves.DidCountUpgradeBetweenADS.Value);
        Assert.Equal((TypeStateButtonUpgrade.ADS, TypeStateButtonUpgrade.ADS), (Crowd().State, Income().State));
        Assert.Equal(1000 - 100 - 100, Saves.SoftCurrency.Value);
        w.Tap("AdsButton", under: Income());
        Assert.Equal(1, Saves.DidCountUpgradeBetweenADS.Value);
        // Income went from 1 to 2 with coins and from 2 to 3 with the video. The video costs no
        // coins, so the balance stays at 800.
        Assert.Equal(3, Saves.LevelUpgradeIncome.Value);
        Assert.Equal(800, Saves.SoftCurrency.Value);
        Assert.Equal((TypeStateButtonUpgrade.NORMAL, TypeStateButtonUpgrade.NORMAL), (Crowd().State, Income().State));
    }

    /// <summary>
    /// The bonus is source * 0.1 * (level - 1), so level 1 adds nothing. For 7 at level 4 that is 7
    /// + 2.1 = 9.1, which the int form cuts to 9.
    /// </summary>
    [Theory]
    [InlineData(15, 1, 15, 15f)]
    [InlineData(15, 2, 16, 16.5f)]
    [InlineData(100, 6, 150, 150f)]
    [InlineData(7, 4, 9, 9.1f)]
    [InlineData(0, 9, 0, 0f)]
    public void UpgradeIncome_AddsATenthPerLevelAndTheIntFormTruncates(int source, int level, int expected, float expectedFloat)
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        Saves.LevelUpgradeIncome.Value = level;
        Assert.Equal(expected, UpgradeIncome.ApplayUpgradeIncome(source));
        Assert.Equal(expectedFloat, UpgradeIncome.ApplayUpgradeIncome((float)source), 4);
    }

    [Fact]
    public void StairFinale_PaysThroughTheIncomeBonus()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        Saves.LevelUpgradeIncome.Value = 6;
        var finale = Runtime.Current.Templates.Get(CrowdContent.FINALE_STAIR).Instantiate(Vector3.Zero, Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(0.8f, 0f, -6f));
        w.Step(2);
        // Tops the crowd up to 20 whatever its starting size, so that it can climb the stair.
        crowd.AddHuman(20 - crowd.CountHuman);
        w.Seconds(0.5f);
        // Cleared before the run starts, so that the amount checked at the end comes from this run
        // alone.
        GameManager.CashCouins = 0;
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY) > 0, 20f));
        var pyramid = finale.GetComponent<EndPyramid>()!;
        Assert.True(pyramid.IndexLastStep >= 1);
        var basePay = StairMath.StepPayout(pyramid.IndexLastStep, 5f);
        // Level 6 gives five tenths on top: a base of 10 would pay 10 * 0.1 * 5 + 10 = 15. The
        // check before this one makes sure at least one step was climbed.
        Assert.Equal((int)(basePay * 0.1f * 5 + basePay), GameManager.CashCouins);
        Assert.True(GameManager.CashCouins > basePay);
    }
}
