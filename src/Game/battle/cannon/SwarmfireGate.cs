/*
 * Start turns the trigger object into an entity and stores the multiplier on it as ComponentGate,
 * which SystemGate reads when it handles a clone request. Start must succeed before Entity means
 * anything; until then it holds the default value. When isMove is set, Update passes this object's
 * Transform to MovingObstacle.Follow each frame.
 */
using System.Globalization;
using System.Numerics;
using Ecs.Swarmfyre.Components.Obstacles;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;

namespace Implementations.Swarmfire;

/// <summary>A multiplier gate: its trigger becomes the gate entity (x3 clones every crossing unit twice); a moving gate follows its entity.</summary>
public sealed class SwarmfireGate : Component
{
    public int value = 2;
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
        // Leaving here also skips the label, so its text stays as authored.
        if (_em == null || converter == null || trigger == null) return;
        _ent = converter.ConvertGameObject(trigger);
        // The number is copied once, so changing value after Start affects neither entity nor
        // label.
        _em.AddComponent(_ent, new ComponentGate { value = value });
        if (isMove) MovingObstacle.Setup(_em, _ent, animationCurve, moveTime, delay, movePoint1, movePoint2);
        var label = GetComponentInChildren<TextMesh>(true);
        if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", value);
    }

    protected override void Update()
    {
        if (isMove) MovingObstacle.Follow(_em, _ent, Transform);
    }
}
