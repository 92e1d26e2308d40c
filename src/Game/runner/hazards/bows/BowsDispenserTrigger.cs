using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The start of a bows section: the crowd that runs through it gets its bows, and the most rewarding side of
/// the gate ahead is moved behind the toughest of the locks that stand in front of the gate's sides.
/// </summary>
public class BowsDispenserTrigger : Component
{
    public const int EXPECTED_CROWD = 15;

    public Collider? _coll;
    public ShootableLock[] _locks = Array.Empty<ShootableLock>();
    public GateSide[] _gates = Array.Empty<GateSide>();
    public Gate? _gate;
    public GameObject? _activationFx;
    public float _arrowTargetOffsetZ;
    public Vector2 _hpLockOther = new(0.3f, 0.5f);
    public Vector2 _hpLockToughest = new(0.8f, 1f);

    private Vector2[] _locksHitArea = Array.Empty<Vector2>();
    private int _toughestLock;
    private bool _set;

    public IReadOnlyList<ShootableLock> Locks => _locks;
    public IReadOnlyList<Vector2> LocksHitArea => _locksHitArea;
    public int ToughestLock => _toughestLock;

    /// <summary>The catch line: arrows at or beyond it hit a lock or are absorbed.</summary>
    public float TargetZ => (_locks.Length > 0 ? _locks[0].Transform.Position.Z : 0f) + _arrowTargetOffsetZ;

    /// <summary>
    /// Sized when the dispenser wakes, not when it starts: the first chunk's gate is balanced in the very frame
    /// the track is laid, before anything placed in it starts, and its sizing must not be missed.
    /// </summary>
    protected override void Awake() => SetUp();

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (_set) return;
        _set = true;
        _locksHitArea = new Vector2[_locks.Length];
        if (_locks.Length > 1)
        {
            var half = MathF.Abs(_locks[1].Transform.Position.X - _locks[0].Transform.Position.X) * 0.5f;
            for (var i = 0; i < _locks.Length; i++)
            {
                var x = _locks[i].Transform.Position.X;
                _locksHitArea[i] = new Vector2(x - half, x + half);
            }
            SetupLocks(EXPECTED_CROWD);
            if (_gate != null) _gate.Initialized += SetupLocks;
        }
        else if (_locks.Length == 1)
        {
            _locksHitArea[0] = new Vector2(-100f, 100f);
        }
    }

    protected override void OnDestroy()
    {
        if (_gate != null) _gate.Initialized -= SetupLocks;
    }

    public void SetupLocks(int theoreticalCrowdSize)
    {
        if (_locks.Length == 0) return;
        _toughestLock = Rand.Range(0, _locks.Length);
        for (var i = 0; i < _locks.Length; i++)
        {
            var range = i == _toughestLock ? _hpLockToughest : _hpLockOther;
            _locks[i].SetHitPoints((int)MathF.Ceiling(Rand.Range(range.X, range.Y) * theoreticalCrowdSize));
        }
    }

    public bool CatchArrow(Vector3 position)
    {
        if (_locks.Length == 0 || position.Z < TargetZ) return false;
        for (var i = 0; i < _locksHitArea.Length; i++)
        {
            var span = _locksHitArea[i];
            if (position.X > span.X && position.X < span.Y)
            {
                _locks[i].Hit();
                break;
            }
        }
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_coll == null || !_coll.Enabled || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        var human = other.GameObject.GetComponentInParent<Human>();
        if (human == null) return;
        _coll.Enabled = false;
        _activationFx?.SetActive(true);
        EventManager.EmitEvent(GameEventType.BOW_RECEIVED, this);
        var crowd = human.Crowd;
        var count = crowd != null ? crowd.CountHuman : 0;
        MoveBestSideBehindToughestLock(count);
    }

    /// <summary>The side with the largest result (the first on ties, side 0 when none is above 0) changes places with the side behind the toughest lock.</summary>
    private void MoveBestSideBehindToughestLock(int count)
    {
        if (_gates.Length == 0 || _toughestLock >= _gates.Length) return;
        var best = 0;
        var bestResult = 0;
        for (var i = 0; i < _gates.Length; i++)
        {
            var r = _gates[i].GetResultCount(count);
            if (r > bestResult)
            {
                best = i;
                bestResult = r;
            }
        }
        if (best == _toughestLock) return;
        var a = _gates[best].Transform;
        var b = _gates[_toughestLock].Transform;
        (a.Position, b.Position) = (b.Position, a.Position);
    }
}
