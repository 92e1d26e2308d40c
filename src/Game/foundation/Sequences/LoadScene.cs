using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Starts loading a scene in single mode, waits one frame and ends.</summary>
public sealed class LoadScene : ISequence
{
    public string _scene = string.Empty;

    public void Init() { }

    public IEnumerator Do()
    {
        Runtime.Current.Scenes.LoadSceneAsync(_scene, SceneLoadMode.Single);
        yield return null;
    }
}
