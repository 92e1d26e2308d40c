/*
 * Registers each player collider once on entry, and enlarges the spheres among them in the physics
 * step until they reach _finishSize.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A trigger zone that grows the contact spheres of player humans entering it, upward from their bottom.</summary>
public class CrowCollider : Component
{
    public float _speed = 1f;
    public float _finishSize = 0.5f;

    private readonly HashSet<Collider> _touched = new();
    private readonly List<SphereCollider> _growing = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_touched.Contains(other) || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _touched.Add(other);
        if (other is SphereCollider sphere) _growing.Add(sphere);
    }

    protected override void FixedUpdate()
    {
        // Runs backwards so that RemoveAt does not skip an entry.
        for (var i = _growing.Count - 1; i >= 0; i--)
        {
            var s = _growing[i];
            if (!s.IsAlive() || s.Radius >= _finishSize)
            {
                _growing.RemoveAt(i);
                continue;
            }
            s.Radius += _speed * Time.FixedDeltaTime;
            // The centre rises with the radius, which keeps the bottom at local y 0.5: radius 0.3
            // puts the centre at 0.8, radius 0.5 at 1.0.
            s.Center = new Vector3(0f, s.Radius + 0.5f, 0f);
        }
    }
}
