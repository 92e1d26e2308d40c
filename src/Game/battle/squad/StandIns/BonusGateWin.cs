using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Volkaro;

/// <summary>
/// The multiplier wheel of the win panels: an arrow swings over three sectors (x2, x5, x3) and every
/// frame the rewarded button shows and grants the base amount times the sector under the arrow; the
/// player stops the arrow and the button is clicked. A failed or closed video lets the arrow swing again.
/// </summary>
public class BonusGateWin : Component
{
    public static readonly int[] Multipliers = { 2, 5, 3 };

    public GameObject? _menuSubGame;
    public Transform? _rootArrow;
    public float _speed = 0.8f;
    public float _boundsAngleArrow = 60f;
    public int _reduceRewardAfterGet;
    public bool _analitycsRewardBossKey;
    public bool _isSwarmfire;
    public GameObject? _containerRestartBtn;
    /// <summary>Sector bounds, highest first: sector 0 above [1], sector 1 between [1] and [2], sector 2 below [2].</summary>
    public List<float> angles = new() { 60f, 20f, -20f };
    public List<Image> images = new();

    public int CountDiamond;
    public AddRewardedCoinsButton? AddRewardedCoins;
    public int FinnalyCoins;

    private Routine? _corArrow;
    private bool _isLocked;
    private float _angle;
    private Advertising? _ads;
    private readonly Action<string> _onFail;
    private readonly Action _onClose;

    public BonusGateWin()
    {
        _onFail = _ => CallbackRewardedFail();
        _onClose = CallbackRewardedClose;
    }

    public float ArrowAngle => _angle;

    protected override void OnEnable()
    {
        ResetState();
        _ads = Advertising.Instance;
        if (_ads == null) return;
        _ads.RewardedVideoAdFail += _onFail;
        _ads.OnRewardedAdClosed += _onClose;
    }

    protected override void OnDisable()
    {
        _isLocked = false;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_ads == null) return;
        _ads.RewardedVideoAdFail -= _onFail;
        _ads.OnRewardedAdClosed -= _onClose;
        _ads = null;
    }

    private void ResetState()
    {
        _containerRestartBtn?.SetActive(true);
        _isLocked = false;
        foreach (var i in images) i.Enabled = true;
    }

    /// <summary>The sector under the arrow (0, 1 or 2), or -1 exactly on a bound.</summary>
    public int GetSector()
    {
        if (angles.Count < 3) return -1;
        if (_angle > angles[1]) return 0;
        if (_angle < angles[1] && _angle > angles[2]) return 1;
        if (_angle < angles[2]) return 2;
        return -1;
    }

    protected override void Update()
    {
        var s = GetSector();
        if (s < 0 || AddRewardedCoins == null) return;
        var product = CountDiamond * Multipliers[s];
        AddRewardedCoins.RewardedCoins = product - _reduceRewardAfterGet;
        AddRewardedCoins.RewardedCoinsForButton = product;
        FinnalyCoins = product;
    }

    public void OnBonusGateMenu()
    {
        Time.TimeScale = 1f;
        OnStartArrow();
    }

    public void OnStartArrow()
    {
        _menuSubGame?.SetActive(true);
        StopRoutine(_corArrow);
        _corArrow = StartRoutine(ArrowRotate());
    }

    private IEnumerator ArrowRotate()
    {
        var t = 0f;
        var forward = true;
        while (!_isLocked)
        {
            SetAngle(_boundsAngleArrow * (1f - 2f * t));
            yield return null;
            t = Math.Clamp(t + (forward ? 1f : -1f) * Time.UnscaledDeltaTime * _speed, 0f, 1f);
            if (t >= 1f) forward = false;
            else if (t <= 0f) forward = true;
        }
    }

    private void SetAngle(float a)
    {
        _angle = a;
        if (_rootArrow != null) _rootArrow.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, a);
    }

    /// <summary>The stop tap: the arrow stays where it is and the rewarded button is clicked.</summary>
    public void OnClickStopArrow()
    {
        if (_isLocked) return;
        _isLocked = true;
        _containerRestartBtn?.SetActive(false);
        StopRoutine(_corArrow);
        Update();
        var s = GetSector();
        for (var i = 0; i < images.Count; i++) images[i].Enabled = i == s;
        OnRewarded();
    }

    private void OnRewarded()
    {
        if (AddRewardedCoins != null && AddRewardedCoins.GameObject.ActiveInHierarchy)
        {
            AddRewardedCoins.AdsPlacement = _isSwarmfire ? "arena_get_X_crystals" : _analitycsRewardBossKey ? "boss_get_X_crystals" : "building_attack_get_crystals";
            AddRewardedCoins.OnClick();
        }
        _isLocked = false;
    }

    private void CallbackRewardedFail()
    {
        ResetState();
        OnStartArrow();
    }

    private void CallbackRewardedClose() => CallbackRewardedFail();

    public void OnHide()
    {
        _isLocked = false;
        Unsubscribe();
    }
}
