using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Replays a particle effect from the start.</summary>
public class VictoryFX : Component
{
    public ParticleSystem? ps;

    public void Play()
    {
        if (ps == null) return;
        ps.Clear();
        ps.Play();
    }
}
