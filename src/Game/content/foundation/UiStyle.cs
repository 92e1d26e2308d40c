/*
 * Gives the interface one look: a shared palette and static builders for dimmers, cards, labels
 * and buttons. The builders create their element through UiFactory under the given parent, then
 * stretch it or set its anchored position, and return it so the caller can go on changing it. No
 * state is kept between calls. LocationCanvasContent takes its labels, its map button and its
 * anchoring from here.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The look of the game's interface: colours and a few builders for cards, buttons and labels.</summary>
public static class UiStyle
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color SoftInk = Color.FromHex("#6B7390");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Play = Color.FromHex("#36C267");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Blue = Color.FromHex("#2F8CFF");
    public static readonly Color Off = Color.FromHex("#B8BED0");
    public static readonly Color Dim = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color Gold = Color.FromHex("#FFD23F");

    /// <summary>A full-screen rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform FullScreen(string name, Transform parent)
    {
        var rt = UiFactory.CreateRect(name, parent, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Zero size is enough, because Stretch fits the image to its parent.
    /// </summary>
    public static Image Dimmer(Transform parent)
    {
        var img = UiFactory.CreateImage("Dim", parent, Vector2.Zero, Dim);
        img.RectTransform.Stretch();
        return img;
    }

    public static Image CardPanel(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var card = UiFactory.CreateImage(name, parent, size, Card, 56f);
        card.RectTransform.AnchoredPosition = position;
        var shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.25f);
        shadow.EffectDistance = new Vector2(0f, -14f);
        return card;
    }

    /// <summary>
    /// Without a box the text gets 900 units of width and 1.5 times the font size in height, so
    /// size 54 gives 900 by 81.
    /// </summary>
    public static Text Label(string name, Transform parent, string value, float size, Color color, Vector2 position, Vector2? box = null)
    {
        var t = UiFactory.CreateText(name, parent, value, size, color, TextAnchor.MiddleCenter, box ?? new Vector2(900f, size * 1.5f));
        t.RectTransform.AnchoredPosition = position;
        // Labels often lie on buttons; letting taps pass through keeps the button beneath
        // reachable.
        t.RaycastTarget = false;
        return t;
    }

    public static Button Button(string name, Transform parent, string label, Vector2 size, Color color, Vector2 position, float fontSize = 56f)
    {
        var b = UiFactory.CreateButton(name, parent, label, size, color, fontSize);
        b.RectTransform.AnchoredPosition = position;
        // A button made directly with UiFactory lacks this sound and must add the component
        // itself.
        b.GameObject.AddComponent<ButtonSound>();
        return b;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 each way).</summary>
    public static void Anchor(RectTransform rt, float x, float y)
    {
        // With both anchors on one point the rectangle keeps its own size, and AnchoredPosition
        // counts from that point to its centre. Set the position after this call.
        rt.SetAnchors(new Vector2(x, y), new Vector2(x, y));
        rt.Pivot = new Vector2(0.5f, 0.5f);
    }
}
