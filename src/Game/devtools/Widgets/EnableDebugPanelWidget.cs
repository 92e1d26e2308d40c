/*
 * Keeps _widget pointing at the floating widget of this switch's kind: OnEnable adopts a live one
 * from the scene, Show instantiates the template when no usable one is held, and Hide destroys it
 * and drops the reference.
 */
using Marchers.Engine;

namespace DebugPanel;

/// <summary>Sits on a switch: makes its kind of floating widget from <see cref="_panel"/>, or removes it.</summary>
public sealed class EnableDebugPanelWidget : Component, IToggleWidget
{
    public WidgetType _widgetType;
    public Template? _panel;
    public GameObject? _widget;

    public WidgetType WidgetType => _widgetType;

    protected override void OnEnable()
    {
        foreach (var live in GameObject.FindObjectsOfType<PanelWidget>())
        {
            // A widget whose destruction is pending can still be found, so it is skipped; adopting
            // it would leave a reference about to die.
            if (live.WidgetType != _widgetType || live.IsDestroyPending || live.GameObject.IsDestroyPending) continue;
            _widget = live.GameObject;
            return;
        }
    }

    public void Show()
    {
        if (_panel != null && (!_widget.IsAlive() || _widget.IsDestroyPending)) _widget = _panel.Instantiate();
    }

    public void Hide()
    {
        if (_widget.IsAlive()) Destroy(_widget);
        _widget = null;
    }
}
