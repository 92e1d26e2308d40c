using System.Collections;
using System.Numerics;
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;
using Volkaro.Sound;
using UiManager = Modules.UI.UI;

namespace Implementations.Swarmfire;

/// <summary>
/// The root of the battle's panel (<see cref="TypePanelID.SWARM_FIRE"/>): the in-battle, win and lose
/// panels and the debug widgets. It owns the ways out of a battle (to the world map after a win, to the
/// location after a loss or a quit) and the restart, which reloads the battle scene.
/// </summary>
public sealed class SwarmfireUi : Component
{
    public const int BattleSceneIndex = 2;

    public SwarmfireGamePanel? _gamePanel;
    public SwarmfireWinPanel? _winPanel;
    public SwarmfireFallPanel? _fallPanel;
    public GameObject? _debugPanel;

    private LocationController? _locationController;
    private Routine? _corBack;

    /// <summary>True while the return to the world map runs.</summary>
    public bool IsReturning => _corBack != null;

    public SwarmfireGamePanel? GamePanel => _gamePanel;

    protected override void OnEnable()
    {
        _winPanel?.GameObject.SetActive(false);
        _fallPanel?.GameObject.SetActive(false);
        _gamePanel?.GameObject.SetActive(true);
        if (!Application.IsDevelopmentBuild) _debugPanel?.SetActive(false);
    }

    /// <summary>Points the debug strip at the running battle: its cannon's configuration and the level's name.</summary>
    public void AttachDebug(SwarmfireCannonConfig config, string levelName)
    {
        if (_debugPanel == null) return;
        foreach (var field in _debugPanel.GetComponentsInChildren<DebugCannonField>(true)) field.config = config;
        foreach (var label in _debugPanel.GetComponentsInChildren<DebugLevel>(true)) label.Setup(levelName);
    }

    public void ShowWin()
    {
        _gamePanel?.GameObject.SetActive(false);
        _winPanel?.GameObject.SetActive(true);
        PlaySoundOpenPopup();
    }

    public void ShowFall()
    {
        _gamePanel?.GameObject.SetActive(false);
        _fallPanel?.GameObject.SetActive(true);
        PlaySoundOpenPopup();
    }

    public void PlaySoundOpenPopup() => SoundSystem.Instance?.PlayOneShot(SoundEvents.OPEN_POPUP, null, 0f);

    public void SetFinishTimer(int value) => _gamePanel?.SetTimer(value);

    public void HideTimer() => _gamePanel?.HideTimer();

    public void ShowBossLevel() => _gamePanel?.ShowBossLevel();

    public void SpawnGem(Vector3 position, int count) => _gamePanel?.SpawnGem(position, count);

    private static bool InterstitialsAllowed => Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0;

    /// <summary>After a win: the world map opened as WON, then the battle scene unloaded (once; a second call only asks for the interstitial again).</summary>
    public void BackToWorldMap(bool withInter)
    {
        if (_corBack == null) _corBack = StartRoutine(BackToWorldMapRoutine());
        if (withInter && InterstitialsAllowed)
        {
            AdvertisingAdapter.ShowInterstitial();
            EventsAnalytics.Instance?.AnalyticsEventSwarmfireWin();
        }
    }

    private IEnumerator BackToWorldMapRoutine()
    {
        TransitionPanel.Instance?.Open(0f, 0.2f);
        yield return Wait.Seconds(0.2f);
        UiManager.Instance?.Open(TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.WON)));
        EventManager.EmitEvent(GameEventType.ON_CLOSE_SHIP_ATTACK, null);
        UnloadBattleScene();
        _corBack = null;
    }

    /// <summary>After a quit: straight back to the location view.</summary>
    public void BackToBuildMap()
    {
        if (_corBack != null) return;
        ReturnToLocation();
        if (InterstitialsAllowed)
        {
            AdvertisingAdapter.ShowInterstitial();
            EventsAnalytics.Instance?.AnalyticsEventSwarmfireQuit();
        }
    }

    /// <summary>After a loss left through the lose panel's next button: straight back to the location view.</summary>
    public void LoseBackToBuildMap()
    {
        ReturnToLocation();
        if (InterstitialsAllowed)
        {
            AdvertisingAdapter.ShowInterstitial();
            EventsAnalytics.Instance?.AnalyticsEventSwarmfireLose();
        }
    }

    private void ReturnToLocation()
    {
        FindLocationController()?.EnableRenderBuildGame();
        UiManager.Instance?.Open(TypePanelID.LOCATION, null);
        EventManager.EmitEvent(GameEventType.ON_CLOSE_SHIP_ATTACK, null);
        UnloadBattleScene();
        EventManager.EmitEvent(GameEventType.ON_CLOSE_WORLD_MAP, null);
    }

    private LocationController? FindLocationController()
    {
        if (_locationController.IsAlive()) return _locationController;
        _locationController = GameObject.FindObjectOfType<LocationController>(true);
        return _locationController;
    }

    private static void UnloadBattleScene()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.GetSceneByBuildIndex(BattleSceneIndex) != null) scenes.UnloadSceneAsync(BattleSceneIndex);
    }

    /// <summary>Reloads the battle scene behind the transition cover and reopens this panel.</summary>
    public void Restart() => RestartTask().Forget("battle restart");

    private async Task RestartTask()
    {
        var runtime = Runtime.Current;
        TransitionPanel.Instance?.Open(0f, 0.2f);
        await FrameTasks.Delay(0.2f);
        if (runtime.Scenes.GetSceneByBuildIndex(BattleSceneIndex) != null)
            await runtime.Scenes.UnloadSceneAsync(BattleSceneIndex).ToTask();
        await runtime.Scenes.LoadSceneAsync(BattleSceneIndex, SceneLoadMode.Additive).ToTask();
        UiManager.Instance?.Open(TypePanelID.SWARM_FIRE, null);
    }
}
