using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Content;

/// <summary>Keeps an orthographic camera's world units equal to the window's pixels (origin bottom left), as the interface draws.</summary>
internal sealed class ScreenSpaceCamera : Component
{
    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_camera == null) return;
        _camera.Orthographic = true;
        _camera.OrthographicSize = Screen.Height * 0.5f;
        Transform.Position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, -500f);
        Transform.Rotation = Quaternion.Identity;
    }
}
