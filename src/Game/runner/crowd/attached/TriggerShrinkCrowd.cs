using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A trigger across the track that squeezes a passing crowd toward its root for a number of physics steps, once.</summary>
public class TriggerShrinkCrowd : Component
{
    public int _countFixedUpdateTick = 20;
    public float _forceSrink = 60f;
    public Collider? _coll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled) return;
        // The crowd root's own collider, not a human's.
        var crowd = other.GameObject.GetComponent<Crowd>();
        if (crowd == null) return;
        crowd.Shrink(_countFixedUpdateTick, _forceSrink);
        _coll.Enabled = false;
    }
}
