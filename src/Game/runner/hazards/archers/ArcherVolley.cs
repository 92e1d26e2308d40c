using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>What archers and towers share: whether a volley goes on, and one arrow at a random member of the attacked crowd.</summary>
internal static class ArcherVolley
{
    public static bool CanShoot(Crowd? attacked, Human shooter)
        => attacked.IsAlive() && attacked!.CountHuman > 0 && !shooter.stateFight;

    /// <summary>One arrow from the shooter's position raised by the offset, under the parent of the shooter's parent; returns its target.</summary>
    public static Human? Shoot(Human shooter, Template? arrowTemplate, Crowd attacked, Vector3 offset)
    {
        var humans = attacked.Humans;
        if (humans.Count == 0) return null;
        var target = humans[Rand.Range(0, humans.Count)];
        if (arrowTemplate == null)
        {
            Log.Error($"{shooter.Name}: no arrow template");
            return target;
        }
        var parent = shooter.Transform.Parent?.Parent;
        var go = arrowTemplate.Instantiate(shooter.Transform.Position + offset, Quaternion.Identity, parent);
        var arrow = go.GetComponent<Arrow>();
        if (arrow == null)
        {
            Log.Error($"arrow template {arrowTemplate.Name} has no Arrow");
            EngineObject.Destroy(go);
            return target;
        }
        arrow.Init(target);
        return target;
    }
}
