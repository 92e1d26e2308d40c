using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform.Haptics;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The start panel's two upgrade cards (start crowd and income) under their manager, between the
/// level strip and the tap-to-play button. Each card shows its title, its level badge and one of
/// three price tags: coins (buy), a video (unlock) or greyed coins (too expensive).
/// </summary>
public static class UpgradeContent
{
    public const string UPGRADES = "Upgrades";
    public const string CROWD_TITLE = "CROWD";
    public const string INCOME_TITLE = "INCOME";
    public const string VIDEO_LABEL = "\u25B6 FREE";

    public static readonly Vector2 CardSize = new(440f, 190f);

    /// <summary>
    /// Above the bottom edge, in canvas units: just over the play button (top at 420) and under the idle crowd,
    /// which stands a little below the middle of the screen.
    /// </summary>
    public const float ROW_Y = 545f;

    private static readonly Color TagBuy = Color.FromHex("#36C267");
    private static readonly Color TagVideo = Color.FromHex("#FF9F1C");
    private static readonly Color TagOff = Color.FromHex("#C5CAD8");
    private static readonly Color CoinRim = Color.FromHex("#E0A800");

    /// <summary>One interval for both cards, so a quick second upgrade does not buzz twice.</summary>
    public static readonly VibrationConfig UpgradeVibration = new(HapticPattern.MediumImpact, 0.1f);

    private static readonly Action<GameObject> Extension = ExtendStartPanel;

    /// <summary>Adds the upgrade cards to the start panel (idempotent).</summary>
    public static void Register()
    {
        if (!StartPanelContent.Extensions.Contains(Extension)) StartPanelContent.Extensions.Add(Extension);
    }

    private static void ExtendStartPanel(GameObject panel) => Build(panel.Transform);

    /// <summary>The manager with both cards, anchored to the bottom of <paramref name="panel"/>.</summary>
    public static PumpingManager Build(Transform panel)
    {
        var row = UiFactory.CreateRect(UPGRADES, panel, new Vector2(CardSize.X * 2f + 40f, CardSize.Y));
        UiStyle.Anchor(row, 0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, ROW_Y);
        Card<UpgradeStartUnits>("UpgradeStartUnits", row.Transform, CROWD_TITLE, -(CardSize.X + 40f) * 0.5f);
        Card<UpgradeIncome>("UpgradeIncome", row.Transform, INCOME_TITLE, (CardSize.X + 40f) * 0.5f);
        // Added after the cards: the manager collects them when it wakes, which may be at once.
        var manager = row.GameObject.AddComponent<PumpingManager>();
        manager._vibroConfig = UpgradeVibration;
        return manager;
    }

    private static T Card<T>(string name, Transform parent, string title, float x) where T : BaseUpgradeButton, new()
    {
        var card = UiFactory.CreateImage(name, parent, CardSize, UiStyle.Card, 44f);
        card.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        var shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.25f);
        shadow.EffectDistance = new Vector2(0f, -10f);
        var button = card.GameObject.AddComponent<Button>();
        // The card keeps its colour in every state; the price tag shows what a tap does.
        button.Colors = new ColorBlock(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.88f, 0.88f, 0.88f), Color.White);
        card.GameObject.AddComponent<ButtonSound>();
        var upgrade = card.GameObject.AddComponent<T>();

        UiStyle.Label("Title", card.Transform, title, 54f, UiStyle.Ink, new Vector2(-40f, 44f), new Vector2(300f, 70f));

        var badge = UiFactory.CreateImage("LevelBadge", card.Transform, new Vector2(80f, 80f), UiStyle.Blue, 40f);
        badge.RaycastTarget = false;
        badge.RectTransform.AnchoredPosition = new Vector2(160f, 44f);
        var level = UiStyle.Label("Level", badge.Transform, "1", 40f, Color.White, new Vector2(0f, 4f), new Vector2(84f, 60f));
        var caption = UiStyle.Label("LevelCaption", badge.Transform, "LVL", 18f, new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, -27f), new Vector2(84f, 24f));
        caption.RaycastTarget = false;
        upgrade._numLevel.Add(level);

        var buy = PriceTag("Buy", card.Transform, TagBuy, Color.White, out var buyCost);
        var off = PriceTag("TooExpensive", card.Transform, TagOff, new Color(1f, 1f, 1f, 0.9f), out var offCost);
        upgrade._stateNormal.Add(buy);
        upgrade._stateDisable.Add(off);
        upgrade._cost.Add(buyCost);
        upgrade._cost.Add(offCost);

        var video = UiFactory.CreateImage("Video", card.Transform, new Vector2(392f, 88f), TagVideo, 44f);
        video.RectTransform.AnchoredPosition = new Vector2(0f, -42f);
        video.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.2f);
        video.GameObject.AddComponent<Button>();
        video.GameObject.AddComponent<ButtonSound>();
        video.GameObject.AddComponent<AdsButton>();
        UiStyle.Label("Label", video.Transform, VIDEO_LABEL, 48f, Color.White, Vector2.Zero, new Vector2(360f, 80f));
        upgrade._stateAds.Add(video.GameObject);
        video.GameObject.SetActive(false);
        off.SetActive(false);
        return upgrade;
    }

    /// <summary>A rounded tag with a coin and the cost; clicks go through to the card.</summary>
    private static GameObject PriceTag(string name, Transform card, Color color, Color ink, out Text cost)
    {
        var tag = UiFactory.CreateImage(name, card, new Vector2(392f, 88f), color, 44f);
        tag.RaycastTarget = false;
        tag.RectTransform.AnchoredPosition = new Vector2(0f, -42f);
        var rim = UiFactory.CreateImage("Coin", tag.Transform, new Vector2(64f, 64f), CoinRim, 32f);
        rim.RaycastTarget = false;
        rim.RectTransform.AnchoredPosition = new Vector2(-80f, 0f);
        var coin = UiFactory.CreateImage("Face", rim.Transform, new Vector2(50f, 50f), UiStyle.Gold, 25f);
        coin.RaycastTarget = false;
        cost = UiStyle.Label("Cost", tag.Transform, "0", 50f, ink, new Vector2(40f, 0f), new Vector2(220f, 80f));
        return tag.GameObject;
    }
}
