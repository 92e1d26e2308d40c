using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A particle effect that takes the colour of what made it.</summary>
public class ColorParticles : Component, IColorable
{
    public void SetColor(Color color)
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.StartColor = color;
            ps.Clear();
            ps.Play();
        }
    }
}
