/*
 * Follows the battle through events and shows its progress, then takes the player out. OnEnable
 * resets the counters and guards before subscribing; START_RUN advances the counters, and a win or
 * defeat event records the result at once and opens its popup after a delay. There are two exits:
 * LeaveToLocation runs directly, while BackToWorldMapRoutine first waits for a fade. Both are
 * guarded by _leaving and _corBack, and both announce ON_CLOSE_SHIP_ATTACK before asking for the
 * battle scene to be unloaded.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;
using MainEvents = Volkaro.GameEventType;

namespace Volkaro.ShipAttack;

/// <summary>
/// The squad battle's panel: the tries used, the next-try notice and the tutorial text; it opens the
/// won and defeat popups, reports the battle's end and leads the player out, after a win to the world
/// map, otherwise back to the location. Every way out runs once.
/// </summary>
public sealed class MetaAttackPanel : Panel
{
    public const float DELAY_BACK_SCENE = 0f;
    public const float DELAY_DEFEATE_OPEN_POPUP = 1.2f;
    /// <summary>
    /// Also sets how long the next-try notice stays up, so changing it moves both.
    /// </summary>
    public const float DELAY_WON_POPUP = 1.5f;
    public const int BATTLE_SCENE = 2;

    public RectTransform? _counterTry;
    public Vector2 _anchorPositionCounterTry;
    public GameObject[] _checkBoxTryAttack = [];
    public GameObject? _diamondValue;
    public Button? _backButton;
    public WonPopup? _wonPanel;
    public DefeatePopup? _defeatPopup;
    public GameObject? _manualText;
    public GameObject? _panelTextNextTry;
    public LocationController? _locationController;

    /// <summary>
    /// Advances with _numTryForAnalitycs on each run, but a rewarded try resets just this one: two
    /// runs, a reward and a third run leave 1 here and 3 there.
    /// </summary>
    private int _numAttemptChecker;
    private int _numTryForAnalitycs;
    private bool _blockBackScene;
    private bool _leaving;
    private TypeDataSetOpening _resultMetaAttackGame;
    /// <summary>
    /// Set while the fade to the world map runs, covering the gap before that routine sets
    /// _leaving.
    /// </summary>
    private Routine? _corBack;
    private readonly EventSubscriptions _events = new();

    public MetaAttackPanel() => _panelID = TypePanelID.META_ATTACK;

    public TypeDataSetOpening Result => _resultMetaAttackGame;
    public int NumAttemptChecker => _numAttemptChecker;
    public int NumTryForAnalitycs => _numTryForAnalitycs;

    protected override void OnEnable()
    {
        if (_counterTry != null)
        {
            _counterTry.GameObject.SetActive(true);
            _counterTry.AnchoredPosition = _anchorPositionCounterTry;
        }
        _diamondValue?.SetActive(false);
        _manualText?.SetActive(false);
        _wonPanel?.GameObject.SetActive(false);
        _defeatPopup?.GameObject.SetActive(false);
        _panelTextNextTry?.SetActive(false);
        if (_backButton != null) _backButton.Interactable = true;
        _numAttemptChecker = _numTryForAnalitycs = 0;
        RedrawCheckBoxes();
        _blockBackScene = false;
        _leaving = false;
        _resultMetaAttackGame = TypeDataSetOpening.SIMPLE_OPEN;
        TransitionPanel.Instance?.Close(0f, 0.2f);
        _events.Listen(GameEventType.START_NEW_TRY, OnStartNewTry)
            .Listen(GameEventType.DEFEATE_TWO_TRY, _ => OnDefeat(false))
            .Listen(GameEventType.DEFEATE_FULL_TRY, _ => OnDefeat(true))
            .Listen(GameEventType.WIN_META_ATTACK, OnWin)
            .Listen(GameEventType.SHOW_MANUAL_SHIP_ATTACK, _ => _manualText?.SetActive(true))
            .Listen(GameEventType.HIDE_MANUAL_ATTACK, _ => _manualText?.SetActive(false))
            .Listen(GameEventType.START_RUN, OnStartRun)
            .Listen(GameEventType.ADD_TRY_REWARDED, OnAddTryRewarded)
            .Listen(GameEventType.OPEN_POPUP, _ => SetBackInteractable(false))
            .Listen(GameEventType.CLOSE_POPUP, _ => SetBackInteractable(true));
    }

    protected override void OnDisable()
    {
        // OnEnable does not reset this, and a leftover value would make the exits return early on
        // the next opening.
        _corBack = null;
        _events.Clear();
    }

    private void SetBackInteractable(bool on)
    {
        if (_backButton != null) _backButton.Interactable = on;
    }

    private void RedrawCheckBoxes()
    {
        // Child 0 marks an unused try and child 1 a used one: after one run, the first box shows
        // child 1 and the others child 0. Boxes with fewer children are tolerated.
        for (var i = 0; i < _checkBoxTryAttack.Length; i++)
        {
            var box = _checkBoxTryAttack[i].Transform;
            var used = i < _numAttemptChecker;
            if (box.ChildCount > 0) box.GetChild(0).GameObject.SetActive(!used);
            if (box.ChildCount > 1) box.GetChild(1).GameObject.SetActive(used);
        }
    }

    private void OnStartRun(object? _)
    {
        _numAttemptChecker++;
        _numTryForAnalitycs++;
        RedrawCheckBoxes();
    }

    private void OnStartNewTry(object? arg)
    {
        // The first squad arrives with 0 and gets no notice; arguments that are not an int are
        // ignored.
        if (arg is int n && n > 0) StartRoutine(NextTryNotice());
    }

    private IEnumerator NextTryNotice()
    {
        EventManager.EmitEvent(GameEventType.COUNTER_TRY_START_ANIMATION);
        _panelTextNextTry?.SetActive(true);
        yield return Wait.Seconds(DELAY_WON_POPUP);
        _panelTextNextTry?.SetActive(false);
        EventManager.EmitEvent(GameEventType.COUNTER_TRY_END_ANIMATION);
    }

    private void OnAddTryRewarded(object? _)
    {
        _numAttemptChecker = 0;
        // Called directly because the manager restarts its numbering at 0 after a reward, which
        // would show no notice; the run total passed here is above zero once a run has been made.
        OnStartNewTry(_numTryForAnalitycs);
        RedrawCheckBoxes();
    }

    private void OnDefeat(bool full)
    {
        // Recorded before the wait, so Result is already right while the popup is pending.
        _resultMetaAttackGame = TypeDataSetOpening.DEFEATE;
        StartRoutine(ShowDefeat(full));
    }

    private IEnumerator ShowDefeat(bool full)
    {
        yield return Wait.Seconds(DELAY_DEFEATE_OPEN_POPUP);
        _defeatPopup?.Show(full);
        EventsAnalytics.Instance?.AnalyticsEventAttackFinish("lose_", _numTryForAnalitycs);
        SoundSystem.Instance?.PlayOneShot(SoundEvents.OPEN_POPUP, null, 0f);
    }

    private void OnWin(object? _)
    {
        _resultMetaAttackGame = TypeDataSetOpening.WON;
        StartRoutine(ShowWon());
    }

    private IEnumerator ShowWon()
    {
        yield return Wait.Seconds(DELAY_WON_POPUP);
        _wonPanel?.GameObject.SetActive(true);
        _counterTry?.GameObject.SetActive(false);
        _diamondValue?.SetActive(true);
        EventsAnalytics.Instance?.AnalyticsEventAttackFinish("win_", _numTryForAnalitycs);
        SoundSystem.Instance?.PlayOneShot(SoundEvents.OPEN_POPUP, null, 0f);
    }

    /// <summary>
    /// Reuses the assigned controller while it is alive; otherwise searches for one and keeps what
    /// it finds, which may be null.
    /// </summary>
    private LocationController? Location => _locationController.IsAlive() ? _locationController : _locationController = GameObject.FindObjectOfType<LocationController>(true);

    /// <summary>The back button: back to the location, unless a way out has begun.</summary>
    public void BackToBuldMap()
    {
        if (_leaving || _corBack != null) return;
        LeaveToLocation(true);
    }

    /// <summary>The defeat popup's way out ("No thanks").</summary>
    public void LoseBackToBuldMap()
    {
        if (_leaving || _corBack != null) return;
        // False because ShowDefeat reports the lost attack with its own finish event.
        LeaveToLocation(false);
    }

    private void LeaveToLocation(bool reportExit)
    {
        // Set before anything is opened or posted, so a handler that asks to leave again returns
        // early.
        _leaving = true;
        Location?.EnableRenderBuildGame();
        UI.Instance?.Open(TypePanelID.LOCATION, null);
        EventManager.EmitEvent(MainEvents.ON_CLOSE_SHIP_ATTACK);
        UnloadBattleScene();
        EventManager.EmitEvent(MainEvents.ON_CLOSE_WORLD_MAP);
        // Returning here skips the interstitial and both reports below, not the exit itself, which
        // has been carried out by now.
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value != 0) return;
        AdvertisingAdapter.ShowInterstitial();
        var analytics = EventsAnalytics.Instance;
        if (analytics == null) return;
        if (reportExit) analytics.AnalyticsEventAttackFinish("exit_", _numTryForAnalitycs);
        analytics.AnalyticsEventMetaAttackReturnMetaBuild();
    }

    /// <summary>Called by the won popup once it is done: leaves for the world map (once per opening).</summary>
    public void OnGetDiamonts()
    {
        // Separate from _leaving: it blocks a second request during the wait, before
        // BackToWorldMap has set a guard.
        if (_blockBackScene) return;
        _blockBackScene = true;
        StartRoutine(GetDiamondsThenBack());
    }

    private IEnumerator GetDiamondsThenBack()
    {
        yield return Wait.Seconds(DELAY_BACK_SCENE);
        BackToWorldMap();
    }

    public void BackToWorldMap()
    {
        if (_leaving || _corBack != null) return;
        _corBack = StartRoutine(BackToWorldMapRoutine());
    }

    private IEnumerator BackToWorldMapRoutine()
    {
        TransitionPanel.Instance?.Open(0f, 0.2f);
        // Equals the 0.2 given to Open, so the switch of panels comes after the fade; the two
        // numbers must change together.
        yield return Wait.Seconds(0.2f);
        _leaving = true;
        // The result tells the world map how it is being opened: after a win, after a defeat, or
        // simply if nothing was decided.
        UI.Instance?.Open(TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(_resultMetaAttackGame)));
        EventManager.EmitEvent(MainEvents.ON_CLOSE_SHIP_ATTACK);
        UnloadBattleScene();
        _corBack = null;
    }

    /// <summary>Asks once for the battle scene to go, with every object in it.</summary>
    private static void UnloadBattleScene()
    {
        var scenes = Runtime.Current.Scenes;
        var battle = scenes.GetSceneByBuildIndex(BATTLE_SCENE);
        if (battle == null) return;
        scenes.UnloadSceneAsync(BATTLE_SCENE);
    }
}
