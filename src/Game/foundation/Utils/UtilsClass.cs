/*
 * Builds a text label in code and parents it to a canvas that is looked up once and remembered
 * between calls. The caller receives the Text and is the one to change or destroy it.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Skyvault.Utils;

/// <summary>Interface helpers made at run time.</summary>
public static class UtilsClass
{
    private static Canvas? _canvas;

    /// <summary>A text label under the first canvas of the scene, middle-left aligned, overflowing freely.</summary>
    public static Text DrawTextUI(string textString, Vector2 anchoredPosition, int fontSize, Font? font)
    {
        // The static reference can outlive its scene, so a dead or dying canvas is searched for
        // again.
        if (!_canvas.IsAlive() || _canvas.IsDestroyPending) _canvas = GameObject.FindObjectOfType<Canvas>();
        // Throws before any object is created, so a failed call leaves no stray label.
        var parent = _canvas?.Transform ?? throw new InvalidOperationException("DrawTextUI needs a canvas in the scene");
        var go = new GameObject("Text", parent);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = anchoredPosition;
        var text = go.AddComponent<Text>();
        text.Value = textString;
        // The rectangle has zero size, so without overflow in both directions the text would have
        // no room to show.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Font = font ?? Font.Default;
        text.FontSize = fontSize;
        return text;
    }
}
