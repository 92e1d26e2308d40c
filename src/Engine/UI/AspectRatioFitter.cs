/*
 * Derives a rectangle's size from a width-to-height ratio whenever DoLayout runs. Two modes keep
 * one side and compute the other; the two parent modes centre the rectangle and size it to lie
 * inside the parent or to cover it. Values are written only when they differ, so a settled layout
 * is left untouched.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps the rectangle at <see cref="AspectRatio"/> (width over height) by changing one side, or by fitting in or covering the parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutController
{
    public AspectMode AspectMode { get; set; } = AspectMode.None;
    public float AspectRatio { get; set; } = 1f;

    public void DoLayout()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || AspectRatio <= 0f || !float.IsFinite(AspectRatio)) return;
        var r = rt.Rect;
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                // At a ratio of 1.5, a width of 300 gives a height of 200. Differences up to 0.01
                // are ignored, so rounding does not cause repeated resizing.
                if (MathF.Abs(r.Height - r.Width / AspectRatio) > 0.01f) rt.SetSizeWithCurrentAnchors(1, r.Width / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                if (MathF.Abs(r.Width - r.Height * AspectRatio) > 0.01f) rt.SetSizeWithCurrentAnchors(0, r.Height * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parent = rt.ParentRect?.Rect.Size ?? Vector2.Zero;
                if (parent.X <= 0f || parent.Y <= 0f) return;
                var w = parent.X;
                var h = w / AspectRatio;
                var fits = h <= parent.Y;
                // Full width is tried first and swapped for full height when it misses the goal.
                // For a 200 by 100 parent and ratio 1, full width gives 200 by 200: fitting
                // switches to 100 by 100, covering keeps it.
                if (AspectMode == AspectMode.FitInParent ? !fits : fits)
                {
                    h = parent.Y;
                    w = h * AspectRatio;
                }
                var half = new Vector2(0.5f, 0.5f);
                if (rt.AnchorMin != half || rt.AnchorMax != half) rt.SetAnchors(half, half);
                if (rt.SizeDelta != new Vector2(w, h)) rt.SizeDelta = new Vector2(w, h);
                if (rt.AnchoredPosition != Vector2.Zero) rt.AnchoredPosition = Vector2.Zero;
                break;
        }
    }
}
