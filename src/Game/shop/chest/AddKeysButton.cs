/*
 * Sells another key batch for a rewarded video and shows the exit button after a delay.
 * ChestController calls Init for each offer, which stores the reward action and restarts the
 * delay; OnClicked then passes that action to the advertising component.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Chest;

/// <summary>More keys for a rewarded video, asked of the advertising component itself (nothing happens without one).</summary>
public class AddKeysButton : Component, IAddKeysButton
{
    public ChestController? _controller;
    public Text? _text;

    private Action? _actions;
    private Routine? _coroutine;

    public event Action? OnInitialize;

    public void Init(Action actions, int keys, GameObject? noThanksButton, float delay)
    {
        if (_text != null) _text.Value = "Get +" + keys.ToString(CultureInfo.InvariantCulture);
        // The caller's action runs first and Success, which hides this button, second.
        _actions = actions + Success;
        OnInitialize?.Invoke();
        // Stops the previous offer's countdown, which could otherwise show the exit too early.
        if (_coroutine != null) StopRoutine(_coroutine);
        // The countdown starts only on an active object, so the button has to be activated before
        // Init is called.
        _coroutine = GameObject.ActiveInHierarchy ? StartRoutine(ShowNoThanks(noThanksButton, delay)) : null;
    }

    private IEnumerator ShowNoThanks(GameObject? noThanksButton, float delay)
    {
        yield return Wait.Seconds(delay);
        noThanksButton?.SetActive(true);
        _coroutine = null;
    }

    public void OnClicked()
    {
        var ads = Advertising.Instance;
        if (ads == null || _actions == null) return;
        ads.ShowRewardedVideo(_actions, string.Empty);
    }

    public void Success() => GameObject.SetActive(false);
}
