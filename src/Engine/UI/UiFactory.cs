/*
 * Makes interface objects in code: each method creates a game object, adds its components, sets
 * their values and returns the component a caller works with next. The larger controls are stacked
 * on the smaller ones: CreateButton and CreateDropdown call CreateImage and CreateText, and those
 * two start from CreateRect. Two static colours are the defaults for buttons; they are read when a
 * button is made, so changing them affects later buttons only.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>Builds common interface objects in code, with a clean default look.</summary>
public static class UiFactory
{
    private static readonly Color DefaultButtonColor = new(0.25f, 0.6f, 1f);

    /// <summary>
    /// Static, so a colour set by one host stays in force until ResetDefaults runs.
    /// </summary>
    public static Color ButtonColor { get; set; } = DefaultButtonColor;
    public static Color LabelColor { get; set; } = Color.White;

    /// <summary>The default look again (a new host).</summary>
    internal static void ResetDefaults()
    {
        ButtonColor = DefaultButtonColor;
        LabelColor = Color.White;
    }

    /// <summary>
    /// A screen-space canvas scaled from a portrait reference (1080 x 1920 unless given): the whole
    /// reference fits in a window of any shape, unless <paramref name="matchWidthOrHeight"/> asks to
    /// match the window's width (0), height (1) or a blend.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Vector2? referenceResolution = null, float? matchWidthOrHeight = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1080f, 1920f);
        // Passing a number, even 0, switches to matching; only null gives Expand, although null
        // also stores 0 below.
        scaler.MatchMode = matchWidthOrHeight == null ? ScreenMatchMode.Expand : ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = matchWidthOrHeight ?? 0f;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.UpdateRoot(Screen.Width, Screen.Height);
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent, Vector2 size, Vector2? anchoredPosition = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        if (anchoredPosition is { } p) rt.AnchoredPosition = p;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var rt = CreateRect(name, parent, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Text CreateText(string name, Transform parent, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        // With no size given the box is 600 wide and 1.4 font sizes high: a font size of 48 gives
        // 67.2.
        var rt = CreateRect(name, parent, size ?? new Vector2(600f, fontSize * 1.4f));
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a soft shadow and a centred label (the label's object is named "Label").</summary>
    public static Button CreateButton(string name, Transform parent, string label, Vector2 size, Color? color = null, float fontSize = 48f)
    {
        // The corner radius is 30% of the height, capped at 40: a height of 100 gives 30, while
        // 200 would give 60 and gets 40.
        var img = CreateImage(name, parent, size, color ?? ButtonColor, MathF.Min(size.Y * 0.3f, 40f));
        img.GameObject.AddComponent<Shadow>();
        var button = img.GameObject.AddComponent<Button>();
        var text = CreateText("Label", img.Transform, label, fontSize, LabelColor);
        // UiModule.Raycast passes over graphics that are not raycast targets, so a point on the
        // label hits the button's own image.
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>A dropdown with a caption and a small arrow.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, float fontSize = 40f)
    {
        var img = CreateImage(name, parent, size, Color.White, MathF.Min(size.Y * 0.3f, 28f));
        img.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.2f);
        var dd = img.GameObject.AddComponent<Dropdown>();
        var caption = CreateText("Label", img.Transform, string.Empty, fontSize, new Color(0.2f, 0.22f, 0.3f), TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        caption.RectTransform.Stretch();
        // The insets are 32 on the left and the control's height on the right, which leaves a
        // square for the arrow: at 400 x 80 the caption spans 32 to 320.
        caption.RectTransform.OffsetMin = new Vector2(32f, 0f);
        caption.RectTransform.OffsetMax = new Vector2(-size.Y, 0f);
        var arrow = CreateText("Arrow", img.Transform, "\u25BC", fontSize * 0.7f, new Color(0.45f, 0.5f, 0.6f), TextAnchor.MiddleCenter, new Vector2(size.Y, size.Y));
        arrow.RaycastTarget = false;
        // Anchors and pivot are both the middle of the right edge, so a zero position keeps the
        // arrow flush with that edge at any width.
        arrow.RectTransform.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        arrow.RectTransform.Pivot = new Vector2(1f, 0.5f);
        arrow.RectTransform.AnchoredPosition = Vector2.Zero;
        dd.CaptionText = caption;
        dd.AddOptions(options);
        return dd;
    }
}
