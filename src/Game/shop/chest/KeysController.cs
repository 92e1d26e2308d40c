using Marchers.Engine;

namespace Chest;

/// <summary>Shows the first few objects of its key row.</summary>
public class KeysController : Component
{
    public GameObject[] _keys = [];

    public void Initialize(int count)
    {
        foreach (var k in _keys) k.SetActive(false);
        for (var i = 0; i < Math.Min(count, _keys.Length); i++) _keys[i].SetActive(true);
    }
}
