using System.Numerics;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Implementations.Swarmfire;

/// <summary>The set-up and the following of moving gates and kill gates.</summary>
internal static class MovingObstacle
{
    public static void Setup(EntityManager em, Entity entity, Curve curve, float moveTime, float delay, Vector3 point1, Vector3 point2)
    {
        SwarmfireAnimationController.Instance?.AddAnimation(entity, curve);
        em.AddComponent(entity, new ComponentGateWithMove
        {
            duration = moveTime, delay = delay, start = point1, end = point2, isMove = false, timer = 0f, isRevert = false,
        });
    }

    /// <summary>The visible gate takes its moving entity's position.</summary>
    public static void Follow(EntityManager? em, Entity entity, Transform transform)
    {
        if (em == null || !em.Exists(entity) || !em.HasComponent<Position>(entity)) return;
        transform.Position = em.GetComponent<Position>(entity).Value;
    }
}
