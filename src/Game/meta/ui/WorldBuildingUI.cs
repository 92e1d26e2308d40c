using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>
/// The small panel over a building or a place button: it turns with the meta camera, grows when the
/// camera zooms far out, and holds the parts the building and its spot switch (the full marks, the
/// counter or cost text, the build animation, the pop-up and the tutorial finger).
/// </summary>
public sealed class WorldBuildingUI : Component
{
    public bool _isLookAtCamera = true;
    public GameObject? _maxPedestrian;
    public GameObject? _maxPedestrianGrey;
    public TextMesh? _text;
    public Animator? _animatorBuild;
    public GameObject? _popupPanel;
    public GameObject? _tutorialFinger;
    public float _maxScale = 1.83f;
    private Camera? _camera;

    public GameObject? MaxPedestrian { get => _maxPedestrian; set => _maxPedestrian = value; }
    public GameObject? MaxPedestrianGrey { get => _maxPedestrianGrey; set => _maxPedestrianGrey = value; }
    public TextMesh? TextLabel { get => _text; set => _text = value; }
    public Animator? AnimatorBuild { get => _animatorBuild; set => _animatorBuild = value; }
    public GameObject? PopupPanel { get => _popupPanel; set => _popupPanel = value; }
    public GameObject? TutorialFinger { get => _tutorialFinger; set => _tutorialFinger = value; }

    protected override void Start() => _camera = Camera.Main;

    protected override void Update()
    {
        if (_camera == null || !_camera.IsActiveAndEnabled)
        {
            _camera = Camera.Main;
            return;
        }
        if (_isLookAtCamera) Transform.Rotation = _camera.Transform.Rotation;
        var size = _camera.OrthographicSize;
        if (size > 39f)
        {
            var s = 1f + size / 40f * 0.55f;
            Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}
