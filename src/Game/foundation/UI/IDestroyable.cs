namespace Modules.UI;

/// <summary>A panel that is forgotten and destroyed once it has been hidden.</summary>
public interface IDestroyable
{
    void Destroy();
}
