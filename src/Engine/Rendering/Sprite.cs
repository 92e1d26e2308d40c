using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot (0..1 from the bottom left) and a pixels-per-unit
/// scale for world sprites. Shared by <see cref="SpriteRenderer"/> and the interface images.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, PixelRect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new PixelRect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }

    /// <summary>Area of the texture in pixels, origin at the texture's bottom left.</summary>
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at the sprite's pixels-per-unit.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A sprite of one plain colour (for coloured quads).</summary>
    public static Sprite Solid(Color color, int size = 4, string name = "Solid")
    {
        var t = new Texture(size, size, name);
        t.Fill(color);
        return new Sprite(t, pixelsPerUnit: size, name: name);
    }
}
