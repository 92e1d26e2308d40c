/*
 * Checks ShopPainter by comparing, pixel by pixel, two pictures that must match although they were
 * painted in different ways. One test paints a sector with and without an explicit box, the other
 * adds a shape after a pixel has been read. Both also make sure that something was painted, so two
 * blank pictures cannot pass.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;

namespace Marchers.Game.Tests.Shop;

public sealed class ShopPainterTests
{
    /// <summary>A sector painted over its own box leaves every pixel as painting the circle's whole box does.</summary>
    [Theory]
    [InlineData(30f, 70f)]
    [InlineData(88.8f, 111.2f)]
    [InlineData(-5f, 40f)]
    [InlineData(150f, 30f)]
    [InlineData(72f, 108f)]
    [InlineData(100f, 400f)]
    [InlineData(10f, 350f)]
    [InlineData(0f, 360f)]
    public void SectorPaintsTheSamePixelsAsOverTheWholeCircle(float fromDeg, float toDeg)
    {
        const float cx = 256f, cy = 280f, r = 262f;
        var c = new Color(0.3f, 0.6f, 0.9f, 1f);
        var boxed = new ShopPainter(512, 288, "boxed").Sector(cx, cy, r, fromDeg, toDeg, c);
        // The box is the circle's bounding square, from -6 to 518 across and 18 to 542 down, so it
        // reaches past the 512x288 picture.
        var whole = new ShopPainter(512, 288, "whole").Sector(cx, cy, r, fromDeg, toDeg, c, new Vector4(cx - r, cy - r, cx + r, cy + r));
        var differing = 0;
        var painted = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
            {
                if (boxed.GetPixel(x, y) != whole.GetPixel(x, y)) differing++;
                if (whole.GetPixel(x, y).A > 0f) painted++;
            }
        Assert.True(painted > 0);
        Assert.Equal(0, differing);
    }

    /// <summary>Shapes are painted in the order they were given, also when some come after the picture was first used.</summary>
    [Fact]
    public void ShapesAfterTheFirstUsePaintOverTheEarlierOnes()
    {
        var c1 = new Color(0.9f, 0.2f, 0.1f, 1f);
        var c2 = new Color(0.1f, 0.4f, 0.9f, 0.5f);
        var together = new ShopPainter(64, 64, "together").Circle(30, 30, 20, c1).Box(20, 20, 50, 50, 6, c2);
        var split = new ShopPainter(64, 64, "split").Circle(30, 30, 20, c1);
        // This read is the first use. The point lies 18 from the centre, inside the circle and
        // outside the later box.
        Assert.Equal(together.GetPixel(12, 30), split.GetPixel(12, 30));
        split.Box(20, 20, 50, 50, 6, c2);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                Assert.Equal(together.GetPixel(x, y), split.GetPixel(x, y));
        // This point is about 21.2 from the circle's centre, beyond its radius of 20, so only the
        // later box can have coloured it.
        Assert.NotEqual(Color.Clear, split.GetPixel(45, 45));
    }
}
