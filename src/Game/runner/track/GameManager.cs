/*
 * Runs the level loop through global events. LoadLevel instantiates a template, but the new level
 * becomes the active one only when LEVEL_DID_LOAD brings it to OnDidLoadLevel, which also resets
 * the cash count and the lose type. A lost crowd waits out a delay and then emits WIN or a lose
 * event, whose handlers update the saves and open a panel; TAP_TO_NEXT or TAP_TO_RESTART then
 * loads again. The level type is computed from the saved level count, so the count must change
 * before SelectTypeLevel is read. Only the instance that holds the slot listens to these events.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Game.Foundation;
using Modules.Mediation;
using Modules.MediationSDK;
using Modules.Saves;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The runner's level flow: loads the level template of the saved level type, holds the run state the
/// runner shares, and turns the start tap, a win, the loss of the crowd and the next/restart taps into
/// level counts, the next level type and the result panels. One long-lived instance.
/// </summary>
[WakeOrder(-1)]
public class GameManager : Component
{
    public const float DELAY_WIN = 3.0f;
    public const float DELAY_LOSE = 2.0f;

    private static readonly SingletonSlot<GameManager> Slot = new();

    /// <summary>The live manager of the running runtime (a manager left by an earlier runtime does not count).</summary>
    public static GameManager? Instance => Slot.Instance;

    private static ICrowd? _crowdPlayer;
    /// <summary>
    /// The runtime that was current when the crowd was set. Statics outlive a runtime, so the
    /// getter compares it with the current one and hides a crowd left over from an earlier run.
    /// </summary>
    private static Runtime? _crowdPlayerRuntime;

    /// <summary>The current player crowd; null once its object is gone.</summary>
    public static ICrowd? CrowdPlayer
    {
        get => _crowdPlayer != null && _crowdPlayer.GameObject.IsAlive() && Runtime.HasCurrent && ReferenceEquals(_crowdPlayerRuntime, Runtime.Current)
            ? _crowdPlayer : null;
        set
        {
            _crowdPlayer = value;
            _crowdPlayerRuntime = Singleton.CurrentRuntime;
        }
    }

    static GameManager()
    {
        Crowd.CrowdPlayerCleared += c =>
        {
            // Clears the field only for the crowd that is registered now, so a late notice from an
            // older crowd can't drop its successor.
            if (ReferenceEquals(_crowdPlayer, c)) _crowdPlayer = null;
        };
    }

    public static bool AllPlayerDestroyToWin;
    public static int CashCouins;
    /// <summary>
    /// Only read in this class: OnWin picks the analytics report and the panel by it, so it has to
    /// be set before WIN is emitted. Loading a level does not reset it.
    /// </summary>
    public static TypeWin WinType;

    public static ILevel? LevelActive => Instance?._levelActive;

    /// <summary>
    /// True when the level that loaded last is on the track and its player crowd has started with its
    /// steering listening, so that a start tap really starts a run. False while a level is torn down or
    /// built, and before the first one exists.
    /// </summary>
    public static bool ReadyToPlay
    {
        get
        {
            var level = LevelActive?.GameObject;
            if (!level.IsAlive() || level.IsDestroyPending || !level.ActiveInHierarchy) return false;
            if (CrowdPlayer is not Crowd { Started: true } crowd || crowd.GameObject.IsDestroyPending) return false;
            // During a level change the registered crowd may still belong to the previous level,
            // so it must sit under the active level's transform.
            if (!crowd.Transform.IsChildOf(level.Transform)) return false;
            return crowd.GetComponent<Controller>() is { IsActiveAndEnabled: true };
        }
    }
    public static GameObject? DirectionLight => Instance?._directionLight;

    public bool _generateLevelOnStart = true;
    public GameObject? _topGradient;
    public GameObject? _directionLight;
    private ILevel? _levelActive;
    /// <summary>
    /// The event emitted when the crowd is lost: LOSE after each level load, LOSE_BOSS once a boss
    /// fight has started.
    /// </summary>
    private string _loseType = GameEventType.LOSE;
    private readonly EventSubscriptions _events = new();
    /// <summary>
    /// The ads object the handlers were attached to, kept so that they are detached from that same
    /// object even if Advertising.Instance has changed since.
    /// </summary>
    private Advertising? _adsSubscribed;

    public Component? GameCameraMain;
    public Component? CamManager;

    public GameObject? TopGradient
    {
        get => _topGradient;
        set => _topGradient = value;
    }

    // Level-type choice -------------------------------------------------------------------------

    /// <summary>Remainder of truncating division; by 0 the dividend itself, by -1 zero.</summary>
    public static int Mod(int a, int b)
    {
        if (b == 0) return a;
        // Answered without dividing because int.MinValue % -1 throws an overflow exception in
        // .NET.
        if (b == -1) return 0;
        return a % b;
    }

    /// <summary>
    /// The first matching rule wins, so a gun level displaces a boss level on the same count. With
    /// gunTest 1, from 5 and perEach 3, CANON comes at l = 4 by the second rule, then at 7, 10 and
    /// so on by the first. The second rule ignores gunTest. A perEach of 0 makes Mod return l -
    /// from + 1, which is at least 1 here, so the first rule never matches.
    /// </summary>
    public static TypeLevel ChooseTypeLevel(int l, int gunTest, int from, int perEach, int bossEach, int stairsChest)
    {
        if (gunTest == 1 && l >= from && Mod(l - from + 1, perEach) == 0) return TypeLevel.CANON;
        if (l + 1 == from) return TypeLevel.CANON;
        if (IsBossSlot(l, bossEach)) return TypeLevel.BOSS;
        return stairsChest == 1 ? TypeLevel.STAIR_IMPROVEMENT : TypeLevel.STAIR;
    }

    /// <summary>
    /// True for the last count of each group of bossEach: with 5, n = 4, 9, 14. Zero or a negative
    /// bossEach turns boss slots off.
    /// </summary>
    private static bool IsBossSlot(int n, int bossEach) => bossEach > 0 && bossEach == Mod(n, bossEach) + 1;

    public static TypeLevel SelectTypeLevel => ChooseTypeLevel(
        Saves.LevelCompleteSum.Value, Saves.ABTestGunLevel.Value, Saves.ABTestGunLevelFromNumberLevel.Value,
        Saves.ABTestGunLevelPerEachLevel.Value, GameConfig.BossEachLevel, Saves.ABTestStairsChest.Value);

    /// <summary>
    /// Looks at the boss rhythm alone, so it can be true while ChooseTypeLevel gives CANON for the
    /// same count; OnWin uses it to recognise a gun level played in a boss slot.
    /// </summary>
    public static bool TheoreticalBosslevel => IsBossSlot(Saves.LevelCompleteSum.Value, GameConfig.BossEachLevel);

    public bool LevelIsBoss(int n) => IsBossSlot(n, GameConfig.BossEachLevel);

    /// <summary>A localisation term in the current language.</summary>
    public static string GetLangueText(string term) => Marchers.Engine.Localization.Localizer.Get(term);

    // Lifecycle -------------------------------------------------------------------------------------

    protected override void Awake()
    {
        // A duplicate stops here, before it touches the saves or subscribes to the diamond count.
        if (!Slot.Claim(this)) return;
        Saves.CurrentLevelType.Value = (int)SelectTypeLevel;

        var l = Saves.LevelCompleteSum.Value;
        // The bar is seeded from the level count only the first time: later starts keep a claim or a refusal.
        var seedGift = !Marchers.Engine.Storage.Prefs.HasKey(Saves.GiftProgress.Key);
        if (seedGift && l < 6)
        {
            var d = GameConfig.GiftProgressStartDelta;
            // Wraps after as many steps as it takes to reach 100, so the seeded value stays below
            // 100. With a delta of 20 there are 5 steps: l = 3 gives 60 and l = 5 gives 0.
            Saves.GiftProgress.Value = d * Mod(Math.Max(l, 0), (int)MathF.Ceiling(100f / d));
        }
        else if (seedGift)
        {
            var d = GameConfig.GiftProgressDelta;
            // The same wrap, counted from level 5 with the other delta: with 25, l = 8 gives 3
            // steps, or 75.
            Saves.GiftProgress.Value = d * Mod(Math.Max(l - 5, 0), (int)MathF.Ceiling(100f / d));
        }

        if (string.IsNullOrEmpty(Saves.SelectedStoreItem.Value)) Saves.SelectedStoreItem.Value = GameConfig.DefaultCharacter.Id;
        if (string.IsNullOrEmpty(Saves.SelectedStoreItemColor.Value)) Saves.SelectedStoreItemColor.Value = GameConfig.DefaultMaterial.Id;
        if (Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0) Advertising.Instance.LoadBanner();
        Saves.DiamondFull.OnChanged += EventTotalCristals;
        if (Saves.DiamondSquade.Value > 0) Saves.DiamondSquade.Value = 0;
    }

    protected override void OnDestroy()
    {
        // The diamond handler is static, so a duplicate that unsubscribed here would remove the
        // live manager's subscription.
        if (!Slot.Holds(this)) return;
        Saves.DiamondFull.OnChanged -= EventTotalCristals;
        Slot.Release(this);
    }

    /// <summary>Crystal milestones: one report per 500 crystals reached, in ascending order.</summary>
    private static void EventTotalCristals(int total)
    {
        // LevelDiamondAnalytics holds the next milestone to report. If it is 1 and the total jumps
        // to 1200, the loop reports 500 and 1000 and leaves it at 3. Without analytics nothing
        // advances, so the missed milestones are reported on a later change.
        while (EventsAnalytics.Instance is { } analytics && total / 500 >= Saves.LevelDiamondAnalytics.Value)
        {
            var step = Saves.LevelDiamondAnalytics.Value;
            analytics.AnalyticsEventDiamondTotal((step * 500).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Saves.LevelDiamondAnalytics.Value = step + 1;
        }
    }

    private static void SoundOFF() => SoundSystem.Instance?.SounOFF();

    private static void SoundON() => SoundSystem.Instance?.SoundON();

    /// <summary>
    /// Adapts SoundON to the fail events, which pass a string, so sound also comes back when an ad
    /// fails.
    /// </summary>
    private static void SoundONWithError(string _) => SoundON();

    private void SubscribeAds()
    {
        var ads = Advertising.Instance;
        if (ads == null) return;
        _adsSubscribed = ads;
        ads.OnRewardedAdOpened += SoundOFF;
        ads.InterstitialAdOpened += SoundOFF;
        ads.OnRewardedAdClosed += SoundON;
        ads.RewardedVideoAdReward += SoundON;
        ads.InterstitialAdClosed += SoundON;
        ads.RewardedVideoAdFail += SoundONWithError;
        ads.InterstitialAdShowFail += SoundONWithError;
    }

    private void UnsubscribeAds()
    {
        var ads = _adsSubscribed;
        _adsSubscribed = null;
        if (ads == null) return;
        ads.OnRewardedAdOpened -= SoundOFF;
        ads.InterstitialAdOpened -= SoundOFF;
        ads.OnRewardedAdClosed -= SoundON;
        ads.RewardedVideoAdReward -= SoundON;
        ads.InterstitialAdClosed -= SoundON;
        ads.RewardedVideoAdFail -= SoundONWithError;
        ads.InterstitialAdShowFail -= SoundONWithError;
    }

    protected override void OnEnable()
    {
        // Keeps a duplicate from listening, and keeps a manager that is already subscribed from
        // handling each event twice.
        if (Instance != this || _events.Count > 0) return;
        _events
            .Listen(GameEventType.LEVEL_DID_LOAD, OnDidLoadLevel)
            .Listen(GameEventType.TAP_TO_PLAY, OnTapToPlay)
            .Listen(GameEventType.WIN, OnWin)
            .Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, OnPlayerDestroy)
            .Listen(GameEventType.START_BOSS_FIGHT, OnStartBossFight)
            .Listen(GameEventType.LOSE, OnLose)
            .Listen(GameEventType.LOSE_BOSS, OnLoseBoss)
            .Listen(GameEventType.TAP_TO_NEXT, OnTapToNext)
            .Listen(GameEventType.TAP_TO_RESTART, OnTapToRestart)
            .Listen(GameEventType.CLICK_CLOSE_ROOM, OnTapToRestart)
            .Listen(GameEventType.REGENERATE_LEVEL, OnRegenerateLevel)
            .Listen(GameEventType.OPEN_PRIZE_PANEL, OnShowPrizePanle);
        SubscribeAds();
    }

    protected override void OnDisable()
    {
        // No subscriptions means OnEnable turned this instance away, so there are no ad handlers
        // to detach either.
        if (_events.Count == 0) return;
        _events.Clear();
        UnsubscribeAds();
    }

    protected override void Start()
    {
        if (_generateLevelOnStart) LoadLevel();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) RunnerPanels.Open(TypePanelID.PRISE);
        else if (Input.GetKeyDown(KeyCode.F)) SoundOFF();
        else if (Input.GetKeyDown(KeyCode.N)) SoundON();
    }

    // Operations ------------------------------------------------------------------------------------

    public void LoadLevel()
    {
        if (_levelActive != null && _levelActive.GameObject.IsAlive()) Destroy(_levelActive.GameObject);
        if (GameConfig.Instance is not { } config)
        {
            Log.Error("no GameConfig: the level is not loaded");
            return;
        }
        var type = (TypeLevel)Saves.CurrentLevelType.Value;
        var template = config.GetLevel((int)type);
        if (template == null && type != TypeLevel.STAIR)
        {
            // A build without this finale still plays: the saved type stays, so the level comes once its template does.
            Log.Warning($"GameConfig has no level template for {type}: a stair level is played in its place");
            template = config.GetLevel((int)TypeLevel.STAIR);
        }
        if (template == null) Log.Error($"GameConfig has no level template for {type}");
        else template.Instantiate();
        // Runs even when no template was found, but not when GameConfig is missing.
        CheckRateUS();
    }

    private void CheckRateUS()
    {
        var at = Saves.ABTestRateUsLevel.Value;
        // Zero turns the prompt off. Comparing with >= still catches a player who is already past
        // the level, and DidRateUs limits it to one showing.
        if (at > 0 && Saves.LevelCompleteSum.Value >= at && Saves.DidRateUs.Value == 0)
        {
            RunnerPanels.Open(TypePanelID.RATEUS);
            Saves.DidRateUs.Value = 1;
        }
    }

    public static void InitCrowdPlayerIdle(ICrowd crowd)
    {
        // Set before the humans are added, so code that runs during the add already finds this
        // crowd through CrowdPlayer. A saved upgrade level of 5 adds 4 humans.
        CrowdPlayer = crowd;
        crowd.AddHuman(Saves.LevelUpgradeHumans.Value - 1);
        crowd.Idle();
    }

    public static void InitCrowdPlayer(ICrowd crowd)
    {
        CrowdPlayer = crowd;
        crowd.AddHumanBatch(Saves.LevelUpgradeHumans.Value - 1);
    }

    public void SetEnableLevel(bool state)
    {
        if (_levelActive != null && _levelActive.GameObject.IsAlive()) _levelActive.GameObject.SetActive(state);
    }

    public void DebugNextLevel()
    {
        Saves.LevelCompleteSum.Add(1);
        Saves.CurrentLevelType.Value = (int)SelectTypeLevel;
        EventsAnalytics.Instance?.AnalyticsEventWinFull();
        LoadLevel();
    }

    // Event handlers ----------------------------------------------------------------------------

    private void OnDidLoadLevel(object? arg)
    {
        AllPlayerDestroyToWin = false;
        CashCouins = 0;
        // Removes a previous level that LoadLevel did not destroy; the reference check spares a
        // level that announces itself twice.
        if (_levelActive != null && !ReferenceEquals(_levelActive, arg) && _levelActive.GameObject.IsAlive())
            Destroy(_levelActive.GameObject);
        _levelActive = arg as ILevel;
        _loseType = GameEventType.LOSE;
    }

    private void OnTapToPlay(object? _)
    {
        Saves.LevelCountTapToPlay.Add(1);
        RunnerPanels.Open(TypePanelID.GAMEPLAY);
    }

    private void OnWin(object? _)
    {
        Log.Info("Win");
        // Must be read before the count goes up: with a boss every 5 levels, count 4 is a boss
        // slot but 5 is not.
        var wasBossSlot = TheoreticalBosslevel;
        Saves.LevelCompleteSum.Add(1);
        var l = Saves.LevelCompleteSum.Value;
        if (EventsAnalytics.Instance != null)
        {
            AnalyticEvents.NotifyLevelCompleted(l);
            SocialEvents.NotifyLevelCompleted(l);
        }
        if (Saves.BuildTutorial.Value == 3) Saves.BuildTutorial.Value = 4;
        // Picks the next level's type from the raised count, so the LoadLevel that follows the
        // next tap only has to read it back.
        Saves.CurrentLevelType.Value = (int)SelectTypeLevel;
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            switch (WinType)
            {
                case TypeWin.STAIRS:
                case TypeWin.STAIRS_IMPROVEMENTS:
                    analytics.AnalyticsEventWinUsualy();
                    break;
                case TypeWin.BOSS:
                    analytics.AnalyticsEventWinFull();
                    break;
                case TypeWin.GUN:
                    analytics.AnalyticsEventWinGun();
                    break;
            }
        }

        // Here l already includes this win. The remainder is zero at 2, 8, 14 and so on, and the
        // prize panel then takes the place of both win panels.
        if (Mod(l + 4, 6) == 0 && l >= GameConfig.MinLevelShowPrizePanel)
        {
            RunnerPanels.Open(TypePanelID.PRISE);
            return;
        }
        if ((WinType == TypeWin.BOSS && l > 4) || (WinType == TypeWin.GUN && wasBossSlot))
        {
            Saves.SoftCurrency.Add(CashCouins);
            CashCouins = 0;
            RunnerPanels.Open(TypePanelID.WIN_BOSS, true);
            return;
        }
        RunnerPanels.Open(TypePanelID.WIN, true);
    }

    /// <summary>
    /// The flag is passed by value when the crowd is lost, so a change during the delay no longer
    /// affects the outcome.
    /// </summary>
    private void OnPlayerDestroy(object? _) => StartRoutine(AfterCrowdLost(AllPlayerDestroyToWin));

    private IEnumerator AfterCrowdLost(bool win)
    {
        if (win)
        {
            yield return Wait.Seconds(DELAY_WIN);
            EventManager.EmitEvent(GameEventType.WIN);
        }
        else
        {
            yield return Wait.Seconds(DELAY_LOSE);
            // Read after the delay, unlike the win flag, so a boss fight that starts during the
            // wait still turns this into LOSE_BOSS.
            EventManager.EmitEvent(_loseType);
        }
    }

    private void OnStartBossFight(object? _) => _loseType = GameEventType.LOSE_BOSS;

    private void OnLose(object? _)
    {
        RunnerPanels.Open(TypePanelID.LOSE);
        EventsAnalytics.Instance?.AnalyticsEventLose();
    }

    private void OnLoseBoss(object? _)
    {
        // Cash collected in the boss fight is paid out even on a loss; the counter itself goes
        // back to zero when the next level loads.
        Saves.SoftCurrency.Add(CashCouins);
        RunnerPanels.Open(TypePanelID.LOSEBOSS);
        EventsAnalytics.Instance?.AnalyticsEventWinWothoutBoss();
    }

    private void OnTapToNext(object? arg)
    {
        // A null or any other argument falls through to the start panel. In both cases the panel
        // is opened before the level is rebuilt.
        if (arg is BoostOfferInfo { CanShowBoost: true } info)
            RunnerPanels.Open(TypePanelID.BOOST_OFFER, info.IsBossBoost);
        else RunnerPanels.Open(TypePanelID.START);
        LoadLevel();
    }

    /// <summary>
    /// Shares the path of the next tap. A loss leaves the saved level type alone, so the same type
    /// is loaded again.
    /// </summary>
    private void OnTapToRestart(object? arg) => OnTapToNext(arg);

    private void OnRegenerateLevel(object? _) => LoadLevel();

    private void OnShowPrizePanle(object? _) => RunnerPanels.Open(TypePanelID.PRISE);
}
