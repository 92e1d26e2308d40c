using Marchers.Engine.Rendering;

namespace Implementations.Swarmfire;

/// <summary>A charge effect of the cannon: its particle system and the emission range it takes as the charge fills.</summary>
public sealed class FX
{
    public ParticleSystem? fx;
    public int minParticles;
    public int maxParticles;
}
