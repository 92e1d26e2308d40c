/*
 * Start converts the trigger object into an entity and, for a moving gate, hands the path settings
 * to MovingObstacle; Update then has the Transform follow that entity.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Implementations.Swarmfire;

/// <summary>A kill gate: its trigger becomes the kill-gate entity; a moving kill gate follows its entity.</summary>
public sealed class SwarmfireGateKill : Component
{
    public GameObject? trigger;
    public bool isMove;
    public float moveTime = 2f;
    public Vector3 movePoint1;
    public Vector3 movePoint2;
    public float delay;
    public Curve animationCurve = Curve.Linear((0f, 0f), (1f, 1f));

    private EntityManager? _em;
    private Entity _ent;

    public Entity Entity => _ent;

    protected override void Start()
    {
        _em = SwarmfireGameManager.EntityManager;
        var converter = SwarmfireBotConverter.Instance;
        if (_em == null || converter == null || trigger == null) return;
        // Unlike SwarmfireGate, no component is added here, so whatever sets this entity apart
        // must come from converting the trigger.
        _ent = converter.ConvertGameObject(trigger);
        if (isMove) MovingObstacle.Setup(_em, _ent, animationCurve, moveTime, delay, movePoint1, movePoint2);
    }

    protected override void Update()
    {
        // _em is still null here if Start found no entity manager.
        if (isMove) MovingObstacle.Follow(_em, _ent, Transform);
    }
}
