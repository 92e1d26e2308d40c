using Marchers.Engine;
using Marchers.Engine.UI;

namespace Chest;

/// <summary>One key of the row: lit while it can still open a chest.</summary>
public class Key : Component
{
    public Image? _keyEnabled;
    public Image? _keyDisabled;

    public void SetActive(bool active)
    {
        _keyEnabled?.GameObject.SetActive(active);
        _keyDisabled?.GameObject.SetActive(!active);
    }

    public bool IsActive() => _keyEnabled != null && _keyEnabled.GameObject.ActiveSelf;
}
