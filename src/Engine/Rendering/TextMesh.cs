namespace Marchers.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text in the world: one or more lines centred vertically on the object, readable from the
/// object's -z side (or always facing the camera). The height of one line in world units is
/// <see cref="FontSize"/> x <see cref="CharacterSize"/> / 10, times the transform's scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = string.Empty;
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A colour per corner of the whole text block, blended across it; null draws the text in
    /// <see cref="Color"/> alone.
    /// </summary>
    public TextCornerColors? CornerColors { get; set; }
    public float FontSize { get; set; } = 10f;
    public float CharacterSize { get; set; } = 1f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Extra space between lines, in line heights.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool FaceCamera { get; set; }

    /// <summary>Null uses <see cref="Rendering.Font.Default"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>World height of one line before the transform's scale.</summary>
    public float LineHeight => FontSize * CharacterSize / 10f;
}
