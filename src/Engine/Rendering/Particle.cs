using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>One live particle; read and written through <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>In the system's simulation space (local to its object, or world).</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float RemainingLifetime;
    public float StartLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Roll in degrees (billboards) or spin about y (cubes).</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => StartLifetime <= 0f ? 1f : MathUtil.Clamp01(1f - RemainingLifetime / StartLifetime);
}
