using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Loads a scene additively and ends once it is loaded.</summary>
public sealed class LoadSceneAsync : ISequence
{
    public string _scene = string.Empty;
    private SceneOperation? _operation;

    public void Init() { }

    public IEnumerator Do()
    {
        _operation = Runtime.Current.Scenes.LoadSceneAsync(_scene, SceneLoadMode.Additive);
        yield return Wait.For(_operation);
    }
}
