using Marchers.Engine;

namespace Volkaro;

/// <summary>Turns its object to face the interface camera every frame.</summary>
public sealed class LookAtCameraGUI : Component
{
    public CameraGUI? _camera;

    protected override void Start() => _camera ??= CameraGUI.Instance;

    protected override void Update()
    {
        if (_camera.IsAlive()) Transform.LookAt(_camera.Transform.Position);
    }
}
