using Marchers.Engine;
using Modules.UI;

namespace UIExample;

/// <summary>Opens an example panel by id.</summary>
public sealed class OpenPanelButton : Component
{
    public EnumExample _id;

    public void OpenPanel() => UI.Instance.Open((int)_id, null);
}
