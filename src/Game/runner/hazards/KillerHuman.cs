using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A kill volume on a moving part: any human that enters it dies a fight death.</summary>
public class KillerHuman : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var human = other.GameObject.GetComponentInParent<Human>();
        human?.KillFight();
    }
}
