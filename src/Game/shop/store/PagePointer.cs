using Marchers.Engine;

namespace Volkaro;

/// <summary>One page pointer; its "on" object shows while its page is current.</summary>
public class PagePointer : Component
{
    public GameObject? _on;

    public bool IsOn => _on != null && _on.ActiveSelf;

    public void SetOn(bool on) => _on?.SetActive(on);
}
