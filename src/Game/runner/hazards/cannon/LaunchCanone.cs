using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The finale cannon: swallows the crowd's humans one by one as projectiles; once every human is inside, a
/// tap starts the firing, one human an interval, at the aim point under the reticle. The tower's coin block
/// switches it to bundles.
/// </summary>
public class LaunchCanone : Component
{
    /// <summary>How long after the last human went in the cannon counts as full although humans of the crowd are still outside.</summary>
    public const float CHARGE_WAIT_LAST = 1.5f;

    public const string CHARGE_TRIGGER = "Charge";

    public GameObject? _canonRotation;
    public GameObject? _launch;
    public Template? _projectile;
    public CannonShootFX? _cannonShootFX;
    public Collider? _collider;
    public Vector3 _vectorRotateCannnon;
    public float _scaleProjectile = 1f;
    public float _minScaleProjectile = 0.6f;
    public float _timeScaleProjectile = 0.05f;
    public float _timeDuration = 0.08f;
    public float _timeDurationStart = 0.3f;
    public float _launchVelocity = 3400f;
    public int _maxPoolHuman = 60;
    public float _durationCoinFire = 1f;

    private int _countProjectile;
    private int _subtractValue = 1;
    private CanonState _canonState;
    private bool _isFire;
    private float _time;
    private readonly Queue<GameObject> queue1 = new();
    private int _countPool;
    private IAudioSource? _iAudioSource;
    private bool _didStartSound;
    private Crowd? _crowd;
    private float _timeLastCharge;
    private readonly HashSet<Human> _charged = new();
    private bool _isFull;

    /// <summary>Raised when a human goes in (<c>IsUp</c>) and after every shot.</summary>
    public static event EventHandler<OnCountProjectileEventArgs>? OnChargeCanon;

    /// <summary>Raised by the tower when it brings in its coin block: the rest is fired in bundles.</summary>
    public static event Action? OnSpeedCannon;

    /// <summary>The firing has ended: no projectile left.</summary>
    public static bool IsComplete { get; set; }

    public int CountProjectile => _countProjectile;
    public int SubtractValue => _subtractValue;
    public CanonState State => _canonState;
    public bool IsFire => _isFire;
    public bool IsFull => _isFull;
    public IReadOnlyCollection<GameObject> Pool => queue1;

    internal static void RaiseChargeCanon(object sender, int count, bool isUp) => OnChargeCanon?.Invoke(sender, new OnCountProjectileEventArgs(count, isUp));

    internal static void RaiseSpeedCannon() => OnSpeedCannon?.Invoke();

    /// <summary>Forgets every listener of the finale's static events and its flags (a new game in the same process).</summary>
    internal static void ResetStatics()
    {
        OnChargeCanon = null;
        OnSpeedCannon = null;
        IsComplete = false;
        BlockTowerController.ResetStatics();
        AimCanonController.ResetStatics();
        PanelCoinCannon.ResetStatics();
    }

    public void StateNone() => _canonState = CanonState.None;
    public void StateStart() => _canonState = CanonState.Start;
    public void StateFire() => _canonState = CanonState.Fire;
    public void StateStop() => _canonState = CanonState.Stop;

    protected override void Start()
    {
        IsComplete = false;
        _countProjectile = 0;
        _subtractValue = 1;
        _canonState = CanonState.None;
        _iAudioSource = GetComponent<IAudioSource>();
        OnSpeedCannon += SpeedCannon;
    }

