/*
 * Drives a material's opacity from the distance between the line and the nearest enemy in front of
 * it. The game manager's events switch this on and off: game start lets LateUpdate write the
 * opacity each frame, while a fall or the timer start stops it and leaves a fixed value. Awake
 * takes the material and line position, and Start subscribes to the manager.
 */
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Volkaro.ShipAttack;

namespace Implementations.Swarmfire;

/// <summary>
/// The danger line in front of the cannon: it lights up as the nearest enemy unit approaches it, goes
/// fully lit on a loss and dark when the countdown starts. Its line position and slow-down distance
/// also steer the enemy units.
/// </summary>
public sealed class SwarmfireEnemyIndicator : Component
{
    public float checkDist = 5f;
    public float offset = 3f;
    public float enemySlow = 12f;

    private static readonly string Opacity = Material.OpacityProperty;
    private Material? _material;
    private EntityManager? _em;
    private float _pos;
    private bool _isActive;
    private SwarmfireGameManager? _manager;
    private EntityQuery? _enemies;

    public float Pos => _pos;
    public float Check => checkDist;
    public float EnemySlow => enemySlow;
    public float CurrentOpacity => _material?.GetFloat(Opacity) ?? 0f;

    protected override void Awake()
    {
        _material = GetComponent<Renderer>()?.Material;
        // The line's Z is taken once, so moving the object later does not move the line.
        _pos = Transform.Position.Z + offset;
    }

    protected override void Start()
    {
        _em = SwarmfireGameManager.EntityManager;
        _manager = SwarmfireGameManager.Instance;
        if (_manager != null)
        {
            _manager.OnFallEvent += OnFall;
            _manager.OnTimerStartEvent += OnWin;
            _manager.OnGameStartEvent += OnStart;
        }
        _material?.SetFloat(Opacity, 0f);
    }

    protected override void OnDestroy()
    {
        if (_manager == null) return;
        _manager.OnFallEvent -= OnFall;
        _manager.OnTimerStartEvent -= OnWin;
        _manager.OnGameStartEvent -= OnStart;
    }

    private void OnStart() => _isActive = true;

    private void OnFall()
    {
        // LateUpdate must be stopped as well, or it would overwrite the full opacity in the same
        // or next frame.
        _isActive = false;
        _material?.SetFloat(Opacity, 1f);
    }

    private void OnWin()
    {
        _isActive = false;
        _material?.SetFloat(Opacity, 0f);
    }

    protected override void LateUpdate()
    {
        if (!_isActive || _em == null) return;
        // The query is made on first use and then kept.
        _enemies ??= _em.CreateEntityQuery(ComponentType.ReadOnly<ComponentEnemy>(), ComponentType.ReadOnly<Position>());
        var nearest = float.MaxValue;
        var pos = _pos;
        _enemies.ForEach((Entity _, ref ComponentEnemy _, ref Position p) =>
        {
            var d = p.Value.Z - pos;
            // Units that have passed the line have a negative distance and do not count.
            if (d >= 0f && d < nearest) nearest = d;
        });
        // With checkDist 5, an enemy 2 units away gives 0.6, and one at 5 or more gives 0. With no
        // enemy, nearest stays at float.MaxValue and the line is dark.
        _material?.SetFloat(Opacity, 1f - Math.Clamp(nearest / checkDist, 0f, 1f));
    }
}
