using Marchers.Engine;
using Modules.UI;

namespace Volkaro;

/// <summary>Opens a panel by id without data; bound to a button.</summary>
public sealed class OpenPanelById : Component
{
    public TypePanelID _id;

    public void OnClick() => UI.Instance.Open((int)_id, null);
}
