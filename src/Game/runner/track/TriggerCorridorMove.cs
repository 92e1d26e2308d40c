/*
 * Starts a corridor run when a crowd enters: the collider is switched off so it happens once, each
 * human gets the target, and with _disableControl also a Mover routine that pushes it along +Z.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The entry of a tight corridor: the crowd's humans head for a point, optionally moving on their own.</summary>
public class TriggerCorridorMove : Component
{
    public Transform? _target;
    public Collider? _coll;
    public float _speedZ = 10f;
    public bool _disableControl = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled) return;
        var crowd = other.GetComponent<Crowd>();
        if (crowd == null) return;
        _coll.Enabled = false;
        if (_disableControl) EventManager.EmitEvent(GameEventType.ENTER_TIGHT_CORRIDOR);
        // Iterates a copy, so a change to Humans during these calls can't break the loop.
        foreach (var h in crowd.Humans.ToArray())
        {
            if (_disableControl) h.SetIndependentMover(Mover);
            h.SetTargetMove(_target);
        }
    }

    private IEnumerator Mover(Human human)
    {
        while (true)
        {
            // The wait comes first, so each frame the human is checked for being alive before its
            // Transform is touched.
            yield return null;
            if (!human.IsAlive()) yield break;
            human.Transform.Position += Vector3.UnitZ * _speedZ * Time.DeltaTime;
        }
    }
}
