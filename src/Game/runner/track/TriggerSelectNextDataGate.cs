using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The road tile behind a short chunk's gate: moves the level's balancing on once.</summary>
public class TriggerSelectNextDataGate : Component
{
    public Collider? _coll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        EventManager.EmitEvent(GameEventType.SELECT_NEXT_DATAGATE);
        _coll.Enabled = false;
    }
}
