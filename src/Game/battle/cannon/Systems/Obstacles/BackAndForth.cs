using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Systems.Obstacles;

/// <summary>The back-and-forth rule that moving gates and moving boxes share.</summary>
internal static class BackAndForth
{
    /// <summary>
    /// One frame: resting while the timer runs down, then a leg along the entity's curve; the first leg
    /// runs from end to start. Returns the new position, or null when the obstacle rests this frame.
    /// </summary>
    public static Vector3? Step(Entity entity, float dt, float duration, float delay, Vector3 start, Vector3 end, ref bool isMove, ref float timer, ref bool isRevert)
    {
        if (!isMove)
        {
            if (timer > 0f)
            {
                timer -= dt;
                return null;
            }
            isMove = true;
            isRevert = !isRevert;
        }
        else if (timer >= duration)
        {
            isMove = false;
            timer = delay - dt;
            return null;
        }
        timer += dt;
        var t = duration > 0f ? timer / duration : 1f;
        var k = SwarmfireAnimationController.Instance?.GetAnimation(entity, t) ?? 0f;
        var (from, to) = isRevert ? (end, start) : (start, end);
        return from + (to - from) * k;
    }
}
