using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Moves the parent of each collider of its layer that enters it by a fixed offset, once per collider.</summary>
public class TriggerChangePosition : Component
{
    public string _layer = "Default";
    public Vector3 _localOffset;

    private readonly HashSet<Collider> _collider = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer(_layer) || !_collider.Add(other)) return;
        var parent = other.Transform.Parent;
        if (parent != null) parent.Position += _localOffset;
    }
}
