/*
 * Runs the choice offered after a lost battle. Awake wires the two buttons to Restart and
 * NextLevel, and each enabling refreshes the crystal count. Restart reaches CallbackRewarded
 * either directly or through a rewarded video, and the game manager then carries out the restart
 * or the move to the next level.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;
using Volkaro;

namespace Implementations.Swarmfire;

/// <summary>The lose panel: retry the same level for a rewarded video (keeping the crystals), or go on to the next level.</summary>
public sealed class SwarmfireFallPanel : Component
{
    public Button? nextLevelButton;
    public Button? restartLevelButton;
    public Text? coinsText;

    private readonly Action _onRestart;
    private readonly Action _onNext;

    public SwarmfireFallPanel()
    {
        _onRestart = Restart;
        _onNext = NextLevel;
    }

    protected override void Awake()
    {
        restartLevelButton?.OnClick.AddListener(_onRestart);
        nextLevelButton?.OnClick.AddListener(_onNext);
    }

    protected override void OnDestroy()
    {
        restartLevelButton?.OnClick.RemoveListener(_onRestart);
        nextLevelButton?.OnClick.RemoveListener(_onNext);
    }

    protected override void OnEnable()
    {
        // Read on each enabling, because the count changes between battles; without a manager the
        // text shows 0.
        if (coinsText != null) coinsText.Value = (SwarmfireGameManager.Instance?.GemCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void Restart()
    {
        // The video is skipped when there is no advertising service or ForceRewardedAds is not 0.
        // Otherwise nothing restarts until the adapter invokes the callback.
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value != 0) CallbackRewarded();
        else AdvertisingAdapter.ShowRewardedVideo(CallbackRewarded, "attack_get_attempt");
    }

    public void OnClickTryAgain() => Restart();

    public void CallbackRewarded()
    {
        StopAllRoutines();
        // The panel is hidden before the manager starts the restart.
        GameObject.SetActive(false);
        SwarmfireGameManager.Instance?.Restart(true);
    }

    public void NextLevel() => SwarmfireGameManager.Instance?.DefeatNextLevel().Forget("defeat next level");
}
