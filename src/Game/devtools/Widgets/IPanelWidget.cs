namespace DebugPanel;

/// <summary>A floating debug widget of some kind.</summary>
public interface IPanelWidget
{
    WidgetType WidgetType { get; }
}
