using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The in-run bonus wheel: on "OPEN_BONUS_GATE" (or the Q key) the run slows to a standstill, then an arrow
/// swings over four sectors in real time until the player taps; the sector under the arrow blinks and its
/// humans (10, 40, 80 or 40) join the player's crowd as the run resumes. An open that comes while a wheel
/// is on its way or on screen is served after it.
/// </summary>
public class BonusGate : Component, ISectorAngle
{
    public const float PUSH_FROM_CROWD = 1000f;

    /// <summary>The humans each sector adds.</summary>
    public static readonly int[] BonusHumans = { 10, 40, 80, 40 };

    public Template? _prefTextPopup;
    public Curve _curve = Curve.Constant(2f);
    public GameObject? _menuSubGame;
    public Transform? _rootArrow;
    public float _speed = 0.6f;
    public float _boundsAngleArrow = 60f;
    public VibrationConfig? _vibrationConfig;
    public IAudioSource? _audioSourceComponentOpenMenu;
    public List<Transform> angleMarkers = new();
    public List<float> angles = new();
    public List<Image> images = new();
    public GameObject? TapToChoice;
    public Text? tmp;
    public Image? image;
    public int countBonusHuman;

    private Routine? _corArrow;
    private float smoothScale = 1f;
    private bool _isLocked;
    private bool _forwardArrowMove;

    private bool _busy;
    private int _pendingOpens;
    private readonly Dictionary<Image, Color> _imageColors = new();
    private readonly EventSubscriptions _events = new();

    public IReadOnlyList<float> Angles => angles;
    public bool ForwardArrowMove => _forwardArrowMove;
    public bool IsLocked => _isLocked;

    /// <summary>True from an open until its humans were granted.</summary>
    public bool IsBusy => _busy;

    /// <summary>True while the wheel is on screen.</summary>
    public bool IsShown => _menuSubGame != null && _menuSubGame.ActiveSelf;

    public bool IsSwinging => _corArrow is { IsRunning: true };
    public int PendingOpens => _pendingOpens;
    public float SmoothScale => smoothScale;

    protected override void OnEnable()
    {
        _isLocked = false;
        ReadMarkers();
        _events.Listen(GameEventType.OPEN_BONUS_GATE, OnOpenBonusGate);
    }

    protected override void OnDisable()
    {
        _isLocked = false;
        _events.Clear();
    }

