/*
 * Ties a tower's look to its health. InitTower creates the HealthSystem, fits the height curve to
 * the starting count and sets the first pose. Each KillFight then takes a point, and the health
 * events move the target height, rescale the base and finally kill the tower. Update only eases
 * the tower toward that target, so sinking looks smooth although health falls in whole points.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// An archer tower of an enemy crowd: health equal to the count its crowd is created with, one point lost
/// per fight contact, sinking into the ground as it goes, volleys of homing arrows from its top, and death at 0.
/// </summary>
public class HumanEnemyTower : HumanEnemyShooter
{
    public GameObject? _tower;
    public GameObject? _baseTower;
    public GameObject? _windowTower;
    public Curve _animationHeight = Curve.Linear((0f, -6f), (40f, 0f));
    public Curve _animationBaseTower = Curve.Linear((-6f, 0.6f), (0f, 1f));
    public float _speedTowerDown = 10f;
    public int _healthTower = 1;
    public float _maxHeightWindow = -3f;
    public ParticleSystem? towerFX;
    public ParticleSystem? towerDeadFX;

    private HealthSystem? _healthSystem;
    private bool isFXPlay;
    /// <summary>
    /// The local position Update eases toward; health changes move this, not the tower itself.
    /// </summary>
    private Vector3 _positionYTower;
    private readonly EventSubscriptions _events = new();

    public HealthSystem? Health => _healthSystem;
    public Vector3 PositionYTower => _positionYTower;

    protected override void OnEnable() => _events.Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, OnPlayerDestroyed);

    protected override void OnDisable() => _events.Clear();

    protected override void Start()
    {
        base.Start();
        if (_tower != null) _positionYTower = _tower.Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_tower == null) return;
        // The share of the remaining way covered this frame: 0.02 s at speed 10 gives 0.2. The
        // upper limit of 1 keeps a long frame from overshooting.
        var t = Math.Clamp(Time.DeltaTime * _speedTowerDown, 0f, 1f);
        var p = _tower.Transform.LocalPosition;
        _tower.Transform.LocalPosition = p + (_positionYTower - p) * t;
    }

    /// <summary>
    /// Has to run before the first fight contact, since KillFight ignores contacts while there is
    /// no health system.
    /// </summary>
    public void InitTower(int countHeight)
    {
        _healthTower = countHeight;
        _healthSystem = new HealthSystem(countHeight);
        OnChangeHealthsEnemy?.Invoke(countHeight);
        _healthSystem.OnHealthChanged += OnHealthChanged;
        _healthSystem.OnDead += OnDead;
        var y = _animationHeight.Evaluate(countHeight);
        var s = _animationBaseTower.Evaluate(y);
        // A low tower is raised to the window limit. With the defaults a count of 10 gives height
        // -4.5, below -3, so the window is hidden and the last key becomes (10, -3). The height is
        // then -3 and the base scale 0.8.
        if (y < _maxHeightWindow)
        {
            _windowTower?.SetActive(false);
            var keys = _animationHeight.Keys.ToArray();
            if (keys.Length > 0)
            {
                keys[^1] = new Keyframe(countHeight, _maxHeightWindow);
                _animationHeight = Curve.Linear(keys.Select(k => (k.Time, k.Value)).ToArray());
            }
            // Read again because the curve has changed; later health changes use the new curve
            // too, so 5 of 10 points gives -4.5.
            y = _animationHeight.Evaluate(countHeight);
            s = _animationBaseTower.Evaluate(y);
        }
        if (_baseTower != null) _baseTower.Transform.LocalScale = new Vector3(s, s, s);
        if (_tower != null)
        {
            var p = _tower.Transform.LocalPosition;
            _tower.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            // Target and position are made equal, so the tower starts in place instead of sliding
            // there.
            _positionYTower = _tower.Transform.LocalPosition;
        }
    }

    /// <summary>Arrows leave from the tower's top, lower as it sinks.</summary>
    protected override Vector3 ArrowOffset => new(0f, 6f - (_tower != null ? MathF.Abs(_tower.Transform.LocalPosition.Y) : 0f), 0f);

    /// <summary>A fight contact costs the tower one point instead of its life.</summary>
    public override void KillFight()
    {
        if (_healthSystem == null || MarkForDestroy) return;
        // Runs the handlers below before it returns; on the last point OnDead comes first, then
        // OnHealthChanged with 0.
        _healthSystem.Damage(1);
        PlaySound(SoundEvents.FIGHT_CASTLE);
        // The flag is not cleared again, so the damage effect is started by one contact only.
        if (isFXPlay || towerFX == null) return;
        isFXPlay = true;
        towerFX.Clear();
        towerFX.Play();
    }

    private void OnHealthChanged(object? sender, OnHealthEventArgs e)
    {
        OnChangeHealthsEnemy?.Invoke(e.healthEnemy);
        var y = _animationHeight.Evaluate(e.healthEnemy);
        var s = _animationBaseTower.Evaluate(y);
        if (y < _maxHeightWindow) _windowTower?.SetActive(false);
        if (_baseTower != null) _baseTower.Transform.LocalScale = new Vector3(s, s, s);
        if (_tower != null)
        {
            var p = _tower.Transform.LocalPosition;
            _positionYTower = new Vector3(p.X, y, p.Z);
        }
    }

    private void OnDead(object? sender, EventArgs e)
    {
        towerFX?.Stop();
        if (towerDeadFX != null)
        {
            var crowdParent = Crowd?.Transform.Parent;
            // Moved out of the tower to its crowd's parent before Kill, so the effect does not
            // depend on the tower's own object.
            towerDeadFX.Transform.SetParent(crowdParent, true);
            towerDeadFX.Clear();
            towerDeadFX.Play();
        }
        Kill();
    }

    private void OnPlayerDestroyed() => towerFX?.Stop();
}
