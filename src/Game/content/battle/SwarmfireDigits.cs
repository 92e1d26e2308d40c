/*
 * Paints the figures 0 to 9 into textures and wraps them as sprites. All builds the set on first
 * use and keeps it; Make looks up a figure's segments and has Segment fill one rectangle for each.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Content;

/// <summary>The countdown's digit sprites, drawn at start-up as bold seven-segment figures with a dark outline.</summary>
internal static class SwarmfireDigits
{
    private const int W = 96, H = 144, T = 18;
    private static Sprite[]? _digits;

    // Segments a..g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>
    /// The index is the digit itself, so All[7] shows a 7.
    /// </summary>
    public static Sprite[] All => _digits ??= Enumerable.Range(0, 10).Select(Make).ToArray();

    private static Sprite Make(int digit)
    {
        var tex = new Texture(W, H, $"Digit{digit}") { Filter = TextureFilter.Bilinear };
        tex.Fill(Color.Clear);
        var on = Segments[digit];
        // The dark pass covers the whole figure before the white one starts; done segment by
        // segment, a later outline would cut into a neighbour's white.
        for (var pass = 0; pass < 2; pass++)
        {
            var grow = pass == 0 ? 5 : 0;
            var c = pass == 0 ? new Color(0.1f, 0.1f, 0.2f, 1f) : Color.White;
            foreach (var s in on) Segment(tex, s, grow, c);
        }
        tex.Apply();
        return new Sprite(tex, name: $"Digit{digit}");
    }

    private static void Segment(Texture tex, char s, int grow, Color c)
    {
        int m = 10, mid = H / 2;
        // Rows count upward from the bottom: 'a' spans x 10 to 86 and y 116 to 134, and the
        // outline widens that by 5 on each side.
        var (x0, y0, x1, y1) = s switch
        {
            'a' => (m, H - m - T, W - m, H - m),
            'd' => (m, m, W - m, m + T),
            'g' => (m, mid - T / 2, W - m, mid + T / 2),
            'b' => (W - m - T, mid, W - m, H - m),
            'c' => (W - m - T, m, W - m, mid),
            'e' => (m, m, m + T, mid),
            'f' => (m, mid, m + T, H - m),
            _ => (0, 0, 0, 0),
        };
        for (var y = Math.Max(0, y0 - grow); y < Math.Min(H, y1 + grow); y++)
            for (var x = Math.Max(0, x0 - grow); x < Math.Min(W, x1 + grow); x++)
                tex.SetPixel(x, y, c);
    }
}
