namespace DebugPanel;

/// <summary>A switch that makes or removes the floating widget of its kind.</summary>
public interface IToggleWidget
{
    void Show();

    void Hide();

    WidgetType WidgetType { get; }
}
