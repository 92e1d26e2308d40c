namespace Marchers.Engine.Rendering;

/// <summary>
/// A TrueType font file for text drawing, loaded lazily by the back end at
/// <see cref="BaseSize"/> pixels (text is scaled from that size). Falls back to the built-in
/// font when the file cannot be read.
/// </summary>
public sealed class Font
{
    private static Font? _default;

    public Font(string path, int baseSize = 64)
    {
        Path = path;
        BaseSize = baseSize;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
    internal object? GpuData { get; set; }

    /// <summary>
    /// The font used when a text names none: set by the game at start-up; otherwise the first
    /// .ttf file in content/fonts beside the program, or the built-in font.
    /// </summary>
    public static Font Default
    {
        get => _default ??= FindDefault();
        set => _default = value;
    }

    private static Font FindDefault()
    {
        var dir = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "fonts");
        var file = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault() : null;
        return new Font(file ?? string.Empty);
    }

    public override string ToString() => $"Font({Name})";
}
