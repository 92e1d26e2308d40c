/*
 * Runs the boost offer from the check whether it may open to the return to the START panel.
 * SetData fills the panel for a boss or a loss; the free button starts the Apply routine directly,
 * the rewarded one through the video's grant callback. Apply publishes BonusMobs, has the level
 * regenerated and plays the effects. The bonus, the InProcess flag and the attempt counter are
 * static and so outlast a panel instance, while TAP_TO_PLAY clears the bonus and counts the
 * attempts down.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The boost offer between levels (panel BOOST_OFFER): extra humans at the start of the next level,
/// free the first time (unless remote configuration asks for a video) and for a rewarded video after
/// that; before a boss level after a win, or after a loss.
/// </summary>
public class BoostOfferPanel : Panel, IDataConsumer
{
    public const string PUSH_TRIGGER_NAME = "Push";
    public const float FX_DELAY_AFTER_VIDEO = 0.6f;
    public const string BOOST_PLACEMENT_LOSE = "boost_offer_lose";
    public const string BOOST_PLACEMENT_BOSS = "boost_offer_boss";
    public const string EVENT_PLACE_BOSS_FREE = "boost_offer_boss_free";
    public const string EVENT_PLACE_LOSE_FREE = "boost_offer_lose_free";
    public const string EVENT_PLACE_BOSS_ADS = "boost_offer_boss_ads";
    public const string EVENT_PLACE_LOSE_ADS = "boost_offer_lose_ads";

    /// <summary>Humans the runner adds at the next level's start; 0 without a boost.</summary>
    public static int BonusMobs;

    /// <summary>From the start of an accepted boost until its fade-out ends.</summary>
    public static bool InProcess;

    /// <summary>Level starts still to pass before the offer may show again.</summary>
    public static int _attemptsRemainToUnlock;

    public CanvasGroup? _topCanvasGroup;
    public Animator? _cardAnimator;
    public Text? _bonusAmountText;
    public BoostOfferSettings _boostAmountSettings = new();
    public CanvasGroup? _startPanelTransition;
    public IAudioSource? _audioPush;
    public Image? _cardImage;
    public Sprite? _cardLoseSprite;
    public Sprite? _cardBossSprite;
    public Text? _bottomText1;
    public Text? _bottomText2;
    public string _menText = string.Empty;
    public string _levelText = string.Empty;
    public Color _menTextColorBoss = Color.White;
    public Color _menTextColorLose = Color.White;
    public Color _levelTextColorBoss = Color.White;
    public Color _levelTextColorLose = Color.White;
    public Text? _headerText;
    public string _headerTextBoss = string.Empty;
    public string _headerTextLose = string.Empty;
    public GameObject? _bottomFree;
    public GameObject? _bottomAds;
    public Button? _closeButton;
    public Button? _rewardedButton;
    public Button? _freeButton;
    /// <summary>
    /// Seconds Apply waits before the card effect: 0 for a free boost, 0.6 after a video. The
    /// accepting handler must set it before Apply starts.
    /// </summary>
    public float _fxDelay;
    public string _rewardedPlacement = string.Empty;

    private readonly EventSubscriptions _events = new();
    /// <summary>
    /// The running Apply routine, or null. The button handlers return while it is set, which
    /// prevents a second boost and blocks closing halfway.
    /// </summary>
    private Routine? _apply;

    /// <summary>A new run of the game: nothing is pending (tests start each world clean).</summary>
    internal static void ResetStatics()
    {
        BonusMobs = 0;
        InProcess = false;
        _attemptsRemainToUnlock = 0;
    }

    /// <summary>Whether an offer may show now: allowed remotely, past level 8 before a boss, not right after one, and free or with a video ready.</summary>
    public static bool CanShowBoostPanel(bool beforeBoss)
    {
        if (!Saves.BoostShow.Value) return false;
        // BoostOfferInfo treats a level as a boss when (LevelCompleteSum + 1) % 3 is 0, so sums 2
        // and 5 are refused here and 8 is the first that can pass.
        if (beforeBoss && Saves.LevelCompleteSum.Value < 8) return false;
        if (_attemptsRemainToUnlock >= 1) return false;
        var video = Advertising.Instance != null && AdvertisingAdapter.IsRewardedVideoAvailable();
        // With no boost made yet, the offer is free and needs no video, unless BoostFirstAd is
        // set. After one boost, only a ready video allows it.
        if (Saves.BoostsMadeCount.Value <= 0) return !Saves.BoostFirstAd.Value || video;
        return video;
    }

    protected override void Start()
    {
        _closeButton?.OnClick.AddListener(OnClose);
        _rewardedButton?.OnClick.AddListener(OnRewarded);
        _freeButton?.OnClick.AddListener(OnFree);
        _events.Listen(GameEventType.TAP_TO_PLAY, OnTapToPlay);
    }

    protected override void OnDestroy() => _events.Clear();

    private static void OnTapToPlay(object? _)
    {
        BonusMobs = 0;
        // The offer sets the counter to 2, so the first level start leaves 1 (still blocked) and
        // the second leaves 0 (allowed). It may go below zero, which the ">= 1" test treats as
        // allowed.
        _attemptsRemainToUnlock--;
    }

    public void SetData(IDataProvider dataProvider) => InitPanel(dataProvider.GetData<bool>());

    public void InitPanel(bool isBoss)
    {
        // A routine left from an earlier showing would go on fading this panel and open START over
        // the new offer.
        if (_apply != null) StopRoutine(_apply);
        _apply = null;
        // Must be counted before GetAmount, which works from BoostShows - 1. With a base of 20, an
        // increase of 5 every 2 showings and a maximum of 30, showings 1 and 2 give 20 and showing
        // 3 gives 25.
        Saves.BoostShows.Add(1);
        _startPanelTransition?.GameObject.SetActive(false);
        var amount = _boostAmountSettings.GetAmount();
        // A finished Apply leaves this group transparent and not interactable, so a reused panel
        // has to be restored.
        if (_topCanvasGroup != null)
        {
            _topCanvasGroup.Alpha = 1f;
            _topCanvasGroup.Interactable = true;
        }
        _attemptsRemainToUnlock = 2;
        if (_bonusAmountText != null) _bonusAmountText.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        _rewardedPlacement = isBoss ? BOOST_PLACEMENT_BOSS : BOOST_PLACEMENT_LOSE;
        string place;
        // This is the free-or-video rule of CanShowBoostPanel and must stay in step with it;
        // otherwise the panel could ask for a video when none was checked for.
        if (Saves.BoostsMadeCount.Value > 0 || Saves.BoostFirstAd.Value)
        {
            _bottomAds?.SetActive(true);
            _bottomFree?.SetActive(false);
            place = isBoss ? EVENT_PLACE_BOSS_ADS : EVENT_PLACE_LOSE_ADS;
        }
        else
        {
            _bottomFree?.SetActive(true);
            _bottomAds?.SetActive(false);
            place = isBoss ? EVENT_PLACE_BOSS_FREE : EVENT_PLACE_LOSE_FREE;
        }
        EventsAnalytics.Instance?.LogEvent("boost_offer", new Dictionary<string, object> { ["place"] = place });
        if (_cardImage != null) _cardImage.Sprite = isBoss ? _cardBossSprite : _cardLoseSprite;
        if (_bottomText1 != null)
        {
            _bottomText1.Value = Localizer.Format(_menText, amount);
            _bottomText1.Color = isBoss ? _menTextColorBoss : _menTextColorLose;
        }
        if (_bottomText2 != null)
        {
            _bottomText2.Value = Localizer.Get(_levelText);
            _bottomText2.Color = isBoss ? _levelTextColorBoss : _levelTextColorLose;
        }
        if (_headerText != null) _headerText.Value = Localizer.Get(isBoss ? _headerTextBoss : _headerTextLose);
    }

    private void OnFree()
    {
        if (_apply != null) return;
        _fxDelay = 0f;
        _apply = StartRoutine(Apply());
    }

    private void OnRewarded()
    {
        if (_apply != null) return;
        _fxDelay = FX_DELAY_AFTER_VIDEO;
        // The boost is not started here: StartApply runs as the grant callback.
        AdvertisingAdapter.GrantWithRewardedVideo(StartApply, _rewardedPlacement);
    }

    private void StartApply()
    {
        // Checked again because the state may have changed during the video: a boost may be
        // running or the panel may be hidden.
        if (_apply != null || !GameObject.ActiveInHierarchy) return;
        _apply = StartRoutine(Apply());
    }

    private void OnClose()
    {
        if (_apply != null) return;
        if (Advertising.Instance != null) AdvertisingAdapter.ShowInterstitial();
        EventsAnalytics.Instance?.AnalyticsEventShowInterstitialLose();
        UI.Instance?.Open(TypePanelID.START, null);
    }

    /// <summary>
    /// Takes about 3.4 s for a free boost (1.1 + 0.45 + 1.6 + 0.25) and 4 s after a video, with
    /// InProcess true until the card has faded out.
    /// </summary>
    private IEnumerator Apply()
    {
        InProcess = true;
        // Set before REGENERATE_LEVEL so that its listeners can already read the bonus. The amount
        // rests on the showing InitPanel counted, so it matches the number on the card.
        BonusMobs = _boostAmountSettings.GetAmount();
        EventManager.EmitEvent(GameEventType.REGENERATE_LEVEL, null);
        // From here on the first-time free offer is used up.
        Saves.BoostsMadeCount.Add(1);
        _bottomAds?.SetActive(false);
        _bottomFree?.SetActive(false);
        if (_topCanvasGroup != null) _topCanvasGroup.Interactable = false;

        yield return Wait.Seconds(_fxDelay);
        _cardAnimator?.SetTrigger(PUSH_TRIGGER_NAME);
        _audioPush?.PlaySound(SoundEvents.BOOST_CARD_APPLY);

        yield return Wait.Seconds(1.1f);
        var start = Time.GameTime;
        while (Time.GameTime - start < 0.45f)
        {
            // Linear fade: 0.225 s into the 0.45 s, alpha is 0.5.
            if (_topCanvasGroup != null) _topCanvasGroup.Alpha = 1f - (Time.GameTime - start) / 0.45f;
            yield return null;
        }
        // The loop ends on the first frame past 0.45 s, so its last alpha can still be above 0;
        // this sets the exact end value.
        if (_topCanvasGroup != null) _topCanvasGroup.Alpha = 0f;

        // Emitted while InProcess is still true, so a listener that checks the flag during the
        // event sees the boost as running.
        EventManager.EmitEvent(GameEventType.BOOST_HUMANS_OCCURED, null);
        InProcess = false;

        yield return Wait.Seconds(1.6f);
        if (_startPanelTransition != null)
        {
            _startPanelTransition.Alpha = 0f;
            _startPanelTransition.GameObject.SetActive(true);
            start = Time.GameTime;
            while (Time.GameTime - start < 0.25f)
            {
                _startPanelTransition.Alpha = (Time.GameTime - start) / 0.25f;
                yield return null;
            }
            _startPanelTransition.Alpha = 1f;
        }
        // Cleared before START opens, because the handlers take a non-null value for a running
        // boost.
        _apply = null;
        UI.Instance?.Open(TypePanelID.START, null);
    }
}
