using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Arms the archers of an enemy crowd against the player's crowd that enters it; acts once.</summary>
public class ArcherTrigger : Component
{
    public Collider? _coll;
    public Crowd? _crowd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        var attacker = other.GameObject.GetComponentInParent<Human>()?.Crowd;
        if (attacker == null) return;
        if (_crowd.IsAlive()) _crowd!.InitArcherAttak(attacker);
        _coll.Enabled = false;
    }
}
