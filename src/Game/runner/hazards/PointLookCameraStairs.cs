/*
 * The movement is a list of steps that Update runs in order, and it is empty until Init adds
 * Follow. The first step collision puts Climb after Follow, and near the top FrictionStart
 * replaces the whole list with Brake. StopMoveForwardSync and StopGrow take out a single step from
 * outside.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>The camera's look point on the stairs: follows the crowd, climbs with it and brakes below the pyramid's top.</summary>
public class PointLookCameraStairs : Component
{
    public float _beforeOffsetStartFriction = 2f;
    public float _sqrLenghtTrgetMoveForStop = 0.0001f;

    private ICrowd? _crowd;
    private StairStep[] _stairs = Array.Empty<StairStep>();
    private StairStep? _didTouchUpperStair;
    private Vector3 _startPosition;
    private Vector3 _lastPosition;
    private readonly List<Action> _updater = new();
    private Vector3 _directionMove;
    private float _maxAltitude;
    private bool _isFriction;

    private readonly Action _follow;
    private readonly Action _climb;
    private readonly Action _brake;
    private readonly EventSubscriptions _events = new();

    public PointLookCameraStairs()
    {
        _follow = Follow;
        _climb = Climb;
        _brake = Brake;
    }

    public bool IsFriction => _isFriction;
    public int StepCount => _updater.Count;

    public void Init(ICrowd crowd, StairStep[] stairs)
    {
        _crowd = crowd;
        _stairs = stairs;
        _updater.Add(_follow);
    }

    protected override void OnEnable() => _events.Listen(GameEventType.STAIRS_STEP_COLLISION, OnStep);

    protected override void OnDisable() => _events.Clear();

    protected override void Update()
    {
        // An indexed loop, because a step may change the list while it runs: when Climb clears it
        // and adds Brake, the loop ends and Brake first runs in the next frame.
        for (var i = 0; i < _updater.Count; i++) _updater[i]();
    }

    public void StopGrow() => _updater.Remove(_climb);

    public void StopMoveForwardSync() => _updater.Remove(_follow);

    private bool CrowdAlive => _crowd != null && _crowd.GameObject.IsAlive();

    private void Follow()
    {
        if (!CrowdAlive) return;
        // Saved before the move, so that FrictionStart can measure the whole movement of the
        // frame.
        _lastPosition = Transform.Position;
        var root = _crowd!.Transform.Position;
        Transform.Position = new Vector3(root.X, Transform.Position.Y, root.Z);
    }

    private void OnStep(object? arg)
    {
        if (!CrowdAlive || _crowd!.CountHuman == 0)
        {
            _updater.Clear();
            return;
        }
        // Only the first step touched starts the climb; it also fixes the start point and the
        // height of the top human.
        if (_didTouchUpperStair != null || arg is not StairStep step) return;
        _startPosition = _lastPosition = Transform.Position;
        _didTouchUpperStair = step;
        _maxAltitude = _crowd.GetUpperHuman().Transform.Position.Y;
        var at = _updater.IndexOf(_follow);
        // Climb goes right after Follow, so its rise counts in the same frame's movement.
        _updater.Insert(at < 0 ? _updater.Count : at + 1, _climb);
    }

    private void Climb()
    {
        if (!CrowdAlive) return;
        var p = Transform.Position;
        // The height is absolute, not added to the old one: 10 units of z past the start give y =
        // 6.
        p.Y = (_crowd!.Transform.Position.Z - _startPosition.Z) * EndPyramid.COEFF_HEIGHT_DIVIATE_LENGHT;
        Transform.Position = p;
        var lastY = _stairs.Length > 0 ? _stairs[^1].Transform.Position.Y : float.MaxValue;
        // With a top human at 8 and an offset of 2, braking starts once y exceeds 6, but only if
        // the last step is higher than 8.
        if (_maxAltitude < lastY && _maxAltitude - _beforeOffsetStartFriction > 0f
            && p.Y > _maxAltitude - _beforeOffsetStartFriction && !_isFriction)
        {
            _isFriction = true;
            FrictionStart();
        }
    }

    public void FrictionStart()
    {
        _updater.Clear();
        var dt = Time.DeltaTime > 0f ? Time.DeltaTime : 1f / 60f;
        // Turns the frame's movement into movement per 1/60 s: 0.2 units in a frame of 1/30 s
        // become 0.1.
        _directionMove = (Transform.Position - _lastPosition) / dt / 60f;
        _updater.Add(_brake);
    }

    private void Brake()
    {
        // With the top at 8 and an offset of 2, y = 6 keeps the full movement, y = 7 gives k = 0.5
        // and 75% of it, and y = 8 none.
        var k = MathUtil.Clamp01(1f - (_maxAltitude - Transform.Position.Y) / _beforeOffsetStartFriction);
        Transform.Position += _directionMove * (1f - MathUtil.Clamp01(k * k));
        if (_directionMove.LengthSquared() < _sqrLenghtTrgetMoveForStop) _updater.Clear();
    }
}
