namespace Volkaro.WorldMap;

/// <summary>The world map's content for one opening mode (its index is the mode's value).</summary>
public interface IBehaviourMap
{
    T? GetComponent<T>() where T : class;

    void Init();

    void Enable();

    void Disable();

    void SetBlockUI();

    void SetUnBlockUI();
}
