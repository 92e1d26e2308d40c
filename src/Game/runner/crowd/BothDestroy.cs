using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A solid object that takes the first player human touching it with it.</summary>
public class BothDestroy : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        var human = collision.GameObject.GetComponentInParent<Human>();
        if (human == null) return;
        human.KillFight();
        Destroy(GameObject);
    }
}
