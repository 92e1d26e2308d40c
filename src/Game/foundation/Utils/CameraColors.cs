/*
 * Starts _color from the camera's background, then writes it to camera and fog each frame, so
 * setting _color recolours both. Without a camera only the fog follows.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace MyUtilites;

/// <summary>Keeps its camera's background and the fog in one colour.</summary>
public sealed class CameraColors : Component
{
    public Color _color = Color.White;
    public Camera? _camera;

    protected override void Start()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera != null) _color = _camera.BackgroundColor;
    }

    protected override void Update()
    {
        if (_camera != null) _camera.BackgroundColor = _color;
        RenderSettings.FogColor = _color;
    }
}
