using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The boss arena tile: the level is won by a boss fight, which begins when the crowd crosses its trigger.</summary>
public class BossFight : BaseTile
{
    public Collider? _coll;

    protected override void Start() => GameManager.WinType = TypeWin.BOSS;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled) return;
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _coll.Enabled = false;
        EventManager.EmitEvent(GameEventType.START_BOSS_FIGHT);
    }
}
