/*
 * Runs a stop-the-arrow wheel that multiplies a reward. OnEnable resets the wheel and hooks the
 * advertising events; OnStartArrow starts the ArrowRotate routine, while Update reads the sector
 * under the arrow and writes the amounts into the button. A stop tap locks the wheel, ends the
 * swing and starts Grant, which blinks the sector and clicks the button. A failed or closed video
 * leads to Restart, until OnHide or OnDisable drops the events.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The multiplier wheel of the result panels: an arrow swings over three sectors (x2, x5, x3) in real
/// time; every frame the rewarded button shows <see cref="CountDiamond"/> times the sector under the
/// arrow. Stopping the arrow blinks the sector and starts the button's rewarded video; a failed or
/// closed video resets the wheel and the arrow swings again.
/// </summary>
public class BonusGateWin : Component, ISectorAngle
{
    public const string PLACEMENT_BOSS = "boss_get_X_crystals";
    public const string PLACEMENT_ARENA = "arena_get_X_crystals";
    public const string PLACEMENT_ATTACK = "building_attack_get_crystals";

    /// <summary>
    /// Indexed by the result of GetSector, so the order must match the sectors from the highest
    /// angle down.
    /// </summary>
    private static readonly int[] Multipliers = { 2, 5, 3 };

    public GameObject? _menuSubGame;
    public Transform? _rootArrow;
    public float _speed = 0.6f;
    public float _boundsAngleArrow = 65f;
    public IAudioSource? _audioSourceComponentOpenMenu;
    public List<Transform> angleMarkers = new();
    /// <summary>
    /// ResetState adds the angles of angleMarkers here; GetSector needs at least three entries, in
    /// falling order.
    /// </summary>
    public List<float> angles = new();
    public List<Image> images = new();
    public Text? tmp;
    public Image? image;
    public bool useCurve;
    public Curve? _curve;
    public int _reduceRewardAfterGet;
    public bool _analitycsRewardBossKey;
    public bool _isSwarmfire;
    public GameObject? _containerRestartBtn;

    public int CountDiamond;
    public AddRewardedCoinsButton? AddRewardedCoins;
    public int FinnalyCoins;

    private Routine? _corArrow;
    private bool _isLocked;
    private bool _forwardArrowMove;
    private bool _isAnimation;
    /// <summary>
    /// The instance whose events were hooked, kept so that they are removed from that same object.
    /// </summary>
    private Advertising? _subscribed;
    private readonly Dictionary<Image, Color> _imageColors = new();

    public IReadOnlyList<float> Angles => angles;
    public bool ForwardArrowMove => _forwardArrowMove;
    public bool IsLocked => _isLocked;
    public bool IsSwinging => _corArrow is { IsRunning: true };

    protected override void OnEnable()
    {
        ResetState();
        var ads = Advertising.Instance;
        if (ads == null) return;
        ads.RewardedVideoAdFail += CallbackRewardedFail;
        ads.OnRewardedAdClosed += CallbackRewardedClose;
        _subscribed = ads;
    }

    protected override void OnDisable()
    {
        _isLocked = false;
        DropAdvertising();
    }

    protected override void Update()
    {
        var s = GetSector();
        if (s < 0) return;
        var product = CountDiamond * Multipliers[s];
        FinnalyCoins = product;
        if (AddRewardedCoins == null) return;
        // With CountDiamond 10 in the middle sector the product is 50; a reduction of 10 makes
        // RewardedCoins 40 while the button's figure stays 50.
        AddRewardedCoins.RewardedCoins = product - _reduceRewardAfterGet;
        AddRewardedCoins.RewardedCoinsForButton = product;
    }

    /// <summary>Sets the time scale to 1 and opens the wheel.</summary>
    public void OnBonusGateMenu()
    {
        Time.TimeScale = 1f;
        OnStartArrow();
        _audioSourceComponentOpenMenu?.PlaySound(SoundEvents.BOSS_BONUS_GATE_SHOW);
    }

    /// <summary>Shows the wheel and starts the arrow swinging.</summary>
    public void OnStartArrow()
    {
        _menuSubGame?.SetActive(true);
        // A swing still running is stopped first, or two routines would turn the same arrow.
        if (_corArrow != null) StopRoutine(_corArrow);
        _corArrow = GameObject.ActiveInHierarchy ? StartRoutine(ArrowRotate()) : null;
    }

    /// <summary>Unlocks the wheel and forgets the advertising events (the host has paid).</summary>
    public void OnHide()
    {
        _isLocked = false;
        DropAdvertising();
    }

    /// <summary>The stop tap.</summary>
    public void OnClickStopArrow()
    {
        if (_isLocked) return;
        // Held until the blink ends, so that further taps are ignored meanwhile.
        _isLocked = true;
        _containerRestartBtn?.SetActive(false);
        // The arrow stays where it was tapped, and Grant reads its sector from there.
        if (_corArrow != null) StopRoutine(_corArrow);
        _corArrow = null;
        StartRoutine(Grant());
        _audioSourceComponentOpenMenu?.PlaySound(SoundEvents.BOSS_BONUS_GATE_GET);
    }

    public float GetArrowAngle() => _rootArrow == null ? 0f : FixEulerAngle(MathUtil.ToEuler(_rootArrow.LocalRotation).Z);

    /// <summary>
    /// 0 above angles[1], 1 between angles[1] and angles[2], 2 below angles[2]. An arrow exactly on a
    /// boundary counts for the sector it came from.
    /// </summary>
    public int GetSector()
    {
        if (angles.Count < 3) return -1;
        var a = GetArrowAngle();
        if (a > angles[1]) return 0;
        if (a < angles[2]) return 2;
        if (a < angles[1] && a > angles[2]) return 1;
        // With boundaries at 20 and -20, an arrow at exactly 20 gives 0 on the forward swing and 1
        // on the way back; at -20 it gives 1 and 2.
        var upper = a == angles[1] ? 0 : 1;
        return _forwardArrowMove ? upper : upper + 1;
    }

    /// <summary>
    /// Brings an angle into the range above -180 and up to 180, so that markers and arrow can be
    /// compared: 295 becomes -65 and -180 becomes 180.
    /// </summary>
    public static float FixEulerAngle(float a)
    {
        a %= 360f;
        if (a <= -180f) a += 360f;
        if (a > 180f) a -= 360f;
        return a;
    }

    private void ResetState()
    {
        _containerRestartBtn?.SetActive(true);
        _isLocked = false;
        _isAnimation = false;
        foreach (var m in angleMarkers)
        {
            var a = FixEulerAngle(MathUtil.ToEuler(m.LocalRotation).Z);
            // ResetState runs on each enable and restart, so known angles are skipped to keep the
            // list from growing.
            if (!angles.Contains(a)) angles.Add(a);
        }
        foreach (var img in images)
        {
            // The first reset stores the image's colour and later ones put it back, undoing the
            // blink of Grant.
            if (!_imageColors.TryGetValue(img, out var c)) _imageColors[img] = img.Color;
            else img.Color = c;
            img.Enabled = true;
            if (FirstText(img) is { } t) t.Color = Color.White;
        }
    }

    private void SetArrow(float a)
    {
        if (_rootArrow != null) _rootArrow.LocalRotation = MathUtil.Euler(0f, 0f, a);
    }

    /// <summary>
    /// Without a curve and with bounds of 65, t = 0 gives 65, 0.5 gives 0 and 1 gives -65.
    /// </summary>
    private float AngleAt(float t) => useCurve && _curve != null ? _curve.Evaluate(t) : _boundsAngleArrow * (1f - 2f * t);

    private IEnumerator ArrowRotate()
    {
        while (true)
        {
            var t = 0f;
            SetArrow(_boundsAngleArrow);
            _forwardArrowMove = true;
            while (t < 1f)
            {
                if (_isLocked) yield break;
                SetArrow(AngleAt(t));
                // Unscaled time keeps the arrow moving at a time scale of 0; at speed 0.6 one
                // sweep takes about 1.7 seconds.
                t = Math.Clamp(t + Time.UnscaledDeltaTime * _speed, 0f, 1f);
                yield return null;
            }
            _forwardArrowMove = false;
            while (t > 0f)
            {
                if (_isLocked) yield break;
                SetArrow(AngleAt(t));
                t = Math.Clamp(t - Time.UnscaledDeltaTime * _speed, 0f, 1f);
                yield return null;
            }
            if (_isLocked) yield break;
        }
    }

    private IEnumerator Grant()
    {
        var s = GetSector();
        if (s is >= 0 and < 3 && s < images.Count)
        {
            image = images[s];
            // The other sectors are switched off until ResetState enables them again.
            for (var i = 0; i < images.Count && i < 3; i++)
                if (i != s) images[i].Enabled = false;
            tmp = FirstText(image);
        }
        SoundSystem.Instance?.PlayOneShot(SoundEvents.BOSS_BONUS_GATE_SHOW, null, 0f);
        // The flag is set after a blink and cleared by ResetState, so a second stop without a
        // reset goes straight to the button.
        if (!_isAnimation)
        {
            yield return Wait.RealSeconds(0.1f);
            // Six colour swaps 0.1 seconds apart, ending on a black sector with white text; the
            // last has no wait after it.
            for (var step = 0; step < 6; step++)
            {
                var dark = step % 2 == 1;
                if (tmp != null) tmp.Color = dark ? Color.White : Color.Black;
                if (image != null) image.Color = dark ? Color.Black : Color.White;
                if (step < 5) yield return Wait.RealSeconds(0.1f);
            }
            _isAnimation = true;
            Time.TimeScale = 1f;
        }
        SoundSystem.Instance?.PlayOneShot(SoundEvents.BOSS_BONUS_GATE_GET, null, 0f);
        _isLocked = false;
        OnRewarded();
    }

    private void OnRewarded()
    {
        var button = AddRewardedCoins;
        if (button != null && button.GameObject.ActiveSelf)
        {
            // _isSwarmfire takes precedence over the boss key; with neither set, the attack
            // placement is used.
            button.AdsPlacement = _isSwarmfire ? PLACEMENT_ARENA : _analitycsRewardBossKey ? PLACEMENT_BOSS : PLACEMENT_ATTACK;
            button.OnClick();
        }
        _isLocked = false;
    }

    private void CallbackRewardedFail(string _) => Restart();

    private void CallbackRewardedClose() => Restart();

    private void Restart()
    {
        // An event that arrives while the wheel is inactive must not start the arrow.
        if (!IsActiveAndEnabled) return;
        ResetState();
        OnStartArrow();
    }

    private void DropAdvertising()
    {
        // The field is cleared after the first call, so OnHide followed by OnDisable does nothing
        // the second time.
        if (_subscribed == null) return;
        _subscribed.RewardedVideoAdFail -= CallbackRewardedFail;
        _subscribed.OnRewardedAdClosed -= CallbackRewardedClose;
        _subscribed = null;
    }

    private static Text? FirstText(Image img)
        => img.Transform.ChildCount > 0 ? img.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
}
