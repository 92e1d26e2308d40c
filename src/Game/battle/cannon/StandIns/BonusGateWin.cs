/*
 * Swings an arrow between two bounds and turns the sector under it into a reward multiplier.
 * Update keeps the totals and the linked button in step with the arrow; a click stops the arrow,
 * highlights the sector and passes the click on to the button. When the video closes or fails,
 * Restart restores the wheel and swings the arrow again. OnEnable and OnHide add and remove the
 * advertising handlers.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;

namespace Volkaro;

/// <summary>
/// The swinging-arrow multiplier wheel of the win panels: x2, x5 or x3 by the sector under the arrow,
/// offered through its rewarded-coins button. (Least stand-in until the runner's own wheel arrives: no
/// curve, no sector sound, no blink.)
/// </summary>
public sealed class BonusGateWin : Component
{
    public GameObject? _menuSubGame;
    public Transform? _rootArrow;
    public float _speed = 0.6f;
    public float _boundsAngleArrow = 70f;
    public List<Transform> angleMarkers = new();
    public List<float> angles = new();
    public List<Image> images = new();
    public Text? tmp;
    public int _reduceRewardAfterGet;
    public bool _analitycsRewardBossKey;
    public bool _isSwarmfire;
    public GameObject? _containerRestartBtn;

    public int CountDiamond;
    public AddRewardedCoinsButton? AddRewardedCoins;
    public int FinnalyCoins;

    private Routine? _corArrow;
    private bool _isLocked;

    /// <summary>
    /// Indexed by the result of GetSector, as are the images.
    /// </summary>
    private static readonly int[] Multipliers = [2, 5, 3];

    protected override void OnEnable()
    {
        ResetState();
        var ad = Advertising.Instance;
        if (ad != null)
        {
            ad.RewardedVideoAdFail += OnRewardedFail;
            ad.OnRewardedAdClosed += OnRewardedClosed;
        }
    }

    protected override void OnDisable() => OnHide();

    private void ResetState()
    {
        _containerRestartBtn?.SetActive(true);
        _isLocked = false;
        // Marker angles are read again at each reset and folded so they compare directly with the
        // arrow's angle.
        angles = angleMarkers.Select(m => Fold(m.LocalEulerAngles.Z)).ToList();
        foreach (var i in images) i.Enabled = true;
    }

    /// <summary>
    /// Euler angles above 180 become negative: 350 becomes -10, which keeps both sides of the swing
    /// in order around zero.
    /// </summary>
    private static float Fold(float a) => a > 180f ? a - 360f : a;

    private float ArrowAngle => _rootArrow == null ? 0f : Fold(_rootArrow.LocalEulerAngles.Z);

    /// <summary>
    /// The comparisons expect angles[1] to be above angles[2]; angles[0] only counts towards the
    /// three required. With 20 and -20, an arrow at 45 gives sector 0 (x2), at 0 sector 1 (x5) and
    /// at -45 sector 2 (x3).
    /// </summary>
    public int GetSector()
    {
        // With too few markers the middle sector, x5, applies.
        if (angles.Count < 3) return 1;
        var a = ArrowAngle;
        if (a > angles[1]) return 0;
        if (a < angles[1] && a > angles[2]) return 1;
        if (a < angles[2]) return 2;
        // On a marker: the sector the arrow came from.
        return a >= angles[1] ? 0 : 1;
    }

    protected override void Update()
    {
        var m = Multipliers[GetSector()];
        FinnalyCoins = CountDiamond * m;
        if (tmp != null) tmp.Value = FinnalyCoins.ToString(CultureInfo.InvariantCulture);
        if (AddRewardedCoins == null) return;
        // The amount paid is lowered by the reduction but the label is not: 10 crystals at x5 with
        // a reduction of 3 pay 47 and show 50.
        AddRewardedCoins.RewardedCoins = CountDiamond * m - _reduceRewardAfterGet;
        AddRewardedCoins.RewardedCoinsForButton = CountDiamond * m;
    }

    public void OnBonusGateMenu()
    {
        Time.TimeScale = 1f;
        OnStartArrow();
    }

    public void OnStartArrow()
    {
        _menuSubGame?.SetActive(true);
        // Stopping the old routine first keeps two of them from turning the same arrow.
        StopRoutine(_corArrow);
        _corArrow = StartRoutine(ArrowRotate());
    }

    private IEnumerator ArrowRotate()
    {
        while (true)
        {
            var t = 0f;
            for (var forward = true; ; forward = !forward)
            {
                while (forward ? t < 1f : t > 0f)
                {
                    if (_isLocked) yield break;
                    // With bounds of 70, t = 0 points to 70, 0.5 to 0 and 1 to -70.
                    SetArrow(_boundsAngleArrow * (1f - 2f * t));
                    // The clamp makes t land exactly on 0 or 1, which ends the sweep. At speed 0.6
                    // one sweep takes about 1.7 s, even when game time is paused.
                    t = Math.Clamp(t + (forward ? 1f : -1f) * Time.UnscaledDeltaTime * _speed, 0f, 1f);
                    yield return null;
                }
                // After the way back the outer loop starts a new forward sweep from 0.
                if (!forward) break;
            }
        }
    }

    private void SetArrow(float z)
    {
        if (_rootArrow != null) _rootArrow.LocalRotation = MathUtil.Euler(0f, 0f, z);
    }

    public void OnClickStopArrow()
    {
        if (_isLocked) return;
        _isLocked = true;
        _containerRestartBtn?.SetActive(false);
        StopRoutine(_corArrow);
        _corArrow = null;
        var s = GetSector();
        // Only the chosen sector's image stays on until ResetState enables them all again.
        for (var i = 0; i < images.Count; i++) images[i].Enabled = i == s;
        OnRewarded();
    }

    private void OnRewarded()
    {
        // After paying, the button hides itself, so a further click on the wheel pays nothing.
        if (AddRewardedCoins != null && AddRewardedCoins.GameObject.ActiveSelf)
        {
            // The placement must be set first because OnClick passes it to the video.
            AddRewardedCoins.AdsPlacement = _isSwarmfire ? "arena_get_X_crystals" : _analitycsRewardBossKey ? "boss_get_X_crystals" : "building_attack_get_crystals";
            AddRewardedCoins.OnClick();
        }
        _isLocked = false;
    }

    private void OnRewardedFail(string _) => Restart();

    private void OnRewardedClosed() => Restart();

    private void Restart()
    {
        ResetState();
        OnStartArrow();
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may be called directly and
    /// again by OnDisable.
    /// </summary>
    public void OnHide()
    {
        _isLocked = false;
        var ad = Advertising.Instance;
        if (ad == null) return;
        ad.RewardedVideoAdFail -= OnRewardedFail;
        ad.OnRewardedAdClosed -= OnRewardedClosed;
    }
}
