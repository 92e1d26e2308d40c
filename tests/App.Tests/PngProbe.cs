/*
 * Decodes a PNG into plain rows of bytes and counts the colours in it, which lets a test tell a
 * drawn screenshot from a blank one. Decode gathers the compressed data from the chunks, inflates
 * it and undoes each row's filter; DistinctColours then compares the pixels.
 */
using System.IO.Compression;

namespace Marchers.App.Tests;

/// <summary>Reads an 8-bit RGB/RGBA PNG far enough to count its colours (no imaging library needed).</summary>
internal static class PngProbe
{
    /// <summary>
    /// Stops at stopAt colours, so the result is a capped count; alpha is ignored.
    /// </summary>
    public static int DistinctColours(string path, int stopAt)
    {
        var (w, h, channels, pixels) = Decode(File.ReadAllBytes(path));
        var seen = new HashSet<int>();
        for (var i = 0; i < w * h; i++)
        {
            var o = i * channels;
            seen.Add(pixels[o] << 16 | pixels[o + 1] << 8 | pixels[o + 2]);
            if (seen.Count >= stopAt) break;
        }
        return seen.Count;
    }

    public static (int W, int H, int Channels, byte[] Pixels) Decode(byte[] png)
    {
        int w = 0, h = 0, channels = 0;
        using var idat = new MemoryStream();
        // Skips the 8-byte PNG signature.
        var pos = 8;
        while (pos < png.Length)
        {
            // PNG numbers are big-endian.
            var len = png[pos] << 24 | png[pos + 1] << 16 | png[pos + 2] << 8 | png[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IHDR")
            {
                w = png[pos + 8] << 24 | png[pos + 9] << 16 | png[pos + 10] << 8 | png[pos + 11];
                h = png[pos + 12] << 24 | png[pos + 13] << 16 | png[pos + 14] << 8 | png[pos + 15];
                if (png[pos + 16] != 8) throw new NotSupportedException("only 8-bit PNG");
                channels = png[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("only RGB/RGBA PNG") };
            }
            else if (type == "IDAT") idat.Write(png, pos + 8, len);
            // Length, type and checksum take 4 bytes each; an IHDR of 13 bytes at 8 leads to 33.
            // The checksum is not verified.
            pos += 12 + len;
        }
        // The IDAT chunks form a single zlib stream, so they are joined before inflating.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        var stride = w * channels;
        var pixels = new byte[h * stride];
        for (var y = 0; y < h; y++)
        {
            // Each row has one filter byte in front, hence stride + 1.
            var filter = data[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours to the left, above and above left come from bytes already decoded,
                // and count as 0 outside the picture.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = data[y * (stride + 1) + 1 + x];
                v += filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[y * stride + x] = (byte)v;
            }
        }
        return (w, h, channels, pixels);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b: 10, 20 and 15 give
    /// 15.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
