using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// The runner camera's state machine: each trigger name selects a pose of the rig's child, which then eases
/// toward it. Zoom moves the camera along its view axis and is kept across pose changes.
/// </summary>
public class CameraStatePoses : Component
{
    public readonly record struct Pose(Vector3 Position, Vector3 Euler);

    public Transform? _pivot;
    public float _blendSpeed = 3f;
    public readonly Dictionary<string, Pose> Poses = new(StringComparer.Ordinal);

    private Pose _target;
    private float _zoom;

    public string CurrentState { get; private set; } = string.Empty;

    protected override void Awake()
    {
        if (Poses.TryGetValue(CameraManager.DEFAULT_TRANSFORM, out var p)) Snap(CameraManager.DEFAULT_TRANSFORM, p);
    }

    public void SetTrigger(string name)
    {
        if (name == CameraManager.ZOOM)
        {
            _zoom = MathF.Min(_zoom + 2f, 6f);
            return;
        }
        if (name == CameraManager.UNZOOM)
        {
            _zoom = MathF.Max(_zoom - 2f, -6f);
            return;
        }
        if (!Poses.TryGetValue(name, out var pose)) return;
        CurrentState = name;
        _target = pose;
    }

    private void Snap(string name, Pose p)
    {
        CurrentState = name;
        _target = p;
        if (_pivot == null) return;
        _pivot.LocalPosition = p.Position;
        _pivot.LocalEulerAngles = p.Euler;
    }

    protected override void LateUpdate()
    {
        if (_pivot == null) return;
        var k = MathUtil.Clamp01(_blendSpeed * Time.DeltaTime);
        var rot = MathUtil.Euler(_target.Euler);
        var goal = _target.Position + Vector3.Transform(Vector3.UnitZ, rot) * _zoom;
        _pivot.LocalPosition = Vector3.Lerp(_pivot.LocalPosition, goal, k);
        _pivot.LocalRotation = Quaternion.Slerp(_pivot.LocalRotation, rot, k);
    }
}
