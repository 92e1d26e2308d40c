/*
 * Checks that a texture given a painter stays unpainted until its pixels are first used, by
 * Pixels, GetPixel or SetPixel, and that the painter then runs just once.
 */
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>A texture with a painter paints when its pixels are first used, once, and the painter may use them itself.</summary>
    [Theory]
    [InlineData("pixels")]
    [InlineData("get")]
    [InlineData("set")]
    public void PainterRunsOnceOnFirstUseOfThePixels(string firstUse)
    {
        var runs = 0;
        var t = new Texture(4, 2, "painted", tex =>
        {
            runs++;
            tex.SetPixel(1, 1, Color.Red);
            // GetPixel inside the painter must not start it again, and has to see the red set just
            // before.
            tex.SetPixel(2, 0, tex.GetPixel(1, 1));
        });
        Assert.Equal((4, 2), (t.Width, t.Height));
        Assert.False(t.IsPainted);
        Assert.Equal(0, runs);

        switch (firstUse)
        {
            case "pixels": Assert.Equal(4 * 2 * 4, t.Pixels.Length); break;
            case "get": Assert.Equal(Color.Clear, t.GetPixel(0, 0)); break;
            case "set": t.SetPixel(0, 0, Color.Blue); break;
        }

        Assert.True(t.IsPainted);
        Assert.Equal(1, runs);
        Assert.Equal(Color.Red, t.GetPixel(1, 1));
        Assert.Equal(Color.Red, t.GetPixel(2, 0));
        // The painter leaves (0, 0) alone, so blue there shows that the write which set off the
        // painting outlived it.
        Assert.Equal(firstUse == "set" ? Color.Blue : Color.Clear, t.GetPixel(0, 0));
        _ = t.Pixels;
        Assert.Equal(1, runs);
    }
}
