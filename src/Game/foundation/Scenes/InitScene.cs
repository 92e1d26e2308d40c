using System.Collections;
using Marchers.Engine;

namespace Lumbrik;

/// <summary>Starts loading the main scene (build index 1) at the end of its first frame, once.</summary>
public sealed class InitScene : Component
{
    private Action? _pending;

    protected override void Start()
    {
        _pending = () => Runtime.Current.Scenes.LoadSceneAsync(1, SceneLoadMode.Single);
        StartRoutine(AtEndOfFrame());
    }

    private IEnumerator AtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var action = _pending;
        _pending = null;
        action?.Invoke();
    }
}
