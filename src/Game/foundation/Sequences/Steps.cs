using System.Collections;
using Marchers.Engine;
using Modules.UI;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Waits whole seconds of game time.</summary>
public sealed class WaitForSecond : ISequence
{
    public int _time;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return Wait.Seconds(_time);
    }
}

/// <summary>Waits seconds of game time.</summary>
public sealed class WaitForSecondFloat : ISequence
{
    public float _time;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return Wait.Seconds(_time);
    }
}

/// <summary>Waits one frame.</summary>
public sealed class WaitOneFrame : ISequence
{
    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
    }
}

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

/// <summary>Opens a panel without data, then waits one frame.</summary>
public sealed class OpenPanel : ISequence
{
    public TypePanelID _panelId;

    public void Init() { }

    public IEnumerator Do()
    {
        if (UI.Instance is { } ui) ui.Open((int)_panelId, null);
        else Log.Warning($"no panel manager: panel {_panelId} not opened");
        yield return null;
    }
}

/// <summary>Waits one frame, then plays a sound event on the audio role, when there is one.</summary>
public sealed class PlaySound : ISequence
{
    public SoundEvents _typeEvent;
    public IAudioSource? _iAudioSource;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
        _iAudioSource?.PlaySound(_typeEvent);
    }
}

/// <summary>Waits one frame, then stops the audio role, when there is one.</summary>
public sealed class StopSound : ISequence
{
    public IAudioSource? _iAudioSource;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
        _iAudioSource?.StopSound();
    }
}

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

/// <summary>The timing shared by the fades: progress includes the first frame, the last value is exactly the end.</summary>
internal static class Fade
{
    public static IEnumerator Run(float start, float end, float time, Action<float> set)
    {
        var timer = 0f;
        while (timer <= time)
        {
            timer += Time.DeltaTime;
            set(start + (end - start) * MathF.Min(time <= 0f ? 1f : timer / time, 1f));
            yield return Wait.EndOfFrame;
        }
        set(end);
        yield return null;
    }
}
