using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Meta;

/// <summary>Shows its graphic exactly while another image is enabled (a button's label that goes with its button).</summary>
public sealed class UiFollowImage : Component
{
    public Image? _source;
    private Graphic? _graphic;

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (_graphic == null || _source == null) return;
        var show = _source.Enabled && _source.GameObject.ActiveInHierarchy;
        if (_graphic.Enabled != show) _graphic.Enabled = show;
    }
}
