namespace Marchers.Engine.Rendering;

/// <summary>
/// Four colours pinned to the corners of a text block; every point in between takes the
/// bilinear blend of the four.
/// </summary>
public readonly record struct TextCornerColors(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    /// <summary>The colour at <paramref name="u"/> across (0 left, 1 right) and <paramref name="v"/> down (0 top, 1 bottom), both clamped to the block.</summary>
    public Color At(float u, float v)
    {
        var top = Color.Lerp(TopLeft, TopRight, u);
        var bottom = Color.Lerp(BottomLeft, BottomRight, u);
        return Color.Lerp(top, bottom, v);
    }
}
