using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Moves its layout element down by the whole unsafe height, scaled to the 1920 reference, once.</summary>
public sealed class TopOffsetSafeArea : Component
{
    public const float DEFAULT_SREEN_HEIGHT = 1920f;

    protected override void Start()
    {
        var rt = GetComponent<RectTransform>();
        var safe = Screen.SafeArea;
        if (rt == null || safe.Height >= Screen.Height) return;
        rt.AnchoredPosition -= new Vector2(0f, DEFAULT_SREEN_HEIGHT / Screen.Height * (Screen.Height - safe.Height));
    }
}
