using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using Marchers.Platform;
using Modules.Store;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The shop's content: the result panels, the boost offer, both stores with their tiles and the
/// chest room, the prize screen, the store items and tuning, the texts, the store buttons of the
/// start panel and the game's default remote value that turns the boost offer on.
/// </summary>
public static class ShopContent
{
    public const string TERM_LEVEL_COMPLETED = WinGiftPanel.LEVEL_COMPLETED;
    public const string TERM_LEVEL_COMPLETE_BOSS = WinDiamondPanel.LEVELWIN;
    public const string TERM_NEW_SKIN = GiftPanelController.NEW_SKIN;

    /// <summary>Remote values the game serves itself until the remote configuration says otherwise.</summary>
    public static readonly IReadOnlyDictionary<string, string> RemoteDefaults = new Dictionary<string, string>
    {
        [AppAnalyticsRemoteConfigHandler.BOOST_SHOW] = "true",
    };

    private static readonly Action<GameConfig> Tuning = ApplyTuning;
    private static readonly Action<GameObject> StartPanelExtension = AddStoreButtons;
    private static readonly Action<Scene> MainSceneBuilder = BuildMainScene;

    /// <summary>Hooks the shop into the game (GameEntry).</summary>
    public static void Register(Runtime runtime)
    {
        RegisterTemplates();
        if (!FoundationScenes.ConfigTuning.Contains(Tuning)) FoundationScenes.ConfigTuning.Add(Tuning);
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
    }

    /// <summary>The shop's templates, texts and the start panel's store buttons.</summary>
    public static void RegisterTemplates()
    {
        if (!StartPanelContent.Extensions.Contains(StartPanelExtension)) StartPanelContent.Extensions.Add(StartPanelExtension);
        Terms();
        var t = Runtime.Current.Templates;
        StorePanelContent.Register(t);
        ChestRoomContent.Register(t);
        WinPanelContent.Register(t);
        PrizePanelContent.Register(t);
        BoostPanelContent.Register(t);
    }

    /// <summary>The shop's configuration: store pages, boss crystals, gift steps and the first prize level.</summary>
    public static void ApplyTuning(GameConfig cfg)
    {
        ShopSkins.Apply(cfg);
        cfg._earnedDiamondToWinWithBoss = 50;
        cfg._giftProgressStartDelta = 25f;
        cfg._giftProgressDelta = 10f;
        cfg._minLevelShowPrisePanel = 2;
    }

    private static void Terms()
    {
        Set(TERM_LEVEL_COMPLETED, "LEVEL COMPLETE!");
        Set(TERM_LEVEL_COMPLETE_BOSS, "BOSS DEFEATED!");
        Set(TERM_NEW_SKIN, "NEW SKIN!");
        Set(BoostPanelContent.TERM_MEN, "+{0} MEN");
        Set(BoostPanelContent.TERM_LEVEL, "AT THE START OF THE NEXT LEVEL");
        Set(BoostPanelContent.TERM_HEADER_BOSS, "BOSS AHEAD!");
        Set(BoostPanelContent.TERM_HEADER_LOSE, "TRY AGAIN STRONGER!");
    }

    private static void Set(string term, string english)
    {
        foreach (var language in Localizer.Languages.ToArray())
            if (!Localizer.HasTerm(term) || language == "English") Localizer.SetTranslation(term, language, english);
    }

    private static void BuildMainScene(Scene scene)
    {
        new GameObject("Store").AddComponent<Volkaro.Store>();
        PlatformServices.AppAnalytics.RemoteConfig.SetDefaults(RemoteDefaults);
    }

    /// <summary>The start panel's two store buttons (skins, colours), each with its badge.</summary>
    private static void AddStoreButtons(GameObject startPanel)
    {
        var size = new Vector2(150f, 150f);
        var skins = StoreButton(startPanel.Transform, "SkinStoreButton", TypePanelID.STORE, 1f, size);
        ShopUi.Icon("SkinIcon", skins.Transform, ShopArt.Skin("Default", ShopSkins.DefaultLook), 110f, new Vector2(0f, 8f), CrowdContent.PlayerColor);
        ShopUi.Label("Caption", skins.Transform, "SKINS", 30f, Color.White, new Vector2(0f, -56f), new Vector2(150f, 40f));
        skins.GameObject.AddComponent<BadgeNotificationStartGame>()._badge = ShopUi.BadgeDot(skins.Transform, size);
        var colors = StoreButton(startPanel.Transform, "ColorStoreButton", TypePanelID.STORE_COLORS, 0f, size);
        ShopUi.Icon("ColorIcon", colors.Transform, ShopArt.ColorWheel(ShopSkins.WheelColors), 96f, new Vector2(0f, 10f));
        ShopUi.Label("Caption", colors.Transform, "COLORS", 30f, Color.White, new Vector2(0f, -56f), new Vector2(150f, 40f));
        var badge = colors.GameObject.AddComponent<BadgeNotification>();
        badge._badge = ShopUi.BadgeDot(colors.Transform, size);
        // The colour page set of the configuration (which may not have woken yet while the scene is built).
        badge._storePageSettings = GameConfig.Exists ? GameConfig.StorePageSettingsColors : GameObject.FindObjectOfType<GameConfig>(true)?._storePageSettingsColors;
    }

    /// <summary>A store button at the left (side 0) or right (side 1) edge, level with the idle crowd.</summary>
    private static Button StoreButton(Transform parent, string name, TypePanelID id, float side, Vector2 size)
    {
        var b = UiStyle.Button(name, parent, string.Empty, size, new Color(0f, 0f, 0f, 0.28f), Vector2.Zero, 40f);
        UiStyle.Anchor(b.RectTransform, side, 1f);
        b.RectTransform.AnchoredPosition = new Vector2(side > 0.5f ? -110f : 110f, -1000f);
        var open = b.GameObject.AddComponent<OpenPanelById>();
        open._id = id;
        b.OnClick.AddListener(open.OnClick);
        return b;
    }
}
