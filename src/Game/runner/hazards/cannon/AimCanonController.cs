/*
 * Turns pointer movement into RayAim, a static world point the cannon reads. OnEnable measures the
 * canvas and resets the reticle, and ON_CANON_CHARGE then starts the per-frame cycle: Drag moves
 * the reticle in canvas units, ScreenPoint converts its place to pixels and Aim projects that into
 * the world. A charge event with no projectiles left ends the cycle. RaiseFinallyFire puts the
 * reticle on the coin block and suspends dragging for a second, while aiming goes on.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>
/// The cannon's aim reticle: shown at the first touch once the cannon is full, dragged within a fixed part of
/// the screen, and turned every frame into the world point the cannon aims at. It jumps onto the coin block
/// when the tower brings one in.
/// </summary>
public class AimCanonController : Component
{
    public const float RADIUS_RAYCAST_AIM_SPHERE = 23f;
    public const float SPEED_MOVE_FIRE = 15f;
    public const float LOCK_AFTER_FINALLY = 1f;

    public Canvas? _canvas;
    public GameObject? _aimImages;
    public GameObject? _loopTutorial;
    public Vector3 _positionStart;
    public float moveSpeed = 10f;
    public float _ratioScaler = 0.8f;
    public float _ratioScalerYDown = 0.6f;

    private RectTransform? _rectTransform;
    private Vector2 _canvasScaler;
    private float _ratioCanvas = 1f;
    private float _ratioCanvasY = 1f;
    /// <summary>
    /// Limits of the reticle in canvas units: X right, Y left, Z top, W bottom.
    /// </summary>
    private Vector4 _clampRectImage;
    private Vector3 _lastPosition;
    private Transform? _blockFinally;
    private bool _isStart;
    private bool _isNotTap;
    private float _startMoveSpeed;
    private readonly EventSubscriptions _events = new();

    /// <summary>The aim point in the world, which the cannon's barrel and launch point look at.</summary>
    public static Vector3 RayAim { get; set; }

    /// <summary>Raised by the tower with the coin block it brings in.</summary>
    public static event Action<Transform>? OnFinallyFire;

    public bool IsStart => _isStart;
    public bool IsNotTap => _isNotTap;
    public Vector4 ClampRect => _clampRectImage;
    public float RatioCanvas => _ratioCanvas;
    public float RatioCanvasY => _ratioCanvasY;
    public Transform? BlockFinally => _blockFinally;
    public RectTransform? Reticle => _rectTransform;

    internal static void RaiseFinallyFire(Transform block) => OnFinallyFire?.Invoke(block);

    internal static void ResetStatics()
    {
        OnFinallyFire = null;
        RayAim = Vector3.Zero;
    }

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _canvas ??= GetComponentInParent<Canvas>();
        _startMoveSpeed = moveSpeed;
        // Subscribed for the object's whole life, not just while enabled, so FinallyFire can also
        // run on an inactive panel.
        OnFinallyFire += FinallyFire;
    }

    protected override void OnDestroy() => OnFinallyFire -= FinallyFire;

    protected override void OnEnable()
    {
        _canvasScaler = _canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
        var (w, h) = (_canvasScaler.X, _canvasScaler.Y);
        _ratioCanvas = w / Math.Max(1, Screen.Width);
        _ratioCanvasY = h / Math.Max(1, Screen.Height);
        if (_rectTransform != null) _rectTransform.AnchoredPosition = new Vector2(_positionStart.X, h * 0.5f + _positionStart.Y);
        moveSpeed = _startMoveSpeed;
        // A 1000 by 2000 canvas with ratios 0.8 and 0.6 gives x from 200 to 800 and y from 800 to
        // 1600.
        _clampRectImage = new Vector4(w * _ratioScaler, w * (1f - _ratioScaler), h * _ratioScaler, h * (1f - _ratioScalerYDown));
        _loopTutorial?.SetActive(false);
        _aimImages?.SetActive(false);
        _isStart = false;
        // A lock cut short when the panel closed does not carry over to the next cannon.
        _isNotTap = false;
        _blockFinally = null;
        LaunchCanone.OnChargeCanon += OnChargeCanon;
        _events.Listen(GameEventType.ON_CANON_CHARGE, CannonCharge);
    }

    protected override void OnDisable()
    {
        LaunchCanone.OnChargeCanon -= OnChargeCanon;
        _events.Clear();
    }

    public void CannonCharge(object? _)
    {
        _isStart = true;
        _loopTutorial?.SetActive(true);
    }

    private void OnChargeCanon(object? sender, OnCountProjectileEventArgs e)
    {
        // Counts above zero change nothing; at zero the reticle hides and Update stops, leaving
        // RayAim at its last value.
        if (e.CountProjectile > 0) return;
        _aimImages?.SetActive(false);
        _isStart = false;
    }

    protected override void Update()
    {
        if (!_isStart) return;
        if (!_isNotTap) Drag();
        Aim();
    }

    private void Drag()
    {
        if (_rectTransform == null) return;
        var pointer = new Vector3(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            // Measuring from the press point keeps the reticle from jumping to the finger on the
            // first held frame.
            _lastPosition = pointer;
            _aimImages?.SetActive(true);
            _loopTutorial?.SetActive(false);
        }
        else if (Input.GetMouseButton(0) && (_aimImages == null || _aimImages.ActiveSelf))
        {
            // At speed 10, 30 pixels in a 0.02 s frame move the reticle 6 units, before the limits
            // apply. While _aimImages is hidden, a held finger moves nothing until a new press.
            var p = _rectTransform.AnchoredPosition;
            var dt = Time.DeltaTime;
            var x = Math.Clamp(p.X + (pointer.X - _lastPosition.X) * moveSpeed * dt, _clampRectImage.Y, _clampRectImage.X);
            var y = Math.Clamp(p.Y + (pointer.Y - _lastPosition.Y) * moveSpeed * dt, _clampRectImage.W, _clampRectImage.Z);
            _rectTransform.AnchoredPosition = new Vector2(x, y);
            _lastPosition = pointer;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _lastPosition = pointer;
        }
    }

    /// <summary>The reticle's place in screen pixels: canvas units over the canvas's own ratio on each axis.</summary>
    public Vector2 ScreenPoint()
    {
        var p = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
        // With a 1080-wide canvas on a 540-pixel screen the ratio is 2, so x 600 becomes pixel
        // 300.
        return new Vector2(p.X / _ratioCanvas, p.Y / _ratioCanvasY);
    }

    private void Aim()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(ScreenPoint());
        // No collider is tested: the point lies 23 units along the ray, whatever stands in
        // between.
        RayAim = ray.Origin + Vector3.Normalize(ray.Direction) * RADIUS_RAYCAST_AIM_SPHERE;
    }

    public void FinallyFire(Transform block)
    {
        _blockFinally = block;
        PutOn(block);
        // On an inactive panel the reticle is placed but no lock starts.
        if (GameObject.ActiveInHierarchy) StartRoutine(LockOnBlock(block));
        moveSpeed = SPEED_MOVE_FIRE;
    }

    private void PutOn(Transform block)
    {
        var cam = Camera.Main;
        if (cam == null || _rectTransform == null || !block.IsAlive()) return;
        var s = cam.WorldToScreenPoint(block.Position);
        // The inverse of ScreenPoint, so Aim casts its ray through the block. The limits are not
        // applied here; the next drag step clamps to them.
        _rectTransform.AnchoredPosition = new Vector2(s.X * _ratioCanvas, s.Y * _ratioCanvasY);
    }

    private IEnumerator LockOnBlock(Transform block)
    {
        _isNotTap = true;
        yield return Wait.EndOfFrame;
        // Placed again from where the block and camera stand at the end of the frame, then held
        // for LOCK_AFTER_FINALLY.
        PutOn(block);
        yield return Wait.Seconds(LOCK_AFTER_FINALLY);
        _isNotTap = false;
    }
}
