using Modules.UI;

namespace UIExample;

/// <summary>An example panel the manager destroys after hiding it.</summary>
public sealed class DestroyablePanelExample : PanelExample, IDestroyable
{
    public void Destroy()
    {
    }
}
