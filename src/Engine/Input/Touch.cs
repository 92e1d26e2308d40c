using System.Numerics;

namespace Marchers.Engine.Input;

/// <summary>
/// One finger this frame. <see cref="Position"/> is in window pixels with the origin at the
/// bottom left (the engine's screen space); <see cref="DeltaPosition"/> is the move since the last frame.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>Where the finger went down (bottom-left origin).</summary>
    public Vector2 StartPosition { get; init; }
    public int TapCount { get; init; } = 1;
}
