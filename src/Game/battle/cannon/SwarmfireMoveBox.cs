using System.Numerics;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Implementations.Swarmfire;

/// <summary>A box that slides back and forth across the lane; its box object becomes the entity that moves and is drawn.</summary>
public sealed class SwarmfireMoveBox : Component
{
    public GameObject? box;
    public Curve animationCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public float moveTime = 2f;
    public float delay;
    public Vector3 start;
    public Vector3 end;

    private Entity _ent;

    public Entity Entity => _ent;

    protected override void Start()
    {
        var em = SwarmfireGameManager.EntityManager;
        var converter = SwarmfireBotConverter.Instance;
        if (em == null || converter == null || box == null) return;
        _ent = converter.ConvertGameObject(box);
        box.SetActive(false);
        em.AddComponent(_ent, new ComponentMovingBox { duration = moveTime, delay = delay, start = start, end = end, isRevert = false, isMove = false, timer = 0f });
        SwarmfireAnimationController.Instance?.AddAnimation(_ent, animationCurve);
    }
}
