/*
 * Shows the state of a running battle and manages the hint. Enabling resets the widgets and
 * subscribes to the game manager's events: the start event hides the hint and lets Update watch
 * the pointer, while a fall or the finish timer stops that watch. Disabling unsubscribes again.
 * SpawnGem stands apart and converts a world position into a point on this panel for the flying
 * gems.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire;

/// <summary>
/// The in-battle panel: the gem counter with its flying gems, the finish countdown, the boss sign and
/// the hint over the cannon, which comes back 3 s after the player last let go.
/// </summary>
public sealed class SwarmfireGamePanel : Component
{
    public GameObject? bossLevel;
    public GameObject? tutorial;
    public SwarmfireFinishTimer? _finishTimer;
    public FlyInstancer? _flyInstancer;

    private Camera? _camera;
    private bool _isTimer;
    /// <summary>
    /// Set by a release and cleared by a press, so the idle time is counted only after the player
    /// has let go once.
    /// </summary>
    private bool _isNoAction;
    private float _timer;
    private SwarmfireGameManager? _manager;

    public bool IsHintShown => tutorial != null && tutorial.ActiveSelf;

    protected override void OnEnable()
    {
        _camera = GameObject.FindObjectOfType<SwarmfireCameraController>()?.Camera;
        _finishTimer?.GameObject.SetActive(false);
        bossLevel?.SetActive(false);
        tutorial?.SetActive(true);
        // Remembered so that OnDisable unsubscribes from this same manager, even if Instance has
        // changed by then.
        _manager = SwarmfireGameManager.Instance;
        if (_manager is { IsDestroyed: false })
        {
            _manager.OnGameStartEvent += OnGameStart;
            _manager.OnFallEvent += StopTimer;
            _manager.OnTimerStartEvent += StopTimer;
        }
    }

    protected override void OnDisable()
    {
        // Tests only for null, unlike OnEnable, so the handlers also come off a manager that is
        // already destroyed.
        if (_manager != null)
        {
            _manager.OnGameStartEvent -= OnGameStart;
            _manager.OnFallEvent -= StopTimer;
            _manager.OnTimerStartEvent -= StopTimer;
            _manager = null;
        }
        StopTimer();
    }

    public void OnGameStart()
    {
        tutorial?.SetActive(false);
        _isTimer = true;
    }

    public void StopTimer()
    {
        tutorial?.SetActive(false);
        _isTimer = false;
    }

    protected override void Update()
    {
        if (!_isTimer) return;
        if (_isNoAction)
        {
            // Counts up to the 3 s limit and a press sets it back to 0: released at 10 s, pressed
            // at 12.5 s and released at 13 s, the hint returns at about 16 s.
            _timer += Time.DeltaTime;
            if (_timer >= 3f && tutorial != null && !tutorial.ActiveSelf) tutorial.SetActive(true);
        }
        // Checked after the idle count, so a press in the very frame the hint appears hides it
        // again.
        if (Input.GetMouseButtonDown(0))
        {
            _isNoAction = false;
            _timer = 0f;
            if (tutorial != null && tutorial.ActiveSelf) tutorial.SetActive(false);
        }
        if (Input.GetMouseButtonUp(0)) _isNoAction = true;
    }

    public void SetTimer(int value) => _finishTimer?.Setup(value);

    public void HideTimer() => _finishTimer?.GameObject.SetActive(false);

    public void ShowBossLevel() => ShowBossLevelTask().Forget("boss sign");

    private async Task ShowBossLevelTask()
    {
        // The token ties the one-second wait to this component's life, so the sign is not touched
        // after destruction.
        await FrameTasks.Delay(1f, token: DestroyToken);
        bossLevel?.SetActive(true);
    }

    /// <summary>Lets <paramref name="count"/> gems fly from a world position (a hit castle) to the gem counter.</summary>
    public void SpawnGem(Vector3 position, int count)
    {
        // An inactive panel, a missing instancer or a count of zero or less makes no gems.
        if (!GameObject.ActiveInHierarchy || _flyInstancer == null || count <= 0) return;
        // The camera found on enabling may be gone by now, so it is looked up again before use.
        if (!_camera.IsAlive()) _camera = GameObject.FindObjectOfType<SwarmfireCameraController>()?.Camera;
        if (_camera == null) return;
        var screen = _camera.WorldToScreenPoint(position);
        var rt = GetComponent<RectTransform>();
        // Goes from world to screen to this rectangle's local space; if the last conversion fails,
        // no gems fly.
        if (rt == null || !RectUtil.ScreenPointToLocal(rt, new Vector2(screen.X, screen.Y), out var local)) return;
        var world = rt.Transform.TransformPoint(new Vector3(local, 0f));
        // Takes x and y from the converted point but z from the panel, which keeps the gems in its
        // plane.
        _flyInstancer.Fly(new Vector3(world.X, world.Y, Transform.Position.Z), count).Forget("gem fly");
    }
}
