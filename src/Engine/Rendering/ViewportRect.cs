namespace Marchers.Engine.Rendering;

/// <summary>A camera's share of the window in 0..1 from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
