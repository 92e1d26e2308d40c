namespace Marchers.Engine.Rendering;

/// <summary>A value picked at random between two ends for each new particle (equal ends: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
    public float Pick() => Min == Max ? Min : Rand.Range(Min, Max);
}

/// <summary>One burst of particles: at <paramref name="Time"/> seconds after play, <paramref name="Cycles"/> times every <paramref name="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

public enum ParticleColorMode
{
    Color,
    /// <summary>Each particle takes the gradient at a random point (a fixed-mode gradient gives a set of colours).</summary>
    RandomInGradient,
}

/// <summary>The start colour of new particles: one colour or random from a gradient.</summary>
public readonly record struct ParticleColor(ParticleColorMode Mode, Color Color, Gradient? Gradient)
{
    public static implicit operator ParticleColor(Color color) => new(ParticleColorMode.Color, color, null);
    public static ParticleColor RandomIn(Gradient gradient) => new(ParticleColorMode.RandomInGradient, Color.White, gradient);
    public Color Pick() => Mode == ParticleColorMode.RandomInGradient && Gradient != null ? Gradient.Evaluate(Rand.Value) : Color;
}

public enum ParticleShape
{
    Point,
    Sphere,
    Hemisphere,
    /// <summary>Along the object's +z within <see cref="ParticleSystem.ShapeAngle"/>.</summary>
    Cone,
    Box,
}

public enum ParticleRenderMode
{
    Billboard,
    Cube,
    Mesh,
}

public enum ParticleSimulationSpace
{
    Local,
    World,
}

public enum ParticleStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
