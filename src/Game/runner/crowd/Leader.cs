using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>The crowd's lead human: keeps jumping to the front of its neighbours, on the crowd's line.</summary>
public class Leader : Component
{
    public const float _radiusOverlap = 1.0f;
    public const float _offsetZ = 0.0f;

    private Collider[] _humansOverlap = Array.Empty<Collider>();
    private Crowd? _crowd;
    private Human? _human;
    private readonly HashSet<GameObject> _hashTouched = new();

    protected override void Start()
    {
        _human = GetComponent<Human>();
        _crowd = GetComponentInParent<Crowd>();
    }

    protected override void FixedUpdate()
    {
        if (_human == null || _human.stateFight || _crowd == null) return;
        _humansOverlap = Physics.OverlapSphere(Transform.Position, _radiusOverlap, Layers.GetMask("PLAYER"));
        if (_humansOverlap.Length == 0) return;
        Collider? front = null;
        foreach (var c in _humansOverlap)
            if (front == null || c.Transform.Position.Z > front.Transform.Position.Z) front = c;
        // Each object counts once.
        foreach (var c in _humansOverlap)
        {
            // The lead stops at the boss: on its first touch of a boss its body turns kinematic.
            if (_hashTouched.Add(c.AttachedRigidbody?.GameObject ?? c.GameObject) && c.GetComponentInParent<Boss>() != null && _human.Rb != null)
                _human.Rb.IsKinematic = true;
        }
        var fz = front!.Transform.Position.Z;
        if (front.GameObject != GameObject && Transform.Position.Z < fz + _offsetZ)
            Transform.Position = new Vector3(_crowd.Transform.Position.X, Transform.Position.Y, fz);
    }
}
