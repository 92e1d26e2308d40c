/*
 * Runs the location's camera. After a short delay from enabling, Update treats a quick release as
 * a Tap, and otherwise lets Pan move _rootCamera and Zoom change the orthographic size. Glides and
 * zooms requested by other classes run as routines held in _corDoMove and _corDoScale. While
 * either field is set, Pan and Zoom are skipped, and a second request of the same kind is refused,
 * so each routine must clear its field at its end.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The meta camera: an orthographic camera looking down on the location from a rig that pans. A
/// one-finger drag pans the rig within the location's bounds, a two-finger pinch (the mouse wheel on
/// a desktop) zooms, and a short tap acts on what it hits: a crystal place button builds, the full
/// ship attacks, a building with waiting pedestrians sends them to the ship. Others ask it to glide
/// to a point or zoom to a size.
/// </summary>
public sealed class CameraControllerMetaGame : Component
{
    public static float DURATION_ENABLED_META = 0.5f;
    public static float DURATION_CLICK_BUILDING = 0.2f;
    public static float TIME_DELAY = 0f;
    public static float TIME_DURATION_COUNT = 0.3f;
    public static float TIME_DURATION_SCALE = 0.4f;

    public const string LOCATION_UI_TAG = "Location_UI";

    public Camera? _camera;
    public Camera? _cameraTutorial;
    public Transform? _rootCamera;
    public Transform? _leftLimit;
    public Transform? _rightLimit;
    public Transform? _topLimit;
    public Transform? _bottomLimit;
    /// <summary>
    /// Divisors of the view size in ClampRig, in the order left, right, top, bottom; a larger value
    /// lets the rig come closer to that limit.
    /// </summary>
    public Vector4 _aspectLimit = new(4f, 4f, 4f, 4f);
    public Vector3 _startPossition;
    public float _moveSpeed = 0.1f;
    public float _zoomSpeed = 0.1f;
    public float _minSizeOrthographic = 20f;
    public float _maxSizeOrthographic = 30f;
    public VibrationConfig? _vibroClick;

    private Routine? _corDoMove;
    private Routine? _corDoScale;
    private float _timeClick;
    private float _timeStart;

    public Camera? CameraTutorial => _cameraTutorial;

    /// <summary>True while an animated move or zoom runs.</summary>
    public bool IsAnimating => _corDoMove != null || _corDoScale != null;

    /// <summary>The name of the object the last tap hit (diagnostics and tests).</summary>
    public string LastTapHit { get; private set; } = string.Empty;

    protected override void Awake() => _camera ??= GetComponent<Camera>();

    /// <summary>
    /// Reduces the configured speed once, so the default 0.1 becomes 0.01 before Pan uses it.
    /// </summary>
    protected override void Start() => _moveSpeed /= 10f;

    protected override void OnEnable()
    {
        _timeStart = Time.GameTime;
        if (_camera != null) _camera.OrthographicSize = _maxSizeOrthographic;
        if (_rootCamera != null) _rootCamera.Position = _startPossition;
    }

    protected override void OnDisable()
    {
        // A routine that does not reach its end leaves its field set, which would block later
        // requests as well as panning.
        _corDoMove = null;
        _corDoScale = null;
    }

    // Requests -------------------------------------------------------------------------------------

    /// <summary>Glides the rig to the point (on the ground); ignored while another glide runs.</summary>
    public void ToMoveCameraOfObject(Vector3 target, Action? onComplete)
    {
        if (_corDoMove != null || !GameObject.ActiveInHierarchy) return;
        _corDoMove = StartRoutine(DoMove(target));
    }

    /// <summary>Zooms to an orthographic size; ignored while another zoom runs. The action runs when the zoom ends.</summary>
    public void ToScaleCameraOfObject(float size, Action? actionSuccess)
    {
        if (_corDoScale != null || !GameObject.ActiveInHierarchy) return;
        _corDoScale = StartRoutine(DoScale(size, actionSuccess));
    }

    private IEnumerator DoMove(Vector3 target)
    {
        yield return Wait.Seconds(TIME_DELAY);
        // The rig stays at height 0, the same rule that ClampRig applies.
        target.Y = 0f;
        for (var t = 0f; t < TIME_DURATION_COUNT; t += Time.DeltaTime)
        {
            // Each step starts from the current position with a growing share, so the steps add up
            // to a quick approach: halfway through the time, one frame already covers half of what
            // remains.
            if (_rootCamera != null) _rootCamera.Position = Vector3.Lerp(_rootCamera.Position, target, MathUtil.Clamp01(t / TIME_DURATION_COUNT));
            yield return Wait.NextFrame;
        }
        _corDoMove = null;
    }

    private IEnumerator DoScale(float size, Action? actionSuccess)
    {
        yield return Wait.Seconds(TIME_DELAY);
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            if (t >= TIME_DURATION_SCALE)
            {
                // The field is still set while the action runs, so a zoom requested from inside it
                // is refused.
                actionSuccess?.Invoke();
                if (_camera != null) _camera.OrthographicSize = size;
                _corDoScale = null;
                yield break;
            }
            if (_camera != null) _camera.OrthographicSize = MathUtil.Lerp(_camera.OrthographicSize, size, t / TIME_DURATION_SCALE);
            yield return Wait.NextFrame;
        }
    }

    public Vector3 GetTopSideVector() => Transform.Position + new Vector3(0f, _camera?.OrthographicSize ?? 0f, 0f);

    public Vector3 GetBottomSideVector() => Transform.Position - new Vector3(0f, _camera?.OrthographicSize ?? 0f, 0f);

    /// <summary>An interface raycast at the pointer hits something.</summary>
    public bool IsPointerOverUIObject()
    {
        // Without an interface module there is nothing to hit, and the answer is false.
        var ui = UiModule.Current;
        return ui != null && ui.Raycast(Input.MousePosition) != null;
    }

    public void ExitGame() { }

    // Frame -------------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (Time.GameTime - _timeStart < DURATION_ENABLED_META) return;
        if (Input.GetMouseButtonDown(0)) _timeClick = Time.GameTime;
        if (Input.GetMouseButtonUp(0))
        {
            // With the initial value, a press held longer than 0.2 seconds counts as a drag and
            // not as a tap; its release also skips panning for this frame.
            if (Time.GameTime - _timeClick > DURATION_CLICK_BUILDING) return;
            if (Tap()) return;
        }
        // A running glide or zoom has control of the camera, and a drag would pull against it.
        // Taps were handled above, so they still work meanwhile.
        if (_corDoMove != null || _corDoScale != null) return;
        Pan();
        Zoom();
    }

    /// <summary>A short tap on the world; true when it was handled (nothing more this frame).</summary>
    private bool Tap()
    {
        // While the tutorial camera is active the ray starts from it, and the mask leaves out the
        // LOCATION layer, so ordinary location objects cannot be tapped.
        var tutorial = _cameraTutorial != null && _cameraTutorial.GameObject.ActiveInHierarchy;
        var cam = tutorial ? _cameraTutorial : _camera;
        if (cam == null) return false;
        var mask = tutorial ? Layers.GetMask(MetaLayers.TUTORIAL, MetaLayers.UI) : Layers.GetMask(MetaLayers.LOCATION, MetaLayers.TUTORIAL, MetaLayers.UI);
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 10000f, mask)) return false;
        var go = hit.Collider.GameObject;
        LastTapHit = go.Name;
        // Interface in front of the hit object uses up the tap, so nothing behind a panel is
        // triggered. Tutorial taps are exempt.
        if (IsPointerOverUIObject() && !tutorial)
        {
            Log.Info(go.Name);
            return true;
        }
        Log.Info(go.Name);
        if (go.CompareTag(LOCATION_UI_TAG))
        {
            // A tagged object with a text label uses up the tap without asking for a build.
            if (go.GetComponent<WorldBuildingUI>()?.TextLabel != null) return true;
            var controller = MetaGameController.Instance;
            // Set before the event is emitted, so that its listeners can already read it.
            if (controller != null) controller.IsWorldClickBuild = true;
            EventManager.EmitEvent(GameEventType.CLICK_META_BUILD, false);
            return true;
        }
        if (go.GetComponent<ShipController>() != null)
        {
            // Invokes the attack button's own click listeners, so a tap on the ship has the same
            // effect as that button.
            MetaGameController.Instance?.ButtonAttack?.OnClick.Invoke();
            return true;
        }
        var building = go.GetComponent<BuildingController>();
        if (building != null)
        {
            // The collect marker decides: while it is hidden the tap is used up, but nobody is
            // sent and nothing vibrates.
            if (building.WorldBuilding != null && building.WorldBuilding.ActiveSelf)
            {
                building.ToGoToTheShip();
                _vibroClick?.Vibrate();
            }
            return true;
        }
        // The hit may be on a child object, so the controller is searched for from the parent
        // upwards. ToGoToTheShip makes its own checks on the ship and the count.
        var parent = go.Transform.Parent?.GameObject.GetComponentInParent<BuildingController>();
        if (parent != null)
        {
            parent.ToGoToTheShip();
            _vibroClick?.Vibrate();
            return true;
        }
        return false;
    }

    private void Pan()
    {
        if (_rootCamera == null || _camera == null) return;
        var movedOverUi = false;
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                if (IsPointerOverUIObject()) movedOverUi = true;
                else
                {
                    var d = touch.DeltaPosition;
                    // Small movement is dropped for each axis separately, so a drag of (12, 3)
                    // pans along x alone.
                    if (MathF.Abs(d.X) < 4f) d.X = 0f;
                    if (MathF.Abs(d.Y) < 4f) d.Y = 0f;
                    var axes = _camera.Transform;
                    // The minus signs move the rig against the finger, so the ground seems to
                    // follow it. Any height gained through the camera's up axis is removed by
                    // ClampRig.
                    _rootCamera.Position += axes.Right * (-d.X * _moveSpeed) + axes.Up * (-d.Y * _moveSpeed);
                }
            }
        }
        // Runs without a drag too, so a glide or zoom that ended outside the limits is corrected;
        // a drag over the interface skips it.
        if (!movedOverUi) ClampRig();
    }

    private void ClampRig()
    {
        if (_rootCamera == null || _camera == null) return;
        var h = 2f * _camera.OrthographicSize;
        var aspect = _camera.Aspect;
        // At size 20, h is 40: an aspect of 0.45 gives a w of 18, and 0.6 gives 40 * 0.4 = 16.
        var w = h * (aspect < 0.5f ? aspect : 1f - aspect);
        var p = _rootCamera.Position;
        // With limits at -50 and 50, w 18 and divisors of 4, x stays between -45.5 and 45.5.
        if (_leftLimit != null && _rightLimit != null)
            p.X = SafeClamp(p.X, _leftLimit.Position.X + w / _aspectLimit.X, _rightLimit.Position.X - w / _aspectLimit.Y);
        if (_bottomLimit != null && _topLimit != null)
            p.Z = SafeClamp(p.Z, _bottomLimit.Position.Z + h / _aspectLimit.W, _topLimit.Position.Z - h / _aspectLimit.Z);
        p.Y = 0f;
        _rootCamera.Position = p;
    }

    /// <summary>A clamp that keeps the middle of the range when the view is wider than the bounds.</summary>
    private static float SafeClamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);

    private void Zoom()
    {
        if (_camera == null || Input.TouchCount != 2) return;
        if (MetaGameController.Instance is { IsFadeShown: true }) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        // Taking off this frame's movement gives the finger distance of the frame before.
        var previous = ((t0.Position - t0.DeltaPosition) - (t1.Position - t1.DeltaPosition)).Length();
        var current = (t0.Position - t1.Position).Length();
        var size = _camera.OrthographicSize - (previous - current) * _zoomSpeed;
        // This range binds the pinch alone; DoScale writes the size it is given.
        _camera.OrthographicSize = Math.Clamp(size, _minSizeOrthographic, _maxSizeOrthographic);
    }
}
