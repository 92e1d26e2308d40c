/*
 * Moves the rig on two independent levels. Camera events choose a target and a follow mode, and
 * LateUpdate runs that mode to move the root. State events go to CameraStatePoses, which eases the
 * pivot below the root toward a named pose. Subscriptions last from OnEnable to OnDisable, and
 * Awake registers the camera and this manager with GameManager if one exists.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>
/// The runner camera rig: its root follows the object named by the camera events (smooth-damp, lerp or spiral),
/// and the camera below it takes the pose of the state the triggers select.
/// </summary>
public class CameraManager : Component
{
    public const float MAX_BOUNDS = 1.2f;
    public const string PRE_STAIR = "PreStair";
    public const string PRE_CANON = "PreCanon";
    public const string START_BOSS_FIGHT = "StartBossFight";
    public const string DEFAULT_TRANSFORM = "DefaultTaransform";
    public const string LOOK_STAIR_CHEST = "LookStairChest";
    public const string ZOOM = "Zoom";
    public const string UNZOOM = "UnZoom";

    public float forceSpring = 0.4f;
    public Vector3 _offset;
    public CameraStatePoses? _anim;
    public float _lerpSpeed = 4f;
    public Vector3 _positionInitLevel = new(0f, 0f, -12f);

    private Transform? _target;
    private Vector3 _currentVeloc;
    /// <summary>
    /// Null means the root is not moved by following; otherwise it is one of the three delegates
    /// below, created once so that FollowMode can name the current one by comparison.
    /// </summary>
    private Action? _followMode;

    private readonly Action _smoothDamp;
    private readonly Action _lerp;
    private readonly Action _spiral;
    private readonly EventSubscriptions _events = new();

    public CameraManager()
    {
        _smoothDamp = SmoothDampMode;
        _lerp = LerpMode;
        _spiral = SpiralMode;
    }

    public Transform? Target => _target;
    public string FollowMode => _followMode == _smoothDamp ? "SmoothDamp" : _followMode == _lerp ? "Lerp" : _followMode == _spiral ? "Spiral" : "None";

    protected override void Awake()
    {
        _anim ??= GetComponent<CameraStatePoses>();
        var cam = GetComponentInChildren<Camera>(true);
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.GameCameraMain = cam;
            gm.CamManager = this;
        }
    }

    /// <summary>
    /// CAMERA_INIT_SHIP_ATTACK clears the mode, so that a position set by hand is not overwritten
    /// by the next LateUpdate. The empty last handler changes nothing.
    /// </summary>
    protected override void OnEnable() => _events
        .Listen(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP, a => SetTarget(a, _smoothDamp))
        .Listen(GameEventType.INIT_CAMERA_TARGET_LERP, a => SetTarget(a, _lerp))
        .Listen(GameEventType.INIT_CAMERA_TARGET_SPIRAL, OnSpiral)
        .Listen(GameEventType.CAMERA_NEW_STATE, a => { if (a is string s) _anim?.SetTrigger(s); })
        .Listen(GameEventType.CAMERA_INIT_SHIP_ATTACK, _ => _followMode = null)
        .Listen(GameEventType.START_BOSS_FIGHT, _ => _anim?.SetTrigger(START_BOSS_FIGHT))
        .Listen(GameEventType.START_UNFORM_PYRAMID, _ => _anim?.SetTrigger(LOOK_STAIR_CHEST))
        .Listen(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY, _ => { });

    protected override void OnDisable() => _events.Clear();

    private void OnSpiral(object? arg)
    {
        SetTarget(arg, _spiral);
        if (Transform.ChildCount > 0)
        {
            var c = Transform.GetChild(0);
            // The drop is relative, so each spiral event lowers the first child by another 4
            // units.
            c.Position -= new Vector3(0f, 4f, 0f);
        }
    }

    private void SetTarget(object? arg, Action mode)
    {
        // An argument that is not a Transform leaves no target, and the root then holds still
        // whatever the mode.
        _target = arg as Transform;
        _followMode = mode;
    }

    private void OnLevelDidLoad(object? arg)
    {
        // Ship attack levels keep the root where it is; other levels, or an event without a level,
        // send it back to the start position.
        if (arg is not ILevel level || level.TypeLevel != TypeLevel.SHIP_ATTACK) Transform.Position = _positionInitLevel;
        _anim?.SetTrigger(DEFAULT_TRANSFORM);
    }

    protected override void LateUpdate()
    {
        // Runs after the frame's Update calls, so the root follows where the target has moved to
        // in this frame.
        _followMode?.Invoke();
        if (Input.GetKeyDown(KeyCode.Z)) _anim?.SetTrigger(ZOOM);
        else if (Input.GetKeyDown(KeyCode.U)) _anim?.SetTrigger(UNZOOM);
    }

    private bool HasTarget => _target.IsAlive();

    private void SmoothDampMode()
    {
        if (!HasTarget) return;
        var p = _target!.Position;
        // Only the sideways axis is limited: with no offset, a target at X = 3 gives a goal of
        // 1.2, so the view stays near the middle of the track.
        var goal = new Vector3(Math.Clamp(p.X - _offset.X, -MAX_BOUNDS, MAX_BOUNDS), p.Y - _offset.Y, p.Z - _offset.Z);
        // _currentVeloc carries the speed from frame to frame, which smooth damping needs to stay
        // continuous.
        Transform.Position = SteeringMath.SmoothDamp(Transform.Position, goal, ref _currentVeloc, forceSpring, Time.DeltaTime);
    }

    private void LerpMode()
    {
        if (!HasTarget) return;
        var p = _target!.Position;
        var r = Transform.Position;
        // Covers a share of the remaining distance: at speed 4 a 0.02 s frame closes 8% of it. The
        // clamp stops frames longer than 0.25 s from overshooting. Unlike smooth damping, this
        // ignores _offset and MAX_BOUNDS.
        Transform.Position = r + (p - r) * MathUtil.Clamp01(_lerpSpeed * Time.DeltaTime);
    }

    private void SpiralMode()
    {
        if (!HasTarget) return;
        SmoothDampMode();
        // Turns 20 degrees per second, a full circle in 18 s, on top of the smooth-damp follow.
        Transform.Rotation = Transform.Rotation * MathUtil.AngleAxis(-20f * Time.DeltaTime, Vector3.UnitY);
    }

    public void SetPositionStateShipAttack()
    {
        Transform.Position = new Vector3(0f, 26.98f, -15.05f);
        // The tilt is added to the current rotation, so two calls in a row give 15 degrees;
        // SetPositinStateNormal clears it.
        Transform.Rotation = Transform.Rotation * MathUtil.AngleAxis(7.5f, Vector3.UnitX);
    }

    public void SetPositinStateNormal()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        _anim?.SetTrigger(DEFAULT_TRANSFORM);
    }
}
