using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class TextCornerColorsTests
{
    private static readonly TextCornerColors Corners = new(
        new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f), new Color(1f, 1f, 1f, 0f));

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0f)]
    // The middle is the mean of all four.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.75f)]
    // Halfway along the top edge only the top corners count.
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 0f, 1f)]
    // Outside the block the nearest edge holds.
    [InlineData(-2f, 3f, 0f, 0f, 1f, 1f)]
    public void At_BlendsTheFourCornersBilinearly(float u, float v, float r, float g, float b, float a)
    {
        var c = Corners.At(u, v);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }
}
