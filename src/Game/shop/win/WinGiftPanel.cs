/*
 * Runs the regular win screen as one routine. OnEnable subscribes to the ad events and starts
 * StartUp, which shows or skips an interstitial, waits for it, calls Pay, then fills in the
 * rewarded button and enables the gift controller. The flag _paid tells OnDisable whether the
 * routine has already paid; if not, OnDisable pays itself. OnDisable also removes the
 * subscriptions, which OnEnable and StartUp make anew at the next showing.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using Volkaro;

/// <summary>
/// The level-complete panel (WIN): after an interstitial when one is due, pays the level's coins,
/// offers a rewarded video for <see cref="WinPanelBase._rewardIncrease"/> times them and hands over
/// to the gift bar.
/// </summary>
public class WinGiftPanel : WinPanelBase
{
    public const string LEVEL_COMPLETED = "LEVEL_COMPLETED";

    /// <summary>Longest wait for the interstitial to report closed or failed before the coins are paid anyway.</summary>
    public const float INTERSTITIAL_WAIT_LIMIT = 5f;

    public static readonly Vector3 POSITION_REWARED_DEFAULT = new(-15.7f, -324f, 0f);
    public static readonly Vector3 POSITION_GIFT_COMPLETE = new(-15.7f, -438f, 0f);

    public GameObject? _nextLevel;
    public GameObject? _startFx;
    public GiftPanelController? _giftPanelController;
    public GameObject[] _objectsToDisableOnInit = [];
    public bool _isOpenGift;

    private Routine? _coroutine;
    /// <summary>
    /// Set by the ad handlers and polled by StartUp; volatile lets the routine see a write made on
    /// another thread.
    /// </summary>
    private volatile bool _interstitialConpleted;
    /// <summary>
    /// The instance that was subscribed to, kept so OnDisable unsubscribes from that same object
    /// even if Advertising.Instance has changed since.
    /// </summary>
    private Advertising? _adsSubscribed;
    private bool _paid;

    /// <summary>This showing has paid the level's coins.</summary>
    public bool Paid => _paid;

    public override void SetData(IDataProvider dataProvider)
    {
        base.SetData(dataProvider);
        _isOpenGift = dataProvider.GetData<bool>();
    }

    /// <summary>
    /// Empty because the set-up has to wait for the interstitial; StartUp does it instead.
    /// </summary>
    public override void Init() { }

    public void SetTitle(string title)
    {
        if (_titleWin != null) _titleWin.Value = title;
    }

    public void InitGiftNoComplete()
    {
        _baseWinSequences?.ToInitGift();
        SetRewardedPosition(POSITION_REWARED_DEFAULT);
    }

    protected override void OnEnable()
    {
        var ads = Advertising.Instance;
        if (ads != null)
        {
            ads.InterstitialAdClosed += OnInterstitialClosed;
            ads.InterstitialAdShowFail += OnInterstitialFailed;
            _adsSubscribed = ads;
        }
        foreach (var o in _objectsToDisableOnInit) o.SetActive(false);
        if (_coroutine != null) StopRoutine(_coroutine);
        // Reset before the routine starts, so each showing pays its own coins.
        _paid = false;
        _coroutine = StartRoutine(StartUp());
    }

    protected override void OnDisable()
    {
        // Leaving before the payout (the next button is there while the interstitial is waited for) still pays.
        if (!_paid) Pay();
        _startFx?.SetActive(false);
        if (_giftPanelController != null)
        {
            // Removing a handler that was never added does nothing, so this also holds when
            // StartUp was cut short before it subscribed. Left in place, the handlers would run
            // twice after the next showing.
            _giftPanelController.OnInitWinPanel -= InitGiftNoComplete;
            _giftPanelController.OnInitFullItem -= InitGiftNoComplete;
        }
        if (_adsSubscribed != null)
        {
            _adsSubscribed.InterstitialAdClosed -= OnInterstitialClosed;
            _adsSubscribed.InterstitialAdShowFail -= OnInterstitialFailed;
        }
        _adsSubscribed = null;
        _coroutine = null;
    }

    private void OnInterstitialClosed() => _interstitialConpleted = true;

    private void OnInterstitialFailed(string _) => _interstitialConpleted = true;

    /// <summary>
    /// The gift counts as complete from 80 upwards: 79.9 is not complete, 80 is.
    /// </summary>
    private static bool GiftComplete => Saves.GiftProgress.Value >= 80f;

    private IEnumerator StartUp()
    {
        _interstitialConpleted = false;
        var ads = Advertising.Instance;
        // Setting the flag here skips the wait loop below, so the coins are paid without a frame's
        // delay. A complete gift also skips the interstitial.
        if (ads == null || Saves.ForceRewardedAds.Value != 0 || GiftComplete || !ads.IsInterstitialVideoAvailable()) _interstitialConpleted = true;
        else AdvertisingAdapter.ShowInterstitial();
        var waited = 0f;
        while (!_interstitialConpleted && waited < INTERSTITIAL_WAIT_LIMIT)
        {
            yield return null;
            // Unscaled time keeps the limit running even if the game's time scale is 0.
            waited += Time.UnscaledDeltaTime;
        }
        Pay();

        // Computed after Pay, which refreshes _coins: with 50 coins and the default increase of 2,
        // the button offers 100.
        var reward = _rewardIncrease * _coins;
        if (_addRewardedCoinsButton != null)
        {
            _addRewardedCoinsButton.RewardedCoinsForButton = reward;
            _addRewardedCoinsButton.RewardedCoins = reward;
        }
        _startFx?.SetActive(true);
        _startFx?.GetComponent<UiBurst>()?.Play();
        SetTitle(Translate(LEVEL_COMPLETED));
        _addRewardedCoinsButton?.GameObject.SetActive(true);
        _rewardedUsual?.SetActive(true);
        if (GiftComplete)
        {
            _baseWinSequences?.ToDisableWinPanel();
            SetRewardedPosition(POSITION_GIFT_COMPLETE);
        }
        else
        {
            SetRewardedPosition(POSITION_REWARED_DEFAULT);
            _baseWinSequences?.ToDisableWinPanel();
        }
        if (_giftPanelController != null)
        {
            // Subscribed before the controller is enabled, so events it raises while starting are
            // not missed.
            _giftPanelController.OnInitWinPanel += InitGiftNoComplete;
            _giftPanelController.OnInitFullItem += InitGiftNoComplete;
            _giftPanelController.Enabled = true;
        }
        _coroutine = null;
    }

    /// <summary>The level's coins into the soft currency, once per showing.</summary>
    private void Pay()
    {
        // Marks the showing as paid, which stops OnDisable from adding the coins a second time.
        _paid = true;
        _coins = GameManager.CashCouins;
        Saves.SoftCurrency.Add(_coins);
        _isOpenGift = true;
        ShowMoney(_coins);
    }

    protected override void Update()
    {
        // The next button is switched on while the gift controller is assigned but disabled;
        // without a controller this does nothing.
        if (_giftPanelController != null && !_giftPanelController.Enabled) _nextLevel?.SetActive(true);
    }

    private void SetRewardedPosition(Vector3 p)
    {
        if (_rewardedUsual == null) return;
        // A UI rectangle takes only X and Y as its anchored position; any other object gets the
        // whole vector, Z included, as its local position.
        if (_rewardedUsual.GetComponent<Marchers.Engine.UI.RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(p.X, p.Y);
        else _rewardedUsual.Transform.LocalPosition = p;
    }
}
