namespace Marchers.Engine.Rendering;

/// <summary>
/// A sprite (or a plain coloured quad when <see cref="Sprite"/> is null) in the world, in the
/// object's xy plane facing -z, sized by the sprite's pixels-per-unit and the transform's scale.
/// Drawn unlit in the transparent pass, ordered by <see cref="Renderer.SortingOrder"/>, then by distance.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Turn to face the camera each frame.</summary>
    public bool FaceCamera { get; set; }
}
