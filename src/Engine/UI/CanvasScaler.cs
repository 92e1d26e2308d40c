using System.Numerics;

namespace Marchers.Engine.UI;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>How a design made for the reference resolution meets a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Match the window's width, its height or a blend (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference rectangle fits in the window; the canvas grows in the other direction.</summary>
    Expand,
}

/// <summary>
/// Sizes a screen-space canvas: either a constant factor, or a design made for
/// <see cref="ReferenceResolution"/> scaled to the window, matching its width (0), its height (1)
/// or a blend (averaged in log space so halving and doubling weigh the same), or expanded so the
/// whole design shows in a window of any shape.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var rw = MathF.Max(ReferenceResolution.X, 1f);
        var rh = MathF.Max(ReferenceResolution.Y, 1f);
        if (MatchMode == ScreenMatchMode.Expand) return MathF.Min(MathF.Max(screenWidth, 1f) / rw, MathF.Max(screenHeight, 1f) / rh);
        var lw = MathF.Log2(MathF.Max(screenWidth, 1f) / rw);
        var lh = MathF.Log2(MathF.Max(screenHeight, 1f) / rh);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }
}
