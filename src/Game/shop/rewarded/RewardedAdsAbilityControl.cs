using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Volkaro;

/// <summary>
/// The state of a rewarded button: interactable only while a rewarded video is ready, with a video
/// icon (and an optional shine) then, a spinning loading indicator otherwise, and a one-second block
/// after a click so a second tap cannot start a second video.
/// </summary>
public class RewardedAdsAbilityControl : Component
{
    public const float TIME_BLOCK = 1.0f;

    public Image? _adsIcon;
    public Sprite? _iconAds;
    public GameObject? _indicator;
    public GameObject? _glossFX;
    public Animator? _animator;
    public List<GameObject> _adsHide = new();
    public List<GameObject> _adsShow = new();
    public Sprite? _spriteHideBtn;
    public Sprite? _spriteShowBtn;

    private Vector3 _rotationEuler;
    private Button? _button;
    private Routine? _corBloking;
    private Advertising? _subscribed;

    /// <summary>The block after a click is running.</summary>
    public bool IsBlocked => _corBloking != null;

    public Button? Button => _button;

    protected override void OnEnable()
    {
        if (_adsIcon != null && _iconAds != null) _adsIcon.Sprite = _iconAds;
        var ads = Advertising.Instance;
        var ready = ads != null && AdvertisingAdapter.IsRewardedVideoAvailable();
        _button = GetComponent<Button>() ?? GetComponentInChildren<Button>(includeInactive: true);
        ApplyState(ready);
        if (ads != null)
        {
            ads.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChanged;
            _subscribed = ads;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChanged;
        _subscribed = null;
        _adsIcon?.GameObject.SetActive(false);
        _indicator?.SetActive(false);
        if (_corBloking != null) StopRoutine(_corBloking);
        _corBloking = null;
    }

    protected override void Update()
    {
        if (_indicator == null || !_indicator.ActiveSelf) return;
        _rotationEuler.Z -= 55f * Time.DeltaTime;
        _indicator.Transform.LocalRotation = MathUtil.Euler(_rotationEuler.X, _rotationEuler.Y, _rotationEuler.Z);
    }

    /// <summary>Blocks the button for <see cref="TIME_BLOCK"/> seconds, then shows what the advertising reports.</summary>
    public void OnClick()
    {
        if (_corBloking != null) return;
        _corBloking = StartRoutine(Block());
    }

    private IEnumerator Block()
    {
        ApplyState(false);
        yield return Wait.Seconds(TIME_BLOCK);
        var ads = Advertising.Instance;
        ApplyState(ads != null && ads.IsRewardedVideoAvailable());
        _corBloking = null;
    }

    public void RewardedVideoAvailabilityChanged(bool ready) => ApplyState(ready);

    /// <summary>Refreshes only the button background.</summary>
    public void CheckedAds()
    {
        if (_spriteHideBtn == null || _spriteShowBtn == null || _button == null) return;
        var ads = Advertising.Instance;
        SetButtonSprite(ads != null && ads.IsRewardedVideoAvailable());
    }

    private void ApplyState(bool ready)
    {
        if (_button != null) _button.Interactable = ready;
        _adsIcon?.GameObject.SetActive(ready);
        _indicator?.SetActive(!ready);
        foreach (var o in _adsHide) o.SetActive(!ready);
        foreach (var o in _adsShow) o.SetActive(ready);
        _glossFX?.SetActive(ready);
        if (_spriteHideBtn != null && _spriteShowBtn != null && _button != null) SetButtonSprite(ready);
        _animator?.SetTrigger(ready ? "Play" : "Stop");
    }

    private void SetButtonSprite(bool ready)
    {
        if (_button!.GetComponent<Image>() is { } image) image.Sprite = ready ? _spriteShowBtn : _spriteHideBtn;
    }
}
