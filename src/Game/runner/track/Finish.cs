using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The finish tile: the first player human through it wins the level.</summary>
public class Finish : BaseTile
{
    public Collider? _coll;

    public bool DidFinish => _coll != null && !_coll.Enabled;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _coll.Enabled = false;
        EventManager.EmitEvent(GameEventType.WIN);
    }
}
