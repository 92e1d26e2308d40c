using Marchers.Engine;
using Modules.Saves;
using Volkaro;
using Volkaro.Analytics;

namespace Marchers.Game.Tests.Runner;

public class LosePanelTests
{
    /// <summary>Every gate takes humans away: a crowd of six is gone at the first one.</summary>
    private static void LosingGates(GameConfig cfg)
    {
        static DataGate G(int a, int b) => DataGate.Of((TypeMathSymbol.MINUS, a), (TypeMathSymbol.MINUS, b));
        cfg._dataGatesFirstChunk = new() { G(20, 30) };
        cfg._dataGatesOne = new() { G(30, 30) };
        cfg._dataGatesTwo = new() { G(30, 40) };
        cfg._dataGatesThree = new() { DataGate.Of((TypeMathSymbol.MINUS, 30), (TypeMathSymbol.MINUS, 30), (TypeMathSymbol.MINUS, 30)) };
        cfg._dataGatesDoubleTwo = new() { G(30, 40) };
    }

    /// <summary>
    /// A level lost from the start tap on, with the analytics sender and, when asked, an advertising
    /// component whose interstitial is ready; returns with the lose panel open.
    /// </summary>
    private static GameWorld LostLevel(string loseInterstitial, bool ads)
    {
        var w = new GameWorld(seed: 5, services: true).WithRunner(LosingGates, manager: false);
        Saves.ABTestGates.Value = 1;
        Saves.LevelCompleteSum.Value = 3;
        Saves.LevelUpgradeHumans.Value = 6;
        Saves.ABTestLvlLoseInter.Value = loseInterstitial;
        new GameObject("EventsAnalytics").AddComponent<EventsAnalytics>();
        if (ads) w.AddAdvertising();
        new GameObject("GameManager").AddComponent<GameManager>();
        w.Seconds(1f);
        if (ads) Assert.True(w.Ads.IsInterstitialReady(), "the interstitial did not load");
        w.Press("ButtonTapToPlay");
        Assert.True(w.RunUntil(() => w.Count(GameEventType.LOSE) > 0, 60f), "the level was not lost");
        w.Input.Up();
        w.Step(3);
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.LOSE);
        return w;
    }

    private static int Interstitials(GameWorld w) => w.Lines("ad-mediation", "show_interstitial").Count;

    [Theory]
    // value,           ads,   shown as the panel opens, shown at the restart tap, placement after the tap
    [InlineData("int_before_lose", true, 1, 0, "int_lose")]
    [InlineData("int_after_lose", true, 0, 1, "int_lose")]
    [InlineData("lose_no_int", true, 0, 0, "")]
    [InlineData("int_after_lose", false, 0, 0, "int_lose")] // no ad to show, but the lose is still reported as the placement
    [InlineData("int_before_lose", false, 0, 0, "")]
    public void LosePanel_ShowsTheInterstitialWhereTheLoseValueSays(string value, bool ads, int onOpen, int onRestart, string placement)
    {
        using var w = LostLevel(value, ads);
        Assert.Equal(onOpen, Interstitials(w));
        if (w.Ads.Overlay != null)
        {
            w.Seconds(1.2f);
            w.Tap("AdClose");
            Assert.Null(w.Ads.Overlay);
        }
        w.Tap("ButtonLose");
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_RESTART));
        Assert.Equal(onOpen + onRestart, Interstitials(w));
        Assert.Equal(placement, EventsAnalytics.AdsPlacement);
    }
}
