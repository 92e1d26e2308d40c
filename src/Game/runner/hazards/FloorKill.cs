using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>The killing floor under the track: a player human that lands on it leaves a splash and is removed.</summary>
public class FloorKill : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER") && go.Layer != Layers.NameToLayer("NOT_PLAYER_CROWD")) return;
        var human = go.GetComponentInParent<Human>();
        if (human == null || human.IsDestroyed) return;
        var p = human.Transform.Position;
        human.Transform.Position = new Vector3(p.X, 0f, p.Z);
        human.FloorFX();
        // The human leaves its crowd through the crowd's own removal, so the crowd never keeps a
        // destroyed member (and can still empty and end).
        human.Crowd?.UnparentFromCrow(human);
        Destroy(human.GameObject);
    }
}
