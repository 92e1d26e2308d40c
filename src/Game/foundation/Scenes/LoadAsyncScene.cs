using System.Collections;
using Marchers.Engine;
using Modules.Saves;

namespace MyUtilites;

/// <summary>
/// Loads its scene once privacy consent is given: with consent already saved at once, otherwise
/// after showing the consent object and waiting, frame by frame, until the saved value is 1.
/// </summary>
public sealed class LoadAsyncScene : Component
{
    public GameObject? _privacyPolisy;
    public int _scene = 1;
    private SceneOperation? _asyncOperation;

    /// <summary>The running load, once started.</summary>
    public SceneOperation? Operation => _asyncOperation;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (Saves.PrivacyPolicy.Value == 0)
        {
            _privacyPolisy?.SetActive(true);
            while (true)
            {
                yield return Wait.EndOfFrame;
                if (Saves.PrivacyPolicy.Value == 1) break;
            }
            _privacyPolisy?.SetActive(false);
        }
        _asyncOperation = Runtime.Current.Scenes.LoadSceneAsync(_scene, SceneLoadMode.Single);
        yield return Wait.For(_asyncOperation);
        _asyncOperation.AllowActivation = true;
    }
}
