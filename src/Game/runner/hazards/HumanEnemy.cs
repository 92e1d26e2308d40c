using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>A member of an enemy crowd: its touch starts the fight, and in the fight every touch costs it its life.</summary>
public class HumanEnemy : Human
{
    private int _cashLayerPlayer = -1;

    protected override void Start() => _cashLayerPlayer = Layers.NameToLayer("PLAYER");

    protected override void OnCollisionStay(Collision collision) => Contact(collision.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Contact(collision.GameObject);

    private void Contact(GameObject other)
    {
        if (_cashLayerPlayer < 0) _cashLayerPlayer = Layers.NameToLayer("PLAYER");
        if (other.Layer != _cashLayerPlayer) return;
        var opponent = other.GetComponent<Human>();
        if (opponent == null) return;
        if (stateFight)
        {
            if (MarkForDestroy || opponent.MarkForDestroy) return;
            KillFight();
            if (OppositKill) opponent.KillFight();
            return;
        }
        var selfCrowd = Crowd;
        var oppositeCrowd = opponent.Crowd;
        var e = selfCrowd != null ? selfCrowd.Transform.Position : Transform.Position;
        var p = oppositeCrowd != null ? oppositeCrowd.Transform.Position : opponent.Transform.Position;
        var point = IsMove ? e + (p - e) * 0.5f : e;
        EventManager.EmitEvent(GameEventType.FIRST_CONTACT_WITH_ENEMY, point);
        selfCrowd?.OnFirstContactWithEnemy();
        // A shield that walks in front of the player's crowd brings its host into the fight, or the host would
        // stand and wait for a fight that never reaches it.
        AttachedCrowd.HostOf(oppositeCrowd)?.OnFirstContactWithEnemy();
        oppositeCrowd?.OnFirstContactWithEnemy();
    }
}
