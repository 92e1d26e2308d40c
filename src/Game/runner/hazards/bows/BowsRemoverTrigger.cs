using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>Takes the bows away from the crowd that runs through it; acts once.</summary>
public class BowsRemoverTrigger : Component
{
    public Collider? _coll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled) return;
        if (other.GameObject.GetComponent<Crowd>() == null && other.GameObject.GetComponentInParent<Crowd>() == null) return;
        _coll.Enabled = false;
        EventManager.EmitEvent(GameEventType.BOW_LOST, this);
        Log.Info("BOW_LOST");
    }
}
