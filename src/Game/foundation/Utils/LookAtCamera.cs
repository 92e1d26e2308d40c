using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace MyUtilites;

/// <summary>Turns its object to face the camera every frame.</summary>
public sealed class LookAtCamera : Component
{
    public Camera? _camera;

    protected override void Start() => _camera ??= Camera.Main;

    protected override void Update()
    {
        if (_camera.IsAlive()) Transform.LookAt(_camera.Transform.Position);
    }
}
