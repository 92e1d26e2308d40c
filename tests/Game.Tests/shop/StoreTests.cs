/*
 * Works the skin and colour stores through their on-screen controls and checks pages, selection,
 * purchases, videos and badges. Each test creates a world, usually sets coins or locks through
 * Saves, opens a store by its button and then reads the saved state and the tiles. Saves and the
 * configuration are reached statically, so the helpers need a living world and are called only
 * after ShopWorld.Create. Most tests leave advertising out; those about videos need it and wait
 * for a rewarded video, except the one that makes loading fail.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.Store;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class StoreTests
{
    private static StoreScrollSnap Snap => ShopWorld.Component<StoreScrollSnap>();

    /// <summary>
    /// Clears the saved lock directly, so no coins are taken and the skin is not selected.
    /// </summary>
    private static void Unlock(params string[] ids)
    {
        foreach (var id in ids) Saves.StoreItem(ShopWorld.Config.GetStoreItem(id)!).IsLocked = false;
    }

    /// <summary>
    /// Finds only active tiles and throws when there is none, so a wrong id or a closed store fails
    /// here and not in a later assert.
    /// </summary>
    private static GameObject Tile(string id) => ShopWorld.Find("StoreItem_" + id) ?? throw new InvalidOperationException($"no tile {id}");

    private static void TapTile(GameWorld w, string id) => w.TapAt(Tile(id).GetComponent<Button>()!);

    private static void Open(GameWorld w, string button)
    {
        w.Tap(button);
        w.Step(3);
    }

    public static TheoryData<string, int> Gestures => new()
    {
        // what the finger does on the first page -> page shown after the glide
        { "right arrow", 1 },
        { "fast flick to the left over a fifth of a page", 1 },
        { "slow drag to the left over half a page", 1 },
        { "slow drag to the left over 3 % of a page", 0 },
        { "drag to the right on the first page", 0 },
        { "right arrow, then the left arrow", 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void SkinStore_TurnsPagesByArrowsAndDrags(string gesture, int page)
    {
        using var w = ShopWorld.Create(ads: false);
        Open(w, "SkinStoreButton");
        Assert.Equal(0, Snap.CurrentIndex);
        Assert.False(ShopWorld.Visible("LeftNavigationButton"));
        var view = GameWorld.WindowCentre(Snap.GetComponent<RectTransform>()!);
        // Turns the view's width from layout units, 1080 to a screen width, into window pixels for
        // the drags: 960 units in a window 540 pixels wide would be 480 pixels.
        var pageWidth = Snap.GetComponent<RectTransform>()!.Rect.Width * Marchers.Engine.Screen.Width / 1080f;
        switch (gesture)
        {
            case "right arrow":
                w.Tap("RightNavigationButton");
                break;
            case "fast flick to the left over a fifth of a page":
                // A fifth of a page in 4 frames turns the page by its speed; the slow drags below
                // must turn it by distance, which half a page does and 3 % does not.
                w.Drag(view, view - new Vector2(pageWidth * 0.2f, 0f), 4);
                break;
            case "slow drag to the left over half a page":
                w.Drag(view, view - new Vector2(pageWidth * 0.5f, 0f), 120);
                break;
            case "slow drag to the left over 3 % of a page":
                w.Drag(view, view - new Vector2(pageWidth * 0.03f, 0f), 40);
                break;
            case "drag to the right on the first page":
                // There is no page before the first, so even a quick drag over 40 % has to glide
                // back to it.
                w.Drag(view, view + new Vector2(pageWidth * 0.4f, 0f), 6);
                break;
            case "right arrow, then the left arrow":
                w.Tap("RightNavigationButton");
                // Lets the first glide end, so that the left arrow is shown and can be tapped.
                w.Seconds(0.4f);
                w.Tap("LeftNavigationButton");
                break;
        }
        w.Seconds(0.4f);
        Assert.Equal(page, Snap.CurrentIndex);
        Assert.False(Snap.IsLerping);
        var content = Snap.GetComponent<ScrollRect>()!.Content!;
        // The content moves left as pages go up: page 1 rests at -960 and page 0 at 0, give or
        // take 1 unit.
        Assert.Equal(-StorePanelContentPageWidth * page, content.AnchoredPosition.X, 1f);
        // Page 1 is the last one, so each page shows just one of the two arrows.
        Assert.Equal(page < 1, ShopWorld.Visible("RightNavigationButton"));
        Assert.Equal(page > 0, ShopWorld.Visible("LeftNavigationButton"));
    }

    /// <summary>
    /// Measured in the content's own layout units, not in window pixels.
    /// </summary>
    private const float StorePanelContentPageWidth = 960f;

    [Fact]
    public void StoreSelection_IsSavedAndWornAfterARestart()
    {
        var store = KeyValueStore.OpenInMemory();
        // The block disposes the first world before the second opens the same store, so the choice
        // can only come back through what was saved.
        using (var w = ShopWorld.Create(ads: false, store: store))
        {
            Unlock("Skin_Cap", "Color_Orange");
            Open(w, "SkinStoreButton");
            TapTile(w, "Skin_Beanie");
            // Skin_Beanie is still locked, so tapping its tile must leave the selection as it was.
            Assert.Equal("Default", Saves.SelectedStoreItem.Value);
            TapTile(w, "Skin_Cap");
            Assert.Equal("Skin_Cap", Saves.SelectedStoreItem.Value);
            Assert.Single(ShopWorld.Component<StoreController>().StoreItems, t => t.IsSelected());
            Assert.NotNull(ShopWorld.Child(Tile("Skin_Cap"), "ItemSelect"));
            Assert.Null(ShopWorld.Child(Tile("Default"), "ItemSelect"));
            Assert.Equal("CAP", ShopWorld.Find("PreviewName")!.GetComponent<Text>()!.Value);
            w.Tap("CloseStoreButton");
            Open(w, "ColorStoreButton");
            TapTile(w, "Color_Orange");
            Assert.Equal("Color_Orange", Saves.SelectedStoreItemColor.Value);
        }
        using var restarted = ShopWorld.Create(ads: false, store: store);
        var skin = ShopWorld.Config.GetSelectedMeshAnimation("Skin_Cap");
        var orange = ShopWorld.Config.GetSelectedSkinMaterial("Color_Orange");
        var humans = GameWorld.All<HumanPlayer>().ToList();
        Assert.NotEmpty(humans);
        // Compares instances, not names: every human has to wear the very clips that the
        // configuration hands out, and the same goes for the material below.
        Assert.All(humans, h => Assert.Same(skin, h.GetComponent<HumanMeshAnimator>()!.SelectAsset));
        Assert.All(humans, h => Assert.Same(orange, h.GetComponentInChildren<HumanSkinColor>()!._render!.SharedMaterial));
    }

    [Theory]
    // coins -> the roulette's outcome on the first skin page (locked coin items 100, 250, 400, ...)
    [InlineData(300, new[] { "Skin_Cap", "Skin_Beanie" })]
    [InlineData(120, new[] { "Skin_Cap" })]
    [InlineData(50, new string[0])]
    public void SkinRoulette_OpensARandomAffordableSkinOfThePageForItsPrice(int coins, string[] candidates)
    {
        using var w = ShopWorld.Create(ads: false);
        Saves.SoftCurrency.Value = coins;
        Open(w, "SkinStoreButton");
        var roulette = ShopWorld.Find("OpenStoreItemButton")!.GetComponent<Button>()!;
        // With 300 coins the skins at 100 and 250 are within reach and the one at 400 is not; with
        // 50 none is, and the button must be disabled.
        Assert.Equal(candidates.Length > 0, roulette.IsInteractable());
        w.TapAt(roulette);
        // The second tap lands while the first draw is under way and must neither open another
        // skin nor charge again.
        w.TapAt(roulette);
        w.Seconds(2f);
        // Looks through all skins, not just the first page, so one opened elsewhere by mistake
        // would be caught too.
        var opened = ShopSkins.AllSkins.Where(s => !Saves.StoreItem(ShopWorld.Config.GetStoreItem(s.Id)!).IsLocked).Select(s => s.Id).ToList();
        if (candidates.Length == 0)
        {
            Assert.Empty(opened);
            Assert.Equal(coins, ShopWorld.Coins);
            return;
        }
        var item = Assert.Single(opened);
        Assert.Contains(item, candidates);
        // The draw is random, so the expected charge is worked out from whichever skin was opened.
        Assert.Equal(coins - ShopWorld.Config.GetStoreItem(item)!.Price, ShopWorld.Coins);
        Assert.Equal(item, Saves.SelectedStoreItem.Value);
        Assert.Null(ShopWorld.Child(Tile(item), "ItemLocked"));
    }

    [Fact]
    public void ColourRoulette_OpensTheCheapestAffordableColour()
    {
        using var w = ShopWorld.Create(ads: false);
        Saves.SoftCurrency.Value = 320;
        Open(w, "ColorStoreButton");
        // The button shows the price to be paid, and 320 - 150 leaves the 170 checked below.
        Assert.Equal("150", ShopWorld.Child(ShopWorld.Find("OpenStoreItemButton")!, "Text")!.GetComponent<Text>()!.Value);
        w.Tap("OpenStoreItemButton");
        w.Seconds(2.5f);
        Assert.False(Saves.StoreItem(ShopWorld.Config.GetStoreItem("Color_Orange")!).IsLocked);
        Assert.Equal(170, ShopWorld.Coins);
        Assert.Equal("Color_Orange", Saves.SelectedStoreItemColor.Value);
    }

    [Fact]
    public void VideoSkin_OpensAfterItsWatchedVideosWithoutTakingCoins()
    {
        // The video skin is given a coin price here: opening it by videos must not take it.
        using var w = ShopWorld.Create(tune: cfg => ((StoreItemSettings)cfg._storePageSettings.AllItems().First(i => i.Id == "Skin_Halo"))._price = 500);
        Saves.SoftCurrency.Value = 120;
        Open(w, "SkinStoreButton");
        var tile = Tile("Skin_Halo");
        // Looked up anew on each call, because Child returns only active objects and the tile
        // changes as videos are watched.
        Button Watch() => ShopWorld.Child(tile, "VideoAdsComponentButton")!.GetComponent<Button>()!;
        string Count() => ShopWorld.Child(tile, "VideoCount")!.GetComponent<Text>()!.Value;
        Assert.Equal("0/2", Count());
        // The skin is still locked here, but its tile shows the video count in place of the lock.
        Assert.Null(ShopWorld.Child(tile, "ItemLocked"));

        w.TapAt(Watch());
        w.FinishVideo(watchToEnd: true);
        Assert.Equal("1/2", Count());
        w.TapAt(Watch());
        w.FinishVideo(watchToEnd: false);
        // A video closed early does not count, so it takes a third one, watched to the end, to
        // reach 2/2.
        Assert.Equal("1/2", Count());
        w.TapAt(Watch());
        w.FinishVideo(watchToEnd: true);

        var halo = ShopWorld.Config.GetStoreItem("Skin_Halo")!;
        Assert.False(Saves.StoreItem(halo).IsLocked);
        Assert.Equal(2, Saves.StoreItem(halo).GetVideoCount());
        Assert.Equal(120, ShopWorld.Coins);
        Assert.Null(ShopWorld.Child(tile, "VideoAdsComponentButton"));
        TapTile(w, "Skin_Halo");
        Assert.Equal("Skin_Halo", Saves.SelectedStoreItem.Value);
    }

    [Fact]
    public void VideoButtons_WaitAndTakeNoTaps_WhenNoVideoIsReady()
    {
        // Without waitForVideo set to false, Create would wait 10 seconds for a video that cannot
        // load and then fail.
        using var w = ShopWorld.Create(services: s => s.Ads.RewardedFillFails = true, waitForVideo: false);
        Open(w, "SkinStoreButton");
        var watch = ShopWorld.Child(Tile("Skin_Halo"), "VideoAdsComponentButton")!;
        Assert.False(watch.GetComponent<Button>()!.IsInteractable());
        Assert.NotNull(ShopWorld.Child(watch, "Indicator"));
        Assert.False(ShopWorld.Visible("AddCurrencyButton"));
        // TapAt aims at the button even though it is disabled; neither an ad nor a counted video
        // may come of it.
        w.TapAt(watch.GetComponent<Button>()!);
        Assert.Null(w.Ads.Overlay);
        Assert.Equal(0, Saves.StoreItem(ShopWorld.Config.GetStoreItem("Skin_Halo")!).GetVideoCount());
    }

    [Fact]
    public void CoinsForAVideo_ArePaidOnlyForAWatchedVideo()
    {
        using var w = ShopWorld.Create();
        Open(w, "SkinStoreButton");
        w.Tap("AddCurrencyButton");
        w.FinishVideo(watchToEnd: false);
        // The early close leaves the balance at 0, so the 100 below comes from the second video
        // alone.
        Assert.Equal(0, ShopWorld.Coins);
        w.Tap("AddCurrencyButton");
        w.FinishVideo(watchToEnd: true);
        Assert.Equal(100, ShopWorld.Coins);
        Assert.Equal("shop_coins", Volkaro.Analytics.EventsAnalytics.AdsPlacement);
    }

    [Fact]
    public void StoreBadge_Shows_WhileACoinSkinIsAffordable()
    {
        using var w = ShopWorld.Create(ads: false);
        bool Shown(string button) => ShopWorld.Child(ShopWorld.Find(button)!, "Badge") != null;
        Assert.False(Shown("SkinStoreButton"));
        Saves.SoftCurrency.Value = 100;
        // Gives the badge time to follow the new balance before it is read.
        w.Seconds(0.4f);
        Assert.True(Shown("SkinStoreButton"));
        // 100 coins pay for Skin_Cap, but the cheapest colour costs 150.
        Assert.False(Shown("ColorStoreButton"));
        Saves.SoftCurrency.Value = 150;
        Assert.True(Shown("ColorStoreButton"));
        // Once the only affordable skin is bought, the badge goes.
        Unlock("Skin_Cap");
        // With Skin_Cap open, the next skin costs 250, so 110 coins buy none, although they would
        // have paid for the first.
        Saves.SoftCurrency.Value = 110;
        w.Seconds(0.4f);
        Assert.False(Shown("SkinStoreButton"));
    }
}
