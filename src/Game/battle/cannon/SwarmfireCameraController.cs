using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;
using Modules.Saves;

namespace Implementations.Swarmfire;

/// <summary>
/// The battle camera: takes the saved preset pose (and every later change of it), shakes on a loss and,
/// when the finish countdown starts, pulls in to a fixed distance in front of a castle.
/// </summary>
public sealed class SwarmfireCameraController : Component
{
    public float zOffset = 5f;
    public float moveTimer = 2f;
    public CameraPreset[] cameraPresets = [];

    private Camera? _camera;
    private SwarmfireGameManager? _manager;
    private readonly Action<int> _onPreset;

    public SwarmfireCameraController() => _onPreset = SetCamera;

    public Camera? Camera => _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        _manager = SwarmfireGameManager.Instance;
        if (_manager != null)
        {
            _manager.OnFallEvent += OnFall;
            _manager.OnTimerStartEvent += OnTimer;
        }
        Saves.SwarmfireCamera.OnChanged += _onPreset;
    }

    protected override void OnEnable() => SetCamera(Saves.SwarmfireCamera.Value);

    protected override void OnDestroy()
    {
        if (_manager != null)
        {
            _manager.OnFallEvent -= OnFall;
            _manager.OnTimerStartEvent -= OnTimer;
        }
        Saves.SwarmfireCamera.OnChanged -= _onPreset;
        Tween.Kill(Transform);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) Shake();
    }

    /// <summary>The preset at <paramref name="value"/>; an index past either end takes the nearest preset.</summary>
    public void SetCamera(int value)
    {
        if (cameraPresets.Length == 0) return;
        SetCamera(cameraPresets[Math.Clamp(value, 0, cameraPresets.Length - 1)]);
    }

    public void SetCamera(CameraPreset preset)
    {
        Transform.Position = preset.Position;
        Transform.Rotation = preset.Rotation;
        if (_camera != null) _camera.FieldOfView = preset.FOV;
    }

    public void OnFall() => Shake();

    public void OnTimer()
    {
        var castle = GameObject.FindObjectOfType<SwarmfireEnemyCastle>();
        if (castle == null) return;
        Transform.MoveZ(castle.Transform.Position.Z - zOffset, moveTimer).SetTarget(Transform);
    }

    private void Shake() => Transform.ShakePosition(0.25f, 0.25f, 100, 90f, fadeOut: false).SetTarget(Transform);
}
