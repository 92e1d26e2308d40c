using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Game.Foundation;

namespace Implementations.Swarmfire;

/// <summary>
/// The battle's table of shared animation curves and effect durations, read by the entity systems on
/// the main thread; moving obstacles register their own easing curve here per entity.
/// </summary>
public sealed class SwarmfireAnimationController : Component
{
    public Curve blinkCurve = Curve.Constant(1f);
    public Curve cannonCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public Curve cannonShootCurve = Curve.Constant(1f);
    public Curve gateCrossCurve = Curve.Constant(1f);
    public Curve castleMoveCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public float blinkDuration = 0.2f;
    public float blinkBigDuration = 0.3f;
    public float destroyBlinkDuration = 0.1f;
    public float destroyBlinkBigDuration = 0.15f;
    public float cannonShootDuration = 0.3f;
    public float castleMoveDuration = 0.3f;
    public float gateCrossDuration = 0.25f;

    private readonly Dictionary<Entity, Curve> _dictionary = new();

    private static readonly SingletonSlot<SwarmfireAnimationController> Slot = new();

    /// <summary>The controller of the loaded battle scene, or null when no battle is loaded.</summary>
    public static SwarmfireAnimationController? Instance => Slot.Instance;

    public float CannonShootDuration => cannonShootDuration;
    public float GateCrossDuration => gateCrossDuration;
    public float BlinkDuration => blinkDuration;
    public float BlinkBigDuration => blinkBigDuration;
    public float DestroyBlinkDuration => destroyBlinkDuration;
    public float DestroyBlinkBigDuration => destroyBlinkBigDuration;
    public float CastleMoveDuration => castleMoveDuration;

    protected override void Awake() => Slot.Claim(this, surviveSceneLoads: false);

    protected override void OnDestroy() => Slot.Release(this);

    public float GetSpeedFromCannon(float t) => cannonCurve.Evaluate(t);
    public float GetCastleMove(float t) => castleMoveCurve.Evaluate(t);
    public float GetShootScale(float t) => cannonShootCurve.Evaluate(t);
    public float GetGateCrossScale(float t) => gateCrossCurve.Evaluate(t);
    public float GetBlinkScale(float t) => blinkCurve.Evaluate(t);

    /// <summary>Keeps the curve of a moving obstacle's entity; an entity registered before keeps its first curve.</summary>
    public void AddAnimation(Entity entity, Curve curve) => _dictionary.TryAdd(entity, curve);

    /// <summary>The entity's curve at t, or 0 when it has none.</summary>
    public float GetAnimation(Entity entity, float t) => _dictionary.TryGetValue(entity, out var curve) ? curve.Evaluate(t) : 0f;
}
