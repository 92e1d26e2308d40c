/*
 * Plays wins in a simulated game and checks the gift bar that follows: how far it fills, which
 * skin it promises, and what claiming or refusing does to the saved state. Each test builds its
 * own world, and WinAndWait carries a win through to a bar at rest, after which the test taps the
 * panel's buttons and reads Saves. The seeding test plays no win; it only checks what a start
 * makes of a prepared store.
 */
using Marchers.Engine.Storage;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class GiftProgressTests
{
    /// <summary>No prize screens in these runs: every win shows the gift bar.</summary>
    private static void NoPrizes(GameConfig cfg) => cfg._minLevelShowPrisePanel = 1000;

    private static void WinAndWait(GameWorld w, int coins)
    {
        w.Win(coins);
        // An interstitial need not follow a win, and CloseInterstitial fails when none is on
        // screen, so it is called only when an overlay exists.
        if (w.Ads?.Overlay != null) w.CloseInterstitial();
        var gift = ShopWorld.Component<GiftPanelController>();
        // Asking for Enabled as well keeps a panel that has not started yet from passing as one
        // that has finished filling.
        Assert.True(w.RunUntil(() => gift.Enabled && !gift.IsFilling, 6f), "the gift bar did not fill");
    }

    [Fact]
    public void GiftBar_FillsWithWinsToASkinClaimedForAVideoAndWornInTheNextRun()
    {
        using var w = ShopWorld.Create(tune: NoPrizes);
        var progress = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            WinAndWait(w, 10);
            progress.Add(Saves.GiftProgress.Value);
            Assert.False(ShopWorld.Visible("GiftReceiveButton"));
            Assert.True(w.RunUntil(() => ShopWorld.Visible("ContinueWinGiftPanel"), 2f));
            w.Tap("ContinueWinGiftPanel");
            w.Step(5);
        }
        // A win adds 25, and each value was read before Continue was tapped; the fourth win below
        // therefore completes the bar at 100.
        Assert.Equal(new[] { 25f, 50f, 75f }, progress);
        var gift = Saves.GiftSkinId.Value;
        Assert.NotEqual("", gift);

        WinAndWait(w, 10);
        Assert.Equal(100f, Saves.GiftProgress.Value);
        w.Seconds(1f);
        Assert.True(ShopWorld.Visible("GiftReceiveButton"));
        Assert.False(ShopWorld.Visible("ContinueWinGiftPanel"));
        Assert.Equal("NEW SKIN!", ShopWorld.Component<WinGiftPanel>()._titleWin!.Value);
        var skin = ShopWorld.Config.GetStoreItem(gift)!;
        Assert.True(Saves.StoreItem(skin).IsLocked);

        w.Tap("GiftReceiveButton");
        w.FinishVideo(watchToEnd: true);
        Assert.False(Saves.StoreItem(skin).IsLocked);
        Assert.Equal(gift, Saves.SelectedStoreItem.Value);
        Assert.Equal(0f, Saves.GiftProgress.Value);
        Assert.Equal("", Saves.GiftSkinId.Value);
        // The three Continue taps and the claim each count once, which makes 4.
        Assert.True(w.RunUntil(() => w.Count(GameEventType.TAP_TO_NEXT) == 4, 3f));
        w.Step(10);

        var worn = ShopWorld.Config.GetSelectedMeshAnimation(gift);
        Assert.NotNull(worn);
        var humans = GameWorld.All<HumanPlayer>().Select(h => h.GetComponent<HumanMeshAnimator>()!).ToList();
        Assert.NotEmpty(humans);
        Assert.All(humans, a => Assert.Same(worn, a.SelectAsset));
    }

    [Fact]
    public void GiftBar_RestartsTowardsAnotherSkinAndAClosedVideoClaimsNothing_WhenTheGiftIsRefused()
    {
        using var w = ShopWorld.Create(tune: NoPrizes);
        // One win is enough from here: 95 + 25 would be 120, but the bar stops at 100.
        Saves.GiftProgress.Value = 95f;
        WinAndWait(w, 10);
        var first = Saves.GiftSkinId.Value;
        w.Tap("GiftReceiveButton");
        w.FinishVideo(watchToEnd: false);
        Assert.True(Saves.StoreItem(ShopWorld.Config.GetStoreItem(first)!).IsLocked);
        Assert.Equal(100f, Saves.GiftProgress.Value);

        w.Tap("GiftWinRefuseButton");
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Equal(0f, Saves.GiftProgress.Value);
        Assert.Equal(first, Saves.GiftLastId.Value);
        w.Step(5);
        WinAndWait(w, 10);
        // The refused skin was stored in GiftLastId, and the next gift must differ from it.
        Assert.NotEqual(first, Saves.GiftSkinId.Value);
        Assert.Equal(25f, Saves.GiftProgress.Value);
    }

    [Theory]
    // (saved progress or none, completed levels) -> progress after the next start
    [InlineData(-1f, 5, 25f)]
    [InlineData(0f, 5, 0f)]
    [InlineData(60f, 9, 60f)]
    public void GiftBar_IsSeededByTheLevelManager_OnlyWhenItWasNeverSaved(float saved, int levels, float expected)
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("LEVEL_COMPLETE_SUM", levels);
        // A negative value leaves the key out altogether, while 0 is written and must survive the
        // start as saved progress.
        if (saved >= 0f) store.SetFloat("GIFT_PROGRESS", saved);
        using var w = ShopWorld.Create(ads: false, store: store);
        Assert.Equal(expected, Saves.GiftProgress.Value);
    }
}
