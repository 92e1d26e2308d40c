using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Arms the towers of an enemy crowd against the crowd that enters it; acts once.</summary>
public class TowerTrigger : Component
{
    public Collider? _coll;
    public Crowd? _crowd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        var attacker = other.GameObject.GetComponentInParent<Crowd>();
        if (attacker == null) return;
        if (_crowd.IsAlive()) _crowd!.InitTowerAttak(attacker);
        _coll.Enabled = false;
    }
}
