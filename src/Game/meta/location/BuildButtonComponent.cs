using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Mediation;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The location's build button: it shows the crystals against the cost of the level on offer and
/// pays for it with crystals when they suffice, otherwise with a rewarded video. A tap on a crystal
/// place button in the world pays through it as well.
/// </summary>
public sealed class BuildButtonComponent : Component
{
    public event Action<int, LocationLevel>? OnSelected;
    public event Action<bool, bool>? OnBuild;
    // Declared for a payment in parts; nothing raises it.
#pragma warning disable CS0067
    public event Action<int, LocationLevel>? OnBuildPart;
#pragma warning restore CS0067

    /// <summary>The rewarded-video availability display beside the button.</summary>
    public RewardedAdsAbilityControl? _rewardedAdsAbilityControl;

    public VibrationConfig? _vibroClick;
    public Text? _text;
    public GameObject? _label;
    public GameObject? _adsIcon;
    public GameObject? _adsText;
    public GameObject? _premiumIcon;
    public GameObject? _glossFx;
    public Image? _hammerIcon;
    public Sprite?[] _spritesBtn = new Sprite?[2];
    public Sprite?[] _spritesHammer = new Sprite?[2];

    private int _id;
    private int _cost;
    private LocationLevel? _locationLevel;
    private Button? _buttonBuy;
    private bool _isBuild;
    private readonly EventSubscriptions _events = new();
    private bool _subscribed;

    public string Text
    {
        get => _text?.Value ?? string.Empty;
        set
        {
            if (_text != null) _text.Value = value;
        }
    }

    public int Id { get => _id; set => _id = value; }
    public int Cost { get => _cost; set => _cost = value; }
    public LocationLevel? LocationLevel { get => _locationLevel; set => _locationLevel = value; }

    /// <summary>True once a purchase went through and until the next level is offered.</summary>
    public bool IsBuild => _isBuild;

    /// <summary>The handler the button's click runs now: a crystal purchase (false) or a video (true).</summary>
    public bool ClickIsAds { get; private set; }

    public Button? ButtonBuy => _buttonBuy;

    /// <summary>Listeners of each event (the location view subscribes once per offered level).</summary>
    public int SelectedListeners => OnSelected?.GetInvocationList().Length ?? 0;

    protected override void Awake()
    {
        _buttonBuy = GetComponent<Button>();
        SetClick(false);
        SetRewardedControl(false);
    }

    protected override void Start()
    {
        Saves.Diamond.OnChanged += Hammer_OnChanged;
        _subscribed = true;
        _events.Listen(GameEventType.CLICK_META_BUILD, OnClickUIBuild);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Saves.Diamond.OnChanged -= Hammer_OnChanged;
        _subscribed = false;
        _events.Clear();
    }

    protected override void Update()
    {
        if (_glossFx == null) return;
        var dimmed = MetaGameController.Instance is { IsFadeShown: true };
        if (dimmed == _glossFx.ActiveSelf) _glossFx.SetActive(!dimmed);
    }

    private void SetClick(bool isAds)
    {
        ClickIsAds = isAds;
        if (_buttonBuy == null) return;
        _buttonBuy.OnClick.RemoveAllListeners();
        _buttonBuy.OnClick.AddListener(isAds ? () => OnClicked(true, false) : () => OnClicked(false, false));
    }

    private void SetRewardedControl(bool enabled)
    {
        if (_rewardedAdsAbilityControl != null) _rewardedAdsAbilityControl.Enabled = enabled;
    }

    private void SetSprites(int index)
    {
        var img = _buttonBuy?.GetComponent<Image>();
        if (img != null && _spritesBtn.Length > index && _spritesBtn[index] != null) img.Sprite = _spritesBtn[index];
        if (_hammerIcon != null && _spritesHammer.Length > index && _spritesHammer[index] != null) _hammerIcon.Sprite = _spritesHammer[index];
    }

    /// <summary>The view offers a level: the button is armed again.</summary>
    public void OnButtonActivated()
    {
        _isBuild = false;
        ToChekedBuy(Saves.Diamond.Value);
        if (_buttonBuy != null) _buttonBuy.Interactable = true;
        SetSprites(0);
    }

    /// <summary>Shows <paramref name="currentHammer"/> against the cost; equal means affordable.</summary>
    public void ToChekedBuy(int currentHammer)
    {
        Text = currentHammer.ToString(CultureInfo.InvariantCulture) + "/" + _cost.ToString(CultureInfo.InvariantCulture);
        var rewarded = false;
        if (currentHammer == _cost)
        {
            if (_buttonBuy != null) _buttonBuy.Interactable = true;
            SetRewardedControl(false);
            SetSprites(0);
            _glossFx?.SetActive(true);
            _text?.GameObject.SetActive(true);
            _label?.SetActive(true);
            _adsIcon?.SetActive(false);
            _adsText?.SetActive(false);
            SetClick(false);
        }
        else
        {
            SetRewardedControl(true);
            rewarded = true;
            _adsText?.SetActive(true);
            _text?.GameObject.SetActive(false);
            _label?.SetActive(false);
            _glossFx?.SetActive(true);
            SetClick(true);
        }
        if (_isBuild)
        {
            if (_buttonBuy != null) _buttonBuy.Interactable = false;
            SetSprites(1);
        }
        if (rewarded) _rewardedAdsAbilityControl?.CheckedAds();
    }

    private void Hammer_OnChanged(int value) => ToChekedBuy(value < _cost ? Saves.Diamond.Value : _cost);

    public void SetPremium(bool value) => _premiumIcon?.SetActive(value);

    /// <summary>Pays for the level on offer: with crystals, or with a rewarded video.</summary>
    public void OnClicked(bool isAds, bool worldClick)
    {
        var meta = MetaGameController.Instance;
        if (meta != null) meta.AnalyticsBuilding = 1;
        if (!isAds)
        {
            ToBuildBuilding(false);
            return;
        }
        if (Advertising.Instance == null || Saves.ForceRewardedAds.Value == 1)
        {
            ToBuildBuilding(true);
            return;
        }
        AdvertisingAdapter.ShowRewardedVideo(() => ToBuildBuilding(true), worldClick ? "build_new_building_on_spot" : "build_new_building");
    }

    private void ToBuildBuilding(bool isAds)
    {
        if (_locationLevel == null) return;
        if (!isAds && Saves.Diamond.Value < _locationLevel.Cost)
        {
            // The crystals fell below the cost since the level was offered: nothing is paid or built.
            Log.Warning($"build of level {_locationLevel.Level} refused: {Saves.Diamond.Value} crystals for a cost of {_locationLevel.Cost}");
            ToChekedBuy(Math.Min(Saves.Diamond.Value, _cost));
            var refused = MetaGameController.Instance;
            if (refused != null) refused.IsWorldClickBuild = false;
            return;
        }
        _isBuild = true;
        OnSelected?.Invoke(_id, _locationLevel);
        if (!isAds) Saves.Diamond.Value -= _locationLevel.Cost;
        OnBuild?.Invoke(true, isAds);
        _vibroClick?.Vibrate();
        var meta = MetaGameController.Instance;
        if (meta != null) meta.IsWorldClickBuild = false;
    }

    /// <summary>"CLICK_META_BUILD": a crystal place button was tapped in the world.</summary>
    public void OnClickUIBuild(object? isAds) => OnClicked(isAds is true, true);

}
