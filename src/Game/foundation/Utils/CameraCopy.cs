using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Copies a base camera's orthographic size to its own camera every frame.</summary>
public sealed class CameraCopy : Component
{
    public Camera? _baseCamera;
    private Camera? _cameraDepth;

    protected override void Awake() => _cameraDepth = GetComponent<Camera>();

    protected override void Update()
    {
        if (_baseCamera != null && _cameraDepth != null) _cameraDepth.OrthographicSize = _baseCamera.OrthographicSize;
    }
}
