using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Content;

/// <summary>Hides the graphic on its object for as long as another object is shown.</summary>
internal sealed class HiddenWhileShown : Component
{
    public GameObject? _shown;

    private Graphic? _graphic;

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    protected override void Update() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_graphic == null) return;
        var hide = _shown.IsAlive() && _shown.ActiveInHierarchy;
        if (_graphic.Enabled == hide) _graphic.Enabled = !hide;
    }
}