    private void ReadMarkers()
    {
        foreach (var m in angleMarkers)
        {
            var a = BonusGateWin.FixEulerAngle(MathUtil.ToEuler(m.LocalRotation).Z);
            if (!angles.Contains(a)) angles.Add(a);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q)) OnOpenBonusGate();
        var target = 1f - 0.2f * (MathF.Abs(GetArrowAngle()) - 40f) / 40f;
        smoothScale += (target - smoothScale) * Math.Clamp(Time.UnscaledDeltaTime * 20f, 0f, 1f);
        if (TapToChoice != null) TapToChoice.Transform.LocalScale = new System.Numerics.Vector3(1.2f * smoothScale, 1.1f * smoothScale, smoothScale);
    }

    // Opening ----------------------------------------------------------------------------------------

    private void OnOpenBonusGate()
    {
        if (_busy)
        {
            _pendingOpens++;
            return;
        }
        Open();
    }

    private void Open()
    {
        _busy = true;
        var time = GameTimeManager.Instance;
        if (time == null)
        {
            Time.TimeScale = 0f;
            OnShowMenu();
        }
        // A change that runs already would refuse this one (and never call back): wait for it to end.
        else if (time.IsChanging) StartRoutine(OpenWhenTimeIsFree(time));
        else time.ShootChangeTime(1f, 0f, OnShowMenu);
    }

    private IEnumerator OpenWhenTimeIsFree(GameTimeManager time)
    {
        while (time.IsAlive() && time.IsChanging) yield return null;
        if (time.IsAlive()) time.ShootChangeTime(1f, 0f, OnShowMenu);
        else
        {
            Time.TimeScale = 0f;
            OnShowMenu();
        }
    }

    private void OnShowMenu()
    {
        // Markers made after the wheel was enabled count too.
        ReadMarkers();
        foreach (var img in images)
        {
            if (!_imageColors.TryGetValue(img, out var c)) _imageColors[img] = img.Color;
            else img.Color = c;
            if (FirstText(img) is { } t) t.Color = Color.White;
        }
        _isLocked = false;
        _menuSubGame?.SetActive(true);
        if (_corArrow != null) StopRoutine(_corArrow);
        _corArrow = StartRoutine(ArrowRotate());
        _audioSourceComponentOpenMenu?.PlaySound(SoundEvents.BOSS_BONUS_GATE_SHOW);
    }

    public void OnHide()
    {
        _menuSubGame?.SetActive(false);
        _isLocked = false;
    }

    // Swing ------------------------------------------------------------------------------------------

    private void SetArrow(float a)
    {
        if (_rootArrow != null) _rootArrow.LocalRotation = MathUtil.Euler(0f, 0f, a);
    }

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
                SetArrow(_boundsAngleArrow * (1f - 2f * t));
                t = Math.Clamp(t + Time.UnscaledDeltaTime * _speed, 0f, 1f);
                yield return null;
            }
            _forwardArrowMove = false;
            while (t > 0f)
            {
                if (_isLocked) yield break;
                SetArrow(_boundsAngleArrow * (1f - 2f * t));
                t = Math.Clamp(t - Time.UnscaledDeltaTime * _speed, 0f, 1f);
                yield return null;
            }
            if (_isLocked) yield break;
        }
    }

    public float GetArrowAngle() => _rootArrow == null ? 0f : BonusGateWin.FixEulerAngle(MathUtil.ToEuler(_rootArrow.LocalRotation).Z);

    public int GetSector() => SectorOf(GetArrowAngle(), angles, BonusHumans.Length, _forwardArrowMove);

    /// <summary>
    /// The sector of an arrow at angle <paramref name="a"/> over boundaries angles[1..sectors-1] (decreasing;
    /// angles[0] is the outer edge and not tested): 0 above angles[1], k between angles[k+1] and angles[k], the
    /// last below the last boundary. An arrow exactly on a boundary counts for the sector it came from: the
    /// upper one while it swings forward (toward lower angles), the lower one on the way back. -1 when there are
    /// too few boundaries.
    /// </summary>
    public static int SectorOf(float a, IReadOnlyList<float> angles, int sectors, bool forward)
    {
        if (sectors < 1 || angles.Count < sectors) return -1;
        for (var k = 1; k < sectors; k++)
        {
            if (a > angles[k]) return k - 1;
            if (a == angles[k]) return forward ? k - 1 : k;
        }
        return sectors - 1;
    }

    // Stop and grant ---------------------------------------------------------------------------------

    /// <summary>The stop tap.</summary>
    public void OnClickStopArrow()
    {
        if (_isLocked || !IsShown) return;
        _isLocked = true;
        if (_corArrow != null) StopRoutine(_corArrow);
        _corArrow = null;
        _audioSourceComponentOpenMenu?.PlaySound(SoundEvents.BOSS_BONUS_GATE_GET);
        StartRoutine(Grant());
    }

    private IEnumerator Grant()
    {
        var s = GetSector();
        if (s >= 0 && s < BonusHumans.Length)
        {
            image = s < images.Count ? images[s] : null;
            countBonusHuman = BonusHumans[s];
            tmp = image != null ? FirstText(image) : null;
        }
        SoundSystem.Instance?.PlayOneShot(SoundEvents.BOSS_BONUS_GATE_SHOW, null, 0f);
        yield return Wait.RealSeconds(0.1f);
        for (var step = 0; step < 6; step++)
        {
            var dark = step % 2 == 1;
            if (tmp != null) tmp.Color = dark ? Color.White : Color.Black;
            if (image != null) image.Color = dark ? Color.Black : Color.White;
            if (step < 5) yield return Wait.RealSeconds(0.1f);
        }

        var time = GameTimeManager.Instance;
        if (time != null && !time.IsChanging) time.ShootChangeTime(1f, 1f);
        else Time.TimeScale = 1f;
        OnHide();
        SoundSystem.Instance?.PlayOneShot(SoundEvents.BOSS_BONUS_GATE_GET, null, 0f);
        GrantHumans(GameManager.CrowdPlayer);

        _busy = false;
        if (_pendingOpens > 0)
        {
            _pendingOpens--;
            Open();
        }
    }

    private void GrantHumans(ICrowd? crowd)
    {
        if (crowd == null || !crowd.GameObject.IsAlive() || crowd.GameObject.IsDestroyPending) return;
        crowd.AddHumanBatch(countBonusHuman);
        // Once per crowd, however many wheels it meets: the sound then plays once per change of the crowd.
        crowd.EndAddHumansCallback -= EndGrowHumans;
        crowd.EndAddHumansCallback += EndGrowHumans;
        var root = crowd.Transform;
        var h = _curve.Evaluate(crowd.CountHuman);
        crowd.CreateBlinkFX();
        _vibrationConfig?.Vibrate();
        crowd.PushFromNormalize(root.Position, PUSH_FROM_CROWD);
        if (_prefTextPopup == null) return;
        var p = root.Position;
        var popup = DamagePopup.Create(new System.Numerics.Vector3(p.X, p.Y + h, p.Z), "+" + countBonusHuman.ToString(CultureInfo.InvariantCulture), false, _prefTextPopup);
        popup.Transform.SetParent(root);
    }

    private void EndGrowHumans() => SoundSystem.Instance?.PlayOneShot(SoundEvents.GROW_PLAYER_BOSS, null, 0f);

    private static Text? FirstText(Image img)
        => img.Transform.ChildCount > 0 ? img.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
}
