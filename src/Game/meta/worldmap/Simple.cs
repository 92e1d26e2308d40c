using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro.WorldMap;

/// <summary>The world map opened from the location: look around and go back.</summary>
public class Simple : Component, IBehaviourMap
{
    public Button[] _buttons = [];

    public virtual void Init() { }

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);

    public void SetBlockUI()
    {
        foreach (var b in _buttons) b.Interactable = false;
    }

    public void SetUnBlockUI()
    {
        foreach (var b in _buttons) b.Interactable = true;
    }
}
