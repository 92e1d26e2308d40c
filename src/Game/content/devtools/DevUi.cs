/*
 * Builds the small widgets shared by the developer tools on top of UiFactory, so that colours,
 * corner sizes and tap behaviour are set in one place. Callers usually create a widget here and
 * then pass its rectangle to At, which overrides the size and fixes the position. InputField and
 * Toggle assemble an image, a behaviour component and a stretched Label into one object, and
 * return the component.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The look of the developer tools' widgets: dark translucent cards, small light labels, text fields and switches.</summary>
public static class DevUi
{
    public static readonly Color Card = new(0.07f, 0.08f, 0.11f, 0.82f);
    public static readonly Color Ink = new(0.91f, 0.93f, 0.97f);
    public static readonly Color Soft = new(0.6f, 0.65f, 0.75f);
    public static readonly Color Value = new(1f, 0.83f, 0.47f);
    public static readonly Color ButtonColor = new(0.22f, 0.27f, 0.37f);
    public static readonly Color Accent = new(0.24f, 0.48f, 1f);
    public static readonly Color Danger = new(0.85f, 0.25f, 0.25f);
    public static readonly Color Field = new(0.13f, 0.15f, 0.2f);

    /// <summary>A rectangle at an anchor point of its parent.</summary>
    public static RectTransform At(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Text Label(string name, Transform parent, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = UiFactory.CreateText(name, parent, value, size, color, alignment);
        // Lets taps pass through the text to the button, switch or field underneath.
        t.RaycastTarget = false;
        return t;
    }

    public static Button Button(string name, Transform parent, string label, Vector2 size, Color? color = null, float fontSize = 34f)
    {
        var b = UiFactory.CreateButton(name, parent, label, size, color ?? ButtonColor, fontSize);
        // Relies on CreateButton having added a Shadow; without one this line throws.
        b.GetComponent<Shadow>()!.Enabled = false;
        return b;
    }

    /// <summary>A one-line text field: a dark box with the typed text in the value colour.</summary>
    public static InputField InputField(string name, Transform parent, Vector2 size, InputContentType type, float fontSize = 34f)
    {
        var bg = UiFactory.CreateImage(name, parent, size, Field, 10f);
        var field = bg.GameObject.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = 12;
        var text = Label("Text", bg.Transform, string.Empty, fontSize, Value, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        field.TextComponent = text;
        return field;
    }

    /// <summary>A switch with a label: a box that lights up while on.</summary>
    public static Toggle Toggle(string name, Transform parent, string label, Vector2 size, float fontSize = 32f)
    {
        var bg = UiFactory.CreateImage(name, parent, size, ButtonColor, 12f);
        var toggle = bg.GameObject.AddComponent<Toggle>();
        var check = UiFactory.CreateImage("Checkmark", bg.Transform, Vector2.Zero, Accent, 12f);
        check.RaycastTarget = false;
        // Covers the whole box, so switching on recolours all of it from ButtonColor to Accent.
        check.RectTransform.Stretch();
        toggle.Graphic = check;
        var text = Label("Label", bg.Transform, label, fontSize, Ink, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        return toggle;
    }
}
