using Marchers.Engine.Rendering.Ui;

namespace Marchers.Engine.Tests.Rendering;

public sealed class FontMipmapTests
{
    /// <summary>Each level is the rounded 2 x 2 average of the one above, down to 1 x 1; an edge of one texel repeats it.</summary>
    [Fact]
    public void MipChain_AveragesEachLevelFromTheOneAbove()
    {
        // 4 x 2, two channels a texel: the first channel counts up, the second is 255 on the left half.
        byte[] picture =
        [
            0, 255, 1, 255, 2, 0, 3, 0,
            4, 255, 5, 255, 6, 0, 8, 0,
        ];
        var (levels, bytes) = RaylibFontFace.MipChainSize(4, 2, 2);
        Assert.Equal((3, (8L + 2 + 1) * 2), (levels, bytes));
        var chain = new byte[bytes];
        RaylibFontFace.MipChain(picture, 4, 2, 2, chain);
        Assert.Equal(picture, chain[..16]);
        // 2 x 1: (0+1+4+5)/4 = 2.5 rounds up to 3; (2+3+6+8)/4 = 4.75 to 5.
        Assert.Equal(new byte[] { 3, 255, 5, 0 }, chain[16..20]);
        // 1 x 1: the one row repeats, (3+5+3+5)/4 = 4; (255+0+255+0)/4 = 127.5 rounds up to 128.
        Assert.Equal(new byte[] { 4, 128 }, chain[20..22]);
    }
}
