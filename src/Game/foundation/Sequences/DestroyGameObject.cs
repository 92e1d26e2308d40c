using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Destroys an object (at the end of the frame), then waits one frame.</summary>
public sealed class DestroyGameObject : ISequence
{
    public GameObject? _gameObject;

    public void Init() { }

    public IEnumerator Do()
    {
        EngineObject.Destroy(_gameObject ?? throw new InvalidOperationException("DestroyGameObject has no object"));
        yield return null;
    }
}
