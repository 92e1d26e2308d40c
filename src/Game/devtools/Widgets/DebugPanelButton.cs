using Marchers.Engine;

namespace DebugPanel;

/// <summary>A button kept for scenes that still hold it: it hides <see cref="_button"/> at start and its handler does nothing.</summary>
public sealed class DebugPanelButton : Component
{
    public GameObject? _button;

    protected override void Start()
    {
        if (_button is { ActiveSelf: true }) _button.SetActive(false);
    }

    public void ShowDebugPanel()
    {
    }
}
