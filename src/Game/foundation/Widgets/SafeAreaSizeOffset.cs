using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Shrinks a layout element by the unsafe strip at the top or bottom of the screen, once, when it wakes.</summary>
public sealed class SafeAreaSizeOffset : Component
{
    public RectTransform? _rt;
    public ScreenSide _side;

    protected override void Awake()
    {
        _rt ??= GetComponent<RectTransform>();
        if (_rt == null) return;
        var h = _rt.Rect.Height;
        float bigH = Screen.Height;
        var safe = Screen.SafeArea;
        float cut;
        if (_side == ScreenSide.Top)
        {
            cut = h / bigH * (bigH - safe.Height - safe.Y);
            _rt.AnchoredPosition += new Vector2(0f, -cut / 2f);
        }
        else if (_side == ScreenSide.Bottom)
        {
            cut = h / bigH * safe.Y;
            _rt.AnchoredPosition += new Vector2(0f, cut / 2f);
        }
        else
        {
            return;
        }
        _rt.SizeDelta -= new Vector2(0f, cut);
    }
}
