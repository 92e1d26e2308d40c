/*
 * Drives a swinging arrow over three sectors and keeps the resulting crystal amount up to date.
 * Enabling resets the state and starts Swing, which moves the arrow, while Update reads the sector
 * under it and recomputes the amount. A click sets _isLocked, stops the swing and starts Select,
 * which highlights the chosen sector and then unlocks. The arrow stays where it stopped until
 * OnStartArrow runs again.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Implementations.Swarmfire;

/// <summary>
/// A swinging-arrow multiplier for the crystals of a battle, without an advertisement: the label shows
/// the crystals times the sector under the arrow (x2, x5 or x3); a stop freezes the arrow, keeps only
/// the chosen sector's image and blinks it. It pays nothing itself: the amount stays in <see cref="FinnalyCoins"/>.
/// </summary>
public sealed class SwarmfireFinishBonus : Component
{
    public Transform? _rootArrow;
    /// <summary>
    /// Share of a one-way sweep covered per unscaled second: at 0.6 a sweep takes about 1.67 s.
    /// </summary>
    public float _speed = 0.6f;
    public float _boundsAngleArrow = 70f;
    public List<Transform> angleMarkers = new();
    public List<float> angles = new();
    public List<Image> images = new();
    public Image? image;
    public Text? tmp;

    private int _countDiamond;
    private int _finnalyCoins;
    private Routine? _corArrow;
    private bool _isLocked;
    /// <summary>
    /// Set once a blink has finished, so a further stop before the next enabling skips the blink.
    /// </summary>
    private bool _isAnimation;
    private bool _forwardArrowMove;
    private bool _anglesRead;

    /// <summary>
    /// Indexed by the result of GetSector, so the order must match the sectors from the highest
    /// angle to the lowest.
    /// </summary>
    private static readonly int[] Multipliers = [2, 5, 3];

    public int FinnalyCoins => _finnalyCoins;
    public bool IsLocked => _isLocked;
    public bool ForwardArrowMove => _forwardArrowMove;

    protected override void OnEnable()
    {
        ResetState();
        OnStartArrow();
        _countDiamond = SwarmfireGameManager.Instance?.GemCount ?? 0;
    }

    private void ResetState()
    {
        _isLocked = false;
        _isAnimation = false;
        if (!_anglesRead)
        {
            // Read once from the markers and kept for later enablings; this replaces whatever the
            // list held before.
            angles = angleMarkers.Select(m => FixEulerAngle(m.LocalEulerAngles.Z)).ToList();
            _anglesRead = true;
        }
        foreach (var i in images) i.Enabled = true;
    }

    /// <summary>
    /// Maps 0..360 to a signed angle so that sectors compare in order: 350 becomes -10, while 180
    /// stays 180.
    /// </summary>
    public static float FixEulerAngle(float a) => a > 180f ? a - 360f : a;

    public float GetArrowAngle() => _rootArrow == null ? 0f : FixEulerAngle(_rootArrow.LocalEulerAngles.Z);

    /// <summary>
    /// The sector under the arrow. Exactly on a marker the arrow takes the neighbouring sector on the side
    /// it came from (forward swings run from +bound towards -bound), so a stop always chooses one.
    /// </summary>
    public int GetSector()
    {
        // Needs three angles in descending order, though only the second and third act as borders.
        // With borders at 20 and -20, an arrow at 35 gives 0 (x2), at 0 gives 1 (x5) and at -35
        // gives 2 (x3). With fewer angles the result is -1 and Update leaves the amount alone.
        if (angles.Count < 3) return -1;
        var a = GetArrowAngle();
        if (a > angles[1]) return 0;
        if (a < angles[1] && a > angles[2]) return 1;
        if (a < angles[2]) return 2;
        if (a == angles[1]) return _forwardArrowMove ? 0 : 1;
        return _forwardArrowMove ? 1 : 2;
    }

    protected override void Update()
    {
        var s = GetSector();
        if (s < 0) return;
        _finnalyCoins = _countDiamond * Multipliers[s];
        if (tmp != null) tmp.Value = _finnalyCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void OnStartArrow() => _corArrow = StartRoutine(Swing());

    /// <summary>
    /// One full swing, out and back, advanced once per frame in unscaled time so that a changed
    /// time scale does not affect it.
    /// </summary>
    private IEnumerator Swing()
    {
        SetArrow(_boundsAngleArrow);
        _forwardArrowMove = true;
        var t = 0f;
        while (t < 1f && !_isLocked)
        {
            SetArrow(Lerp(t));
            t = Math.Clamp(t + Time.UnscaledDeltaTime * _speed, 0f, 1f);
            yield return null;
        }
        if (_isLocked) yield break;
        _forwardArrowMove = false;
        while (t > 0f && !_isLocked)
        {
            SetArrow(Lerp(t));
            t = Math.Clamp(t - Time.UnscaledDeltaTime * _speed, 0f, 1f);
            yield return null;
        }
        // Each swing starts the next as a new routine, and _corArrow must follow it so that a
        // click stops the one now running.
        if (!_isLocked) _corArrow = StartRoutine(Swing());
    }

    /// <summary>
    /// Runs from +bound at t = 0 to -bound at t = 1: with 70, t = 0.25 gives 70 - 140 * 0.25 = 35.
    /// </summary>
    private float Lerp(float t) => _boundsAngleArrow + (-_boundsAngleArrow - _boundsAngleArrow) * t;

    private void SetArrow(float z)
    {
        if (_rootArrow != null) _rootArrow.LocalRotation = MathUtil.Euler(0f, 0f, z);
    }

    public void OnClickStopArrow()
    {
        if (_isLocked) return;
        // Stays set while Select blinks, so clicks during that time are ignored.
        _isLocked = true;
        StopRoutine(_corArrow);
        _corArrow = null;
        StartRoutine(Select());
    }

    public void OnRewarded() => _isLocked = false;

    private IEnumerator Select()
    {
        var s = GetSector();
        if (s >= 0 && s < images.Count)
        {
            image = images[s];
            for (var i = 0; i < images.Count; i++)
                if (i != s) images[i].Enabled = false;
            // Moves the label to the text on the chosen image, so Update and the blink write there
            // from now on.
            tmp = image.Transform.ChildCount > 0 ? image.Transform.GetChild(0).GameObject.GetComponent<Text>() : tmp;
        }
        if (_isAnimation)
        {
            _isLocked = false;
            OnRewarded();
            yield break;
        }
        yield return Wait.RealSeconds(0.1f);
        // Six steps of 0.1 s after the first 0.1 s wait, 0.7 s in all, measured in real time.
        for (var step = 0; step < 6; step++)
        {
            var dark = step % 2 == 1;
            if (tmp != null) tmp.Color = dark ? Color.White : Color.Black;
            if (image != null) image.Color = dark ? Color.Black : Color.White;
            yield return Wait.RealSeconds(0.1f);
        }
        _isAnimation = true;
        _isLocked = false;
        OnRewarded();
    }
}
