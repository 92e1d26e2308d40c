/*
 * A touch is sorted by layer: an enemy is traded one for one, while an ONLY_PLAYER_CROWD object is
 * switched off and the crowd above it joins the fight. When the shield is not fighting yet, both
 * paths use Announce to report the contact point and bring in the crowds.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>A member of a shield crowd: dies with each enemy it touches, starts fights and ignores arrows.</summary>
public class HumanShield : Human
{
    public override void CollisionArrow()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Layer == Layers.NameToLayer("ENEMY"))
        {
            if (MarkForDestroy) return;
            var enemy = other.GetComponent<Human>();
            // Both marks are checked, so a human already marked takes nobody else with it.
            if (enemy == null || enemy.MarkForDestroy) return;
            enemy.KillFight();
            if (!stateFight) Announce(Transform.Position + (other.Transform.Position - Transform.Position) * 0.5f);
            KillFight();
        }
        else if (other.Layer == Layers.NameToLayer("ONLY_PLAYER_CROWD"))
        {
            if (stateFight) return;
            var crowd = other.GetComponentInParent<Crowd>();
            if (crowd == null) return;
            other.SetActive(false);
            crowd.OnFirstContactWithEnemy();
            var own = Crowd != null ? Crowd.Transform.Position : Transform.Position;
            // The point is halfway between the crowds: z 10 and z 14 give 12.
            Announce(own + (crowd.Transform.Position - own) * 0.5f);
        }
    }

    private void Announce(System.Numerics.Vector3 point)
    {
        EventManager.EmitEvent(GameEventType.FIRST_CONTACT_WITH_ENEMY, point);
        // The player's crowd this shield walks in front of fights first, then the shield itself.
        var attached = Transform.Parent?.GameObject.GetComponentInChildren<AttachedCrowd>();
        if (attached != null && attached.CrowdHost.IsAlive()) attached.CrowdHost!.OnFirstContactWithEnemy();
        Crowd?.OnFirstContactWithEnemy();
    }
}
