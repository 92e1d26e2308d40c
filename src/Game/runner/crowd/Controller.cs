using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;
using Volkaro;

/// <summary>
/// Steers the player crowd: runs its root forward along +z and shifts it sideways by the horizontal drag of
/// the first finger, within the track's range. It moves only the root; the humans follow by their own physics.
/// </summary>
public class Controller : Component
{
    public const float DELAY_RUN_AFTER_FIGHT = 0.17f;
    public const float DELAY_DANCE_AFTER_KILL_BOSS = 2.0f;
    public const float CLAMP_DELTA_X = SteeringMath.CLAMP_DELTA_X;

    /// <summary>The interface's reference width: a drag is counted in these units, whatever the window's width.</summary>
    public const float REFERENCE_WIDTH = 1080f;

    /// <summary>The frame the sensitivity was tuned at (60 frames a second): a drag scales by it at any frame rate.</summary>
    public const float REFERENCE_FRAME = 1f / 60f;

    /// <summary>While true the drag does not move the crowd sideways (the finales set it).</summary>
    public static bool BlockingMoveSite;

    public Crowd? _crowd;
    public Curve _coeffSenseFromCountHumans = Curve.Constant(1f);
    public Vector3 _clampBounds = new(3.2f, 0f, 0f);

    private float _senceX;
    private float _speedZ;
    private bool _inCoridor;
    private readonly List<Action> _updater = new();
    private Vector3 _lastMousePos;

    private readonly Action _moveForward;
    private readonly Action _handlerMouse;
    private readonly Action _centralize;
    private readonly EventSubscriptions _events = new();

    public Controller()
    {
        _moveForward = MoveForward;
        _handlerMouse = HandlerMouse;
        _centralize = CentralizeCrowdUpdater;
    }

    public float SpeedZ
    {
        get => _speedZ;
        set => _speedZ = value;
    }

    public float SenceX => _senceX;
    public bool InCoridor => _inCoridor;
    public int StepCount => _updater.Count;
    public bool IsRunning => _updater.Contains(_moveForward);
    public bool CanSteer => _updater.Contains(_handlerMouse);

    protected override void Awake()
    {
        BlockingMoveSite = false;
        _crowd ??= GetComponent<Crowd>();
        OnUpdateVariables();
        if (_crowd != null) _crowd.EndAddHumansCallback += CheckSoundAfterAddHumans;
    }

