using System.Collections;
using Marchers.Engine;
using Modules.UI;

namespace Volkaro;

/// <summary>Opens a panel without data, then waits one frame.</summary>
public sealed class OpenPanel : ISequence
{
    public TypePanelID _panelId;

    public void Init() { }

    public IEnumerator Do()
    {
        if (UI.Instance is { } ui) ui.Open((int)_panelId, null);
        else Log.Warning($"no panel manager: panel {_panelId} not opened");
        yield return null;
    }
}
