using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The bonus gate across the track: the first player human through it opens the bonus wheel, once.</summary>
public class TriggerBonusGate : Component
{
    public Collider? _coll;
    public List<GameObject> _forDisable = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _coll.Enabled = false;
        EventManager.EmitEvent(GameEventType.OPEN_BONUS_GATE);
        foreach (var go in _forDisable)
            if (go.IsAlive()) go.SetActive(false);
    }
}
