/*
 * Builds the recurring pieces of the shop's canvas: rectangles, images, texts, buttons and small
 * groups made from them. The basic helpers create an object through UiFactory or UiStyle and set
 * its position; the larger ones, such as IconButton and RewardedState, combine these and mostly
 * return the parts a caller has to wire. No helper here adds a click listener, so callers attach
 * their own to the returned buttons. The class keeps no state beyond its colours.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>Small builders for the shop's screens (canvas units of the 1080 x 1920 portrait reference).</summary>
public static class ShopUi
{
    public static readonly Color Backdrop = Color.FromHex("#3A4B8C");
    public static readonly Color BackdropDark = Color.FromHex("#2B376B");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color Video = Color.FromHex("#FF9F1C");
    public static readonly Color Green = Color.FromHex("#36C267");
    public static readonly Color Badge = Color.FromHex("#FF3B4E");
    /// <summary>
    /// Same value as Green but a separate field: recolouring the frame of a selected tile leaves
    /// the green buttons as they are.
    /// </summary>
    public static readonly Color Select = Color.FromHex("#36C267");
    public static readonly Color Shade = new(0.08f, 0.1f, 0.2f, 0.62f);

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rt = UiFactory.CreateRect(name, parent, size);
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle anchored to the top centre of its parent.</summary>
    public static RectTransform Top(RectTransform rt, float y)
    {
        UiStyle.Anchor(rt, 0.5f, 1f);
        // Keeps x and replaces y. With the anchor on the parent's top edge a negative y leads
        // downward. A caller that needs another x sets AnchoredPosition afterwards.
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position, Color color, float radius = 0f, Sprite? sprite = null)
    {
        var img = UiFactory.CreateImage(name, parent, size, color, radius);
        img.RectTransform.AnchoredPosition = position;
        img.Sprite = sprite;
        // Without a sprite the flag is left alone, so a caller whose picture arrives later sets
        // PreserveAspect itself, as the store tiles do.
        if (sprite != null) img.PreserveAspect = true;
        return img;
    }

    /// <summary>
    /// The default tint of white keeps the sprite's own colours. Raycasts are off so that a press
    /// on the icon reaches the button beneath it.
    /// </summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, float size, Vector2 position, Color? tint = null)
    {
        var img = Image(name, parent, new Vector2(size, size), position, tint ?? Color.White, 0f, sprite);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Without a box the text gets a width of 900 and a height of one and a half times its size:
    /// size 40 gives 900 x 60.
    /// </summary>
    public static Text Label(string name, Transform parent, string value, float size, Color color, Vector2 position, Vector2? box = null, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = UiFactory.CreateText(name, parent, value, size, color, anchor, box ?? new Vector2(900f, size * 1.5f));
        t.RectTransform.AnchoredPosition = position;
        t.RaycastTarget = false;
        return t;
    }

    public static Text Title(string name, Transform parent, string value, float size, Vector2 position)
    {
        var t = Label(name, parent, value, size, Color.White, position, new Vector2(1000f, size * 1.4f));
        t.GradientTop = Color.FromHex("#FFE066");
        t.GradientBottom = Color.FromHex("#FF8C1A");
        t.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        return t;
    }

    public static Button Button(string name, Transform parent, string label, Vector2 size, Color color, Vector2 position, float fontSize = 56f)
        => UiStyle.Button(name, parent, label, size, color, position, fontSize);

    /// <summary>A button whose label is written beside an icon: [icon  text].</summary>
    public static (Button Button, Text Text, Image Icon) IconButton(string name, Transform parent, Sprite icon, string label, Vector2 size, Color color, Vector2 position, float fontSize = 56f)
    {
        // The button's own label stays empty, because the visible text is a separate Label to the
        // right of the icon. For a size of 520 x 150 the icon is 93 units square at x = -260 +
        // 82.5 = -177.5, and the text box is 370 wide, centred at x = 45.
        var b = UiStyle.Button(name, parent, string.Empty, size, color, position, fontSize);
        var iconImg = Icon("Icon", b.Transform, icon, size.Y * 0.62f, new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f));
        var text = Label("Text", b.Transform, label, fontSize, Color.White, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.X - size.Y, size.Y));
        return (b, text, iconImg);
    }

    /// <summary>A red dot at a button's top-right corner.</summary>
    public static GameObject BadgeDot(Transform button, Vector2 buttonSize)
    {
        // The centre lies 14 units inside the corner on both axes, so the dot with its radius of
        // 22 sticks out by 8. On a 200 x 100 button it sits at (86, 36).
        var dot = Image("Badge", button, new Vector2(44f, 44f), new Vector2(buttonSize.X * 0.5f - 14f, buttonSize.Y * 0.5f - 14f), Badge, 22f);
        dot.RaycastTarget = false;
        Label("Mark", dot.Transform, "!", 34f, Color.White, Vector2.Zero, new Vector2(44f, 44f));
        // Starts hidden; the caller keeps the returned object and activates it when needed.
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A spinning "loading" ring for rewarded buttons (shown while no video is ready).</summary>
    public static GameObject Indicator(Transform parent, float size, Vector2 position)
    {
        var ring = Image("Indicator", parent, new Vector2(size, size), position, Color.White, 0f, ShopArt.Spinner);
        ring.RaycastTarget = false;
        ring.Color = new Color(1f, 1f, 1f, 0.9f);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>Puts the rewarded-button state beside a button: a video icon while ready, the spinning indicator otherwise.</summary>
    public static RewardedAdsAbilityControl RewardedState(Button button, Image videoIcon, Vector2 indicatorPosition)
    {
        // The control receives the icon, its sprite and a hidden indicator 0.8 times as wide as
        // the icon: 35.2 for an icon of 44. Its OnClick is not hooked up here; that is left to the
        // caller.
        var control = button.GameObject.AddComponent<RewardedAdsAbilityControl>();
        control._adsIcon = videoIcon;
        control._iconAds = ShopArt.Video;
        control._indicator = Indicator(button.Transform, videoIcon.RectTransform.SizeDelta.X * 0.8f, indicatorPosition);
        return control;
    }

    /// <summary>The coin counter of a screen's top bar.</summary>
    public static void CoinCounter(Transform parent, Vector2 position)
    {
        var coins = UiFactory.CreateImage("Coins", parent, new Vector2(300f, 96f), new Color(0f, 0f, 0f, 0.28f), 48f);
        // Anchored to the parent's top-left corner, so position is measured from there; the store
        // passes (200, -110).
        UiStyle.Anchor(coins.RectTransform, 0f, 1f);
        coins.RectTransform.AnchoredPosition = position;
        var icon = Icon("CoinIcon", coins.Transform, ShopArt.Coin, 76f, new Vector2(-100f, 0f));
        var text = UiStyle.Label("Amount", coins.Transform, "0", 52f, Color.White, new Vector2(36f, 0f), new Vector2(200f, 80f));
        var counter = coins.GameObject.AddComponent<PanelCoin>();
        counter.text = text;
        // The counter gets the icon's transform, not a fixed point, so it follows the icon if the
        // layout moves.
        counter._coinPosition = icon.Transform;
    }

    /// <summary>
    /// The store's callers deactivate the burst's object and hand it to a component as its effect.
    /// The sprite may be null.
    /// </summary>
    public static UiBurst Burst(string name, Transform parent, Vector2 position, Sprite? sprite, Color color, int count = 14, bool playOnEnable = false)
    {
        var rt = Rect(name, parent, new Vector2(10f, 10f), position);
        var burst = rt.GameObject.AddComponent<UiBurst>();
        burst._sprite = sprite;
        burst._color = color;
        burst._count = count;
        burst._playOnEnable = playOnEnable;
        return burst;
    }
}
