/*
 * Handles leaving the location, and blinks a finger hint while Saves.BuildTutorial is 2. Battle
 * events set a flag that makes OnClick do nothing until the world map closes or the object is
 * enabled again. An accepted click moves the tutorial on, may show an interstitial, reports the
 * visit, and emits SAVE_DATA_LOCATION before CLICK_CLOSE_ROOM.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Modules.Mediation;
using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>
/// The location's back button: it leaves the meta world (not while a battle is being entered),
/// shows an interstitial, reports the visit, and has the buildings and the ship saved.
/// </summary>
public sealed class BackMetaGame : Component
{
    /// <summary>
    /// Seconds the finger stays visible; TIMER_TUTORIAL_HIDE is the gap before it appears again.
    /// </summary>
    public static float TIMER_TUTORIAL_SHOW = 3.0f;
    public static float TIMER_TUTORIAL_HIDE = 5.0f;

    public GameObject? _tutorialFinger;
    private float _timerTutorial;
    private bool _wasStartLoadMetaAttackScene;
    private readonly EventSubscriptions _events = new();

    /// <summary>True while a battle is being entered (leaving is refused).</summary>
    public bool IsEnteringBattle => _wasStartLoadMetaAttackScene;

    protected override void OnEnable()
    {
        _wasStartLoadMetaAttackScene = false;
        _events.Listen(GameEventType.START_ASYNC_LOAD_META_ATTACK, _ => _wasStartLoadMetaAttackScene = true)
            .Listen(GameEventType.ON_CLICK_SHIP_ATTACK, _ => _wasStartLoadMetaAttackScene = true)
            .Listen(GameEventType.ON_CLOSE_WORLD_MAP, _ => _wasStartLoadMetaAttackScene = false);
        _tutorialFinger?.SetActive(false);
        // The finger starts hidden, so it first appears after the hide interval has passed.
        _timerTutorial = Time.GameTime;
    }

    protected override void OnDisable() => _events.Clear();

    protected override void OnDestroy()
    {
        // Step 2 also ends when the object goes away without a click.
        if (Saves.BuildTutorial.Value == 2) Saves.BuildTutorial.Value = 3;
    }

    protected override void Update()
    {
        if (Saves.BuildTutorial.Value != 2 || _tutorialFinger == null) return;
        var shown = _tutorialFinger.ActiveSelf;
        var since = Time.GameTime - _timerTutorial;
        // && binds tighter than ||, so these are two cases: with the initial values a visible
        // finger goes off after 3 seconds and a hidden one comes on after 5.
        if (shown && since > TIMER_TUTORIAL_SHOW || !shown && since > TIMER_TUTORIAL_HIDE)
        {
            _tutorialFinger.SetActive(!shown);
            _timerTutorial = Time.GameTime;
        }
    }

    public void OnClick()
    {
        if (_wasStartLoadMetaAttackScene) return;
        if (Saves.BuildTutorial.Value == 2) Saves.BuildTutorial.Value = 3;
        if (Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0)
        {
            AdvertisingAdapter.ShowInterstitial();
            if (EventsAnalytics.Instance != null) EventsAnalytics.Instance.AnalyticsEventMetaExit();
        }
        var meta = MetaGameController.Instance;
        if (EventsAnalytics.Instance != null && meta != null)
            EventsAnalytics.Instance.AnalyticsEventBuildingExit(
                meta.AnalyticsBuilding.ToString(CultureInfo.InvariantCulture),
                meta.AnalyticsAttack.ToString(CultureInfo.InvariantCulture),
                meta.AnalyticsCollect.ToString(CultureInfo.InvariantCulture));
        Saves.DiamondSquade.Value = 0;
        // Comes before CLICK_CLOSE_ROOM so that saving is requested before closing;
        // BuildingController.SaveData is among its listeners.
        EventManager.EmitEvent(GameEventType.SAVE_DATA_LOCATION);
        EventManager.EmitEvent(GameEventType.CLICK_CLOSE_ROOM);
    }
}
