using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Shows or hides objects, then waits one frame.</summary>
public sealed class SetActiveObject : ISequence
{
    public GameObject[] _objects = [];
    public bool _setActive;

    public void Init() { }

    public IEnumerator Do()
    {
        foreach (var o in _objects) o.SetActive(_setActive);
        yield return null;
    }
}
