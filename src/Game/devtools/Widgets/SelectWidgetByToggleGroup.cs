using Marchers.Engine;
using Marchers.Engine.UI;

namespace DebugPanel;

/// <summary>
/// The switches that choose the floating widget: at start each switch whose kind of widget exists
/// is turned on (without making or removing anything); from then on turning a switch on makes its
/// widget and turning it off removes it, so in a group choosing one kind replaces the other.
/// </summary>
public sealed class SelectWidgetByToggleGroup : Component
{
    public Toggle[] _toggles = [];

    protected override void Start()
    {
        var live = GameObject.FindObjectsOfType<Component>().OfType<IPanelWidget>().Select(w => w.WidgetType).ToHashSet();
        foreach (var toggle in _toggles)
        {
            if (toggle.GetComponent<IToggleWidget>() is { } widget && live.Contains(widget.WidgetType)) toggle.IsOn = true;
        }
        foreach (var toggle in _toggles)
        {
            var t = toggle;
            t.OnValueChanged.AddListener(_ => ToggleValueChanged(t));
        }
    }

    public void ToggleValueChanged(Toggle toggle)
    {
        if (toggle.GetComponent<IToggleWidget>() is not { } widget) return;
        if (toggle.IsOn) widget.Show();
        else widget.Hide();
    }
}
