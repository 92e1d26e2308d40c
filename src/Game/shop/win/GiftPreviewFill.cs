using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>The gift skin's picture fills up from the bottom as the gift bar fills.</summary>
public sealed class GiftPreviewFill : Component
{
    public Image? _preview;
    public Image? _bar;

    public void Bind(Image preview, Image bar)
    {
        _preview = preview;
        _bar = bar;
    }

    protected override void LateUpdate()
    {
        if (_preview != null && _bar != null) _preview.FillAmount = _bar.FillAmount;
    }
}
