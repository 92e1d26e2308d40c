namespace Marchers.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
}

/// <summary>
/// An RGBA8 picture made in code (the repository carries no images). The back end uploads it
/// lazily and again after <see cref="Apply"/>. A texture made with a painter is painted when its
/// pixels are first used (drawn, read or written), so a picture that is never shown costs nothing.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture of clear pixels that <paramref name="paint"/> paints, once, when the pixels are
    /// first used; until then it holds no pixel memory. The painter may use the texture's pixels.
    /// </summary>
    public Texture(int width, int height, string name, Action<Texture> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _paint = paint;
    }

    private byte[]? _pixels;
    private Action<Texture>? _paint;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels => _paint == null ? _pixels! : Paint();

    /// <summary>False while a painter given at construction has not run yet.</summary>
    public bool IsPainted => _paint == null;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public int Version { get; private set; }
    internal object? GpuData { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        var i = (y * Width + x) * 4;
        var px = Pixels;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        var px = Pixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Runs the painter given at construction over fresh clear pixels (once; the painter's own pixel calls see it done).</summary>
    private byte[] Paint()
    {
        lock (this)
        {
            if (_paint is { } paint)
            {
                _pixels = new byte[Width * Height * 4];
                _paint = null;
                paint(this);
            }
            return _pixels!;
        }
    }

    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels changed so the GPU copy is refreshed.</summary>
    public void Apply() => Version++;

    /// <summary>A plain white 1 x 1 texture.</summary>
    public static Texture White { get; } = CreateWhite();

    private static Texture CreateWhite()
    {
        var t = new Texture(1, 1, "White");
        t.Fill(Color.White);
        return t;
    }
}
