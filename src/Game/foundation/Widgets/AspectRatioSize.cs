using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Keeps the aspect-ratio fitter of an image in step with the sprite it shows (by sprite name).</summary>
public sealed class AspectRatioSize : Component
{
    public Image? _bestAwardContent;
    private Sprite? _spriteLast;

    protected override void Update()
    {
        var sprite = _bestAwardContent?.Sprite;
        if (sprite == null) return;
        if (_spriteLast == null || sprite.Name != _spriteLast.Name)
        {
            var fitter = _bestAwardContent!.GetComponent<AspectRatioFitter>();
            if (fitter != null && sprite.Rect.Height > 0f) fitter.AspectRatio = sprite.Rect.Width / sprite.Rect.Height;
        }
        _spriteLast = sprite;
    }
}
