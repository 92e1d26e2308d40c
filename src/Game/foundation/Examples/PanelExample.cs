using System.Collections;
using Marchers.Engine;
using Modules.UI;

namespace UIExample;

/// <summary>How a panel is written for the panel manager.</summary>
public class PanelExample : Component, IPanel
{
    public EnumExample _id;

    public int Id => (int)_id;

    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        yield break;
    }

    public IEnumerator Hide()
    {
        GameObject.SetActive(false);
        yield break;
    }
}
