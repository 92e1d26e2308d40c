/*
 * Decodes a PNG screenshot into raw pixels without an imaging library. Load walks the file's
 * chunks, takes the size and format from IHDR, joins the IDAT data and inflates it. Unfilter then
 * rebuilds each row from its predecessors and yields four bytes a pixel, which the private
 * constructor wraps. The remaining members only read that array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Marchers.Game.Tests;

/// <summary>
/// The pixels of a window screenshot (an 8-bit, non-interlaced RGB or RGBA PNG, as the window host
/// writes them), so a test can look at what the window showed.
/// </summary>
internal sealed class Picture
{
    /// <summary>
    /// Red, green, blue and alpha for each pixel, row by row from the top, with no padding between
    /// rows.
    /// </summary>
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The colour at (x, y) from the top left, as 0xRRGGBB.</summary>
    public int this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, (3, 2) is pixel 23 and starts at byte 92. An x equal to Width
            // would land on the next row's first pixel, so test doubtful coordinates with Contains
            // first.
            var i = (y * Width + x) * 4;
            return (_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2];
        }
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The share of the pixels that have the most common colour (1 for a blank picture).</summary>
    public double MostCommonColourShare()
    {
        // Keys come from the indexer, so alpha plays no part. The picture needs at least one
        // pixel, because Max throws on an empty sequence.
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                counts[this[x, y]] = counts.GetValueOrDefault(this[x, y]) + 1;
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>The largest difference of one channel between two colours (0..255).</summary>
    public static int Difference(int a, int b)
        => Math.Max(Math.Abs((a >> 16) - (b >> 16)), Math.Max(Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)), Math.Abs((a & 0xFF) - (b & 0xFF))));

    public static Picture Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            // A chunk is a big-endian data length, a four-letter type, the data and a four-byte
            // checksum, which is not verified here.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // IHDR holds the width at 0, height at 4, bit depth at 8, colour type at 9 and
                // interlace method at 12.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA"),
                };
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced pictures are read");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum. IHDR has 13 data bytes, so the chunk after
            // it starts at 8 + 25 = 33.
            at += 12 + length;
        }
        // The IDAT pieces form one zlib stream, so they are inflated together, and writing them
        // left the position at the end.
        compressed.Position = 0;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(raw);
        return new Picture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Undoes the per-row filters and widens RGB to RGBA.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one byte longer than its pixels, because its filter type comes
            // first.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel of the pixel to the left, above, and above
                // left. They are read from rows already restored, so rows and bytes must be
                // handled in ascending order; neighbours outside the picture count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = up[i], c = i >= channels ? up[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
                // The sum wraps at 256, as the filter requires: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predicted);
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < rows.Length; p += 3, q += 4)
        {
            rgba[q] = rows[p];
            rgba[q + 1] = rows[p + 1];
            rgba[q + 2] = rows[p + 2];
            rgba[q + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
