using System.Collections;
using Marchers.Engine;
using Modules.UI;

namespace Volkaro;

/// <summary>The panel component most screens carry: showing activates its object, hiding deactivates it.</summary>
public class Panel : Component, IPanel
{
    public TypePanelID _panelID;

    public int Id => (int)_panelID;

    public virtual IEnumerator Show()
    {
        GameObject.SetActive(true);
        yield return Wait.EndOfFrame;
    }

    public virtual IEnumerator Hide()
    {
        GameObject.SetActive(false);
        yield return Wait.EndOfFrame;
    }
}
