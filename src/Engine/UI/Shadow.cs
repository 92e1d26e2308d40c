using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>Draws the object's graphic once more behind itself, offset and in one colour (a soft drop shadow).</summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>Offset in canvas units (y up, so negative y falls below).</summary>
    public Vector2 EffectDistance { get; set; } = new(0f, -8f);
}
