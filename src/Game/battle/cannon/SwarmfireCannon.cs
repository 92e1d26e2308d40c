/*
 * Turns a held finger into units by means of one flag, a shot timer and a charge counter. Start
 * subscribes to the manager's events: the game start sets _isCanMove, and a loss or the finish
 * countdown clears it, so Update does nothing outside that span. In a frame Update handles firing
 * first and then slides the cannon in Aim. A shot plays its sound and animation at once, waits out
 * a spawn delay as a task and then has the manager create the unit.
 */
using System.Numerics;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Volkaro;

namespace Implementations.Swarmfire;

/// <summary>
/// The player's cannon: slid left and right with a finger, it fires small units while the finger is held;
/// every shot charges a meter, and lifting the finger with a full meter fires one big unit. It works only
/// between the battle's first touch and its end.
/// </summary>
public sealed class SwarmfireCannon : Component
{
    public Transform? spawnPoint;
    public SwarmfireCannonConfig cannonConfig = new();
    public GameObject? progress;
    public VibrationConfig? vibrationConfig;
    public VibrationConfig? vibrationBigConfig;
    public AudioSourceComponentSelectEvent? smallSound;
    public AudioSourceComponentSelectEvent? bigSound;

    private bool _isCanMove;
    private Transform _transform = null!;
    private Cannon_Anim? _animator;
    private float _timer;
    /// <summary>
    /// Small shots since the last big one. It is not capped at unitCount and it survives an early
    /// release, so charge can build up over several holds.
    /// </summary>
    private int _counter;
    private Vector2 _lastMousePos;
    private CancellationToken _cancellationToken;
    private SwarmfireGameManager? _manager;

    /// <summary>
    /// With a unitCount of 20, 5 shots give 0.25 and 30 shots still give 1. A unitCount of 0 or
    /// less counts as full, which also avoids a division by zero.
    /// </summary>
    public float ProgressValue => cannonConfig.unitCount <= 0 ? 1f : Math.Clamp((float)_counter / cannonConfig.unitCount, 0f, 1f);

    public bool IsCanMove => _isCanMove;
    public int Counter => _counter;

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        _animator = GetComponentInChildren<Cannon_Anim>(true);
        // The timer starts full, so the first press fires without a wait.
        _timer = cannonConfig.shootSpeed;
        _manager = SwarmfireGameManager.Instance;
        if (_manager != null)
        {
            _manager.OnGameStartEvent += OnGameStart;
            _manager.OnFallEvent += OnFall;
            // The handler hangs on the countdown event, so the cannon stops when the countdown
            // starts, not when the win follows.
            _manager.OnTimerStartEvent += OnWin;
        }
        progress?.SetActive(false);
        _cancellationToken = DestroyToken;
    }

    protected override void OnDestroy()
    {
        if (_manager == null) return;
        _manager.OnGameStartEvent -= OnGameStart;
        _manager.OnFallEvent -= OnFall;
        _manager.OnTimerStartEvent -= OnWin;
    }

    private void OnGameStart()
    {
        progress?.SetActive(true);
        _isCanMove = true;
    }

    private void OnFall()
    {
        progress?.SetActive(false);
        _isCanMove = false;
    }

    private void OnWin()
    {
        progress?.SetActive(false);
        _animator?.Stop();
        _isCanMove = false;
    }

    protected override void Update()
    {
        if (!_isCanMove) return;
        // Over the interface the rest of the frame is skipped: the timer stands still, and a
        // release there neither fires the big unit nor spends the charge.
        if (UiPointer.IsOverUi()) return;
        if (Input.TouchCount > 0 && UiPointer.IsOverUi(Input.GetTouch(0).FingerId)) return;
        _timer += Time.DeltaTime;
        if (Input.GetMouseButton(0) && _timer >= cannonConfig.shootSpeed)
        {
            _timer = 0f;
            _counter++;
            CreateBot().Forget("cannon shot");
            SetCharge();
        }
        if (Input.GetMouseButtonUp(0) && _counter >= cannonConfig.unitCount)
        {
            _counter = 0;
            CreateBigBot().Forget("cannon big shot");
            SetCharge();
        }
        Aim();
    }

    private void SetCharge()
    {
        if (_animator != null) _animator.val = ProgressValue;
    }

    private void Aim()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) _lastMousePos = touch.Position;
        // Drag beyond moveSpeed in one frame is dropped, because _lastMousePos then jumps to the
        // finger: with a moveSpeed of 10, a swipe of 25 counts as 10.
        var dx = Math.Clamp(touch.Position.X - _lastMousePos.X, -cannonConfig.moveSpeed, cannonConfig.moveSpeed);
        var p = _transform.Position;
        p.X = Math.Clamp(p.X + dx * cannonConfig.moveSensitive * Time.DeltaTime, -cannonConfig.moveLimitX, cannonConfig.moveLimitX);
        _transform.Position = p;
        _lastMousePos = touch.Position;
    }

    public async Task CreateBot()
    {
        smallSound?.Play();
        _animator?.Shoot();
        await FrameTasks.Delay(cannonConfig.spawnDelay, token: _cancellationToken);
        if (IsDestroyed) return;
        vibrationConfig?.Vibrate();
        // SpawnPosition is read after the delay, so the unit appears where the cannon is now, not
        // where it stood when the shot began.
        SwarmfireGameManager.Instance?.CreatePlayerUnit(UnitType.Simple, SpawnPosition);
    }

    public async Task CreateBigBot()
    {
        bigSound?.Play();
        _animator?.ShootBig();
        await FrameTasks.Delay(cannonConfig.spawnDelayBig, token: _cancellationToken);
        if (IsDestroyed) return;
        vibrationBigConfig?.Vibrate();
        SwarmfireGameManager.Instance?.CreatePlayerUnit(UnitType.Big, SpawnPosition);
    }

    private Vector3 SpawnPosition => (spawnPoint ?? _transform).Position;
}
