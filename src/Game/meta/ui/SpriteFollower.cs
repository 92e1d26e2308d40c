using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Meta;

/// <summary>Takes another image's sprite (the parts of one icon drawn as several images).</summary>
public sealed class SpriteFollower : Component
{
    public Image? _source;
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image != null && _source != null && !ReferenceEquals(_image.Sprite, _source.Sprite)) _image.Sprite = _source.Sprite;
    }
}