    protected override void OnDestroy() => OnSpeedCannon -= SpeedCannon;

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER")) return;
        var h = go.GetComponentInParent<Human>();
        if (h != null && !_isFull && _charged.Add(h)) Charge(h);
        if (!_didStartSound && _iAudioSource != null)
        {
            _didStartSound = true;
            _iAudioSource.PlaySound(SoundEvents.GATES_GROW_LONG);
            EventManager.EmitEvent(GameEventType.START_IN_CANON);
        }
    }

    private void Charge(Human h)
    {
        var crowd = h.Crowd;
        h.CannonCharging();
        if (_collider != null && h.Coll != null) Physics.IgnoreCollision(_collider, h.Coll);
        _countProjectile += 1;
        _timeLastCharge = Time.GameTime;
        _cannonShootFX?.anim?.SetTrigger(CHARGE_TRIGGER);
        RaiseChargeCanon(this, _countProjectile, true);
        if (crowd != null) _crowd = crowd;
        if (crowd != null && crowd.CountHuman == _countProjectile) Complete();
    }

    /// <summary>Every human of the crowd is inside: the tap may fire.</summary>
    private void Complete()
    {
        _isFull = true;
        Log.Info("Complete");
        Saves.CastleCount.Value += 1;
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        _canonState = CanonState.Start;
        var controller = _crowd?.GetComponent<Controller>();
        if (controller != null) controller.SpeedZ = 0f;
    }

    /// <summary>
    /// A crowd whose last humans never reach the cannon (stuck, or lost after the last human went in) would keep
    /// it waiting for ever: it counts as full once no human still in the crowd is outside, or a short while after
    /// the last human went in.
    /// </summary>
    private void CheckFullWithoutLast()
    {
        if (_isFull || _countProjectile < 1) return;
        var outside = 0;
        if (_crowd.IsAlive())
        {
            foreach (var h in _crowd.Humans)
                if (h.IsAlive() && !_charged.Contains(h)) outside++;
        }
        if (outside == 0 || Time.GameTime - _timeLastCharge > CHARGE_WAIT_LAST) Complete();
    }

    protected override void Update()
    {
        switch (_canonState)
        {
            case CanonState.None:
                CheckFullWithoutLast();
                break;
            case CanonState.Start:
                if (Input.GetMouseButtonDown(0) && !_isFire)
                    FunctionTimer.Create(() =>
                    {
                        _canonState = CanonState.Fire;
                        _isFire = true;
                    }, _timeDurationStart);
                break;
            case CanonState.Fire:
                Fire();
                break;
        }
    }

    public void LookCanonToAim()
    {
        var aim = AimCanonController.RayAim;
        _canonRotation?.Transform.LookAt(aim + _vectorRotateCannnon);
        _launch?.Transform.LookAt(aim);
    }

    private void Fire()
    {
        LookCanonToAim();
        if (!_isFire || _countProjectile < 1)
        {
            IsComplete = true;
            _canonState = CanonState.Stop;
            return;
        }
        if (Time.GameTime - _time <= _timeDuration) return;
        Shot();
    }

    private void Shot()
    {
        if (_launch == null || _projectile == null) return;
        _cannonShootFX?.Shoot();
        var launch = _launch.Transform;
        // A projectile that fell off the world is gone for good: the pool makes a new one in its place.
        while (queue1.Count > 0 && !queue1.Peek().IsAlive())
        {
            queue1.Dequeue();
            _countPool -= 1;
        }
        GameObject go;
        if (_countPool < _maxPoolHuman || queue1.Count == 0)
        {
            go = _projectile.Instantiate(launch.Position, launch.Rotation);
            queue1.Enqueue(go);
            _countPool += 1;
        }
        else
        {
            go = queue1.Dequeue();
            queue1.Enqueue(go);
        }
        var old = go.GetComponent<HumanScaleCannnon>();
        if (old != null) Destroy(old);
        go.SetActive(true);
        go.Transform.SetPositionAndRotation(launch.Position, launch.Rotation);
        go.Transform.LocalScale = Vector3.One * _scaleProjectile;
        go.AddComponent<HumanScaleCannnon>().Init(_minScaleProjectile, _timeScaleProjectile);
        go.Transform.SetParent(Transform.Parent, true);

        var human = go.GetComponent<HumanPlayer>();
        if (human != null)
        {
            if (_collider != null && human.Coll != null)
            {
                human.Coll.Enabled = true;
                Physics.IgnoreCollision(_collider, human.Coll);
            }
            var rb = human.Rb;
            if (rb != null)
            {
                rb.IsKinematic = false;
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
            human.Renderer?.GameObject.SetActive(true);
            human.Idle();
            human.Fall();
            if (rb != null)
            {
                rb.UseGravity = false;
                rb.Drag = 0f;
                rb.AngularDrag = 0.05f;
                rb.Constraints = RigidbodyConstraints.None;
                rb.AddForce(launch.Forward * _launchVelocity);
            }
            human.CoastHuman = _subtractValue;
        }
        _time = Time.GameTime;
        _countProjectile -= _subtractValue;
        if (_countProjectile < 0)
        {
            if (human != null) human.CoastHuman += _countProjectile;
            _countProjectile = 0;
        }
        var source = _iAudioSource;
        source?.PlaySound(SoundEvents.DEAD_HUMAN);
        RaiseChargeCanon(this, _countProjectile, false);
    }

    /// <summary>The coin block came: pause, then fire the rest in bundles of about half the square root.</summary>
    public void SpeedCannon()
    {
        _launchVelocity = 3300f;
        _canonState = CanonState.None;
        _maxPoolHuman = 30;
        _subtractValue = Math.Max(1, (int)(MathF.Sqrt(_countProjectile) * 0.5f));
        FunctionTimer.Create(() => { if (this.IsAlive()) _canonState = CanonState.Fire; }, _durationCoinFire);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"LaunchCanone {_canonState} {_countProjectile}");
}
