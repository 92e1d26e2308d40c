using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Starts unloading a scene with its objects, waits one frame and ends.</summary>
public sealed class UnLoadSceneAsync : ISequence
{
    public string _scene = string.Empty;

    public void Init() { }

    public IEnumerator Do()
    {
        Runtime.Current.Scenes.UnloadSceneAsync(_scene);
        yield return null;
    }
}