    protected override void OnEnable() => _events
        .Listen(GameEventType.TAP_TO_PLAY, OnTapToPlay)
        .Listen(GameEventType.FIRST_CONTACT_WITH_ENEMY, StopCrowd)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, OnDestroyAllEnemyInCrowd)
        .Listen(GameEventType.ENTER_TIGHT_CORRIDOR, CorridorCentralizeCrowd)
        .Listen(GameEventType.LEAVE_TIGHT_CORRIDOR, CorridorExit)
        .Listen(GameEventType.UPDATE_CONSTANTS, OnUpdateVariables)
        .Listen(GameEventType.WIN, OnWin)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY, OnKillBoss)
        .Listen(GameEventType.START_BOSS_FIGHT, SelfDisabel);

    protected override void OnDisable() => _events.Clear();

    private void CheckSoundAfterAddHumans()
    {
        if (_updater.Count > 0) _crowd?.SoundRunPlay();
    }

    private void RecordTouch()
    {
        if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            _lastMousePos = new Vector3(t.Position.X, t.Position.Y, 0f);
        }
    }

    private void OnTapToPlay()
    {
        EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP, Transform);
        RecordTouch();
        _crowd?.Run();
        _crowd?.SoundRunPlay();
        _updater.Add(_moveForward);
        _updater.Add(_handlerMouse);
    }

    private void StopCrowd()
    {
        _crowd?.Idle();
        _crowd?.SoundRunStop();
        RemoveStep(_moveForward);
        RemoveStep(_handlerMouse);
    }

    private void OnDestroyAllEnemyInCrowd()
    {
        RecordTouch();
        StartRoutine(RunAfterFight());
    }

    private IEnumerator RunAfterFight()
    {
        yield return Wait.Seconds(DELAY_RUN_AFTER_FIGHT);
        if (_crowd == null) yield break;
        _crowd.Run();
        _crowd.SoundRunPlay();
        _updater.Add(_moveForward);
        _updater.Add(_handlerMouse);
        _crowd.AllEnemyInCrowdDestroy();
    }

    private void CorridorCentralizeCrowd()
    {
        if (_inCoridor) return;
        RemoveStep(_handlerMouse);
        _updater.Add(_centralize);
        _inCoridor = true;
    }

    private void CorridorExit()
    {
        if (!_inCoridor) return;
        _updater.Add(_handlerMouse);
        RemoveStep(_centralize);
        _inCoridor = false;
    }

    private void OnUpdateVariables()
    {
        _senceX = Saves.MouseSenceX.Value;
        _speedZ = Saves.MoveSpeedZ.Value;
    }

    private void OnWin()
    {
        _updater.Clear();
        _crowd?.Idle();
        _crowd?.SoundRunStop();
    }

    private void OnKillBoss()
    {
        _updater.Clear();
        StartRoutine(DanceAfterBoss());
    }

    private IEnumerator DanceAfterBoss()
    {
        yield return Wait.Seconds(DELAY_DANCE_AFTER_KILL_BOSS);
        _crowd?.BreakTargetMove();
        _crowd?.Dance();
    }

    private void SelfDisabel() => RemoveStep(_handlerMouse);

    /// <summary>Takes out the last occurrence of a step.</summary>
    private void RemoveStep(Action step)
    {
        var i = _updater.LastIndexOf(step);
        if (i >= 0) _updater.RemoveAt(i);
    }

    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) RecordTouch();
        for (var i = 0; i < _updater.Count; i++) _updater[i]();
    }

    private void MoveForward()
    {
        Transform.Position += Vector3.UnitZ * _speedZ * Time.DeltaTime;
    }

    private void HandlerMouse()
    {
        if (Input.TouchCount == 0 || BlockingMoveSite) return;
        var touch = Input.GetTouch(0);
        var dt = Time.DeltaTime;
        // The finger's movement in reference units, so a swipe across the window crosses the road at any
        // window size; limited to 6000 units a second.
        var d = SteeringMath.ClampDelta(SteeringMath.ToReferenceWidth(touch.Position.X - _lastMousePos.X, Screen.Width, REFERENCE_WIDTH), dt);
        var k = _crowd != null ? _coeffSenseFromCountHumans.Evaluate(_crowd.CountHuman) : 1f;
        var blocked = false;
        if (d < 0f && BoundsControllerChecker.left.IsAlive() && BoundsControllerChecker.left!.Transform.Position.X <= -_clampBounds.X) blocked = true;
        else if (d > 0f && BoundsControllerChecker.right.IsAlive() && BoundsControllerChecker.right!.Transform.Position.X >= _clampBounds.X) blocked = true;
        if (!blocked)
        {
            var p = Transform.Position;
            // Scaled by the 60-frame step rather than by this frame's time, so the same finger motion moves
            // the crowd the same distance at any frame rate (a paused or slowed game still scales it down).
            p.X = Math.Clamp(p.X + d * _senceX * k * REFERENCE_FRAME * Time.TimeScale, -_clampBounds.X, _clampBounds.X);
            Transform.Position = p;
        }
        _lastMousePos = new Vector3(touch.Position.X, touch.Position.Y, 0f);
    }

    private void CentralizeCrowdUpdater()
    {
        if (_crowd == null || _crowd.CountHuman == 0) return;
        var c = Vector3.Zero;
        var n = 0;
        foreach (var h in _crowd.GetForwardHuman(5))
        {
            c += h.Transform.Position;
            n++;
        }
        if (n == 0) return;
        var target = c / n + new Vector3(0f, 0f, -2f);
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target, 4f * Time.DeltaTime);
    }
}
