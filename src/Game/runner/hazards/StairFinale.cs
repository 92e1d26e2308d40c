/*
 * Start numbers the steps, sets the win kind and hangs the labels. A subclass's collision handler
 * then passes a player human to Enter, which stores the crowd, builds the pyramid and starts the
 * routines for camera, centring and speed. Events drive the rest: each step collision goes to
 * OnStepReached, which keeps the highest step in _indexLastStep and sets the coins from it. When
 * the crowd's humans are gone, Confetti and StepLight read that index to find the completed step;
 * both do nothing until Enter has stored a crowd.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// What both stair finales share: numbered steps with multiplier labels, the entry that builds the pyramid,
/// the payout by the highest step reached, and the confetti and step light when the crowd is used up.
/// </summary>
public abstract class StairFinale : Component
{
    public const float COEFF_STAIR = 0.2f;
    public const float MULTIPLY_FINISH_SPEED = 1.1f;
    /// <summary>
    /// Units per fixed step: a crowd 2 units off centre needs about 20 steps.
    /// </summary>
    public const float SPEED_CENTERING_CROWD = 0.1f;
    public const string X = "x";

    public static readonly Vector3 OFFSET_TEXT = new(0f, 0.51f, -0.15f);
    public static readonly Vector3 OFFSET_FX_LEFT = new(0f, 0.5f, 0f);
    public static readonly Vector3 OFFSET_FX_RIGHT = new(0f, 0.5f, 0f);

    /// <summary>Turns a payout into coins with the income upgrade.</summary>
    public static int ApplayUpgradeIncome(int sourceMoney) => UpgradeIncome.ApplayUpgradeIncome(sourceMoney);

    public Template? _prefCameraStairs;
    public float _delayPrestart = 0.3f;
    public Template? _prefTextCoeff;
    public Template? _prefParticleConfetty;

    /// <summary>The haptic pulse of every new step reached; may be empty.</summary>
    public VibrationConfig? _vibroStair;
    public IAudioSource? _audioSource;
    public IAudioSource? _audioSourceConfetty;
    public float _deltaChangePitch = 0.05f;

    protected IAudioSource? _iAudioSourceCommon;
    protected ICrowd? _crowd;
    protected Controller? _controller;
    protected PointLookCameraStairs? _pointLookCamera;
    protected StairStep[] _stairs = Array.Empty<StairStep>();
    /// <summary>
    /// Runs parallel to _stairs; an entry is null where there is no label template or the label has
    /// no TextMesh.
    /// </summary>
    protected TextMesh?[] _textX = Array.Empty<TextMesh?>();
    /// <summary>
    /// Starts at -1 so that step 0 already counts as a new highest step.
    /// </summary>
    protected int _indexLastStep = -1;
    /// <summary>
    /// Grows by _deltaChangePitch per new highest step, not per step number: a jump from step 2 to
    /// 5 raises it once.
    /// </summary>
    protected float _lastPitch;

    private readonly EventSubscriptions _events = new();

    public int IndexLastStep => _indexLastStep;
    public StairStep[] Stairs => _stairs;
    public ICrowd? EnteredCrowd => _crowd;
    public IReadOnlyList<TextMesh?> Labels => _textX;

    protected abstract int MaxPlayerHumans { get; }
    protected abstract TypeWin WinKind { get; }
    protected abstract bool LabelsNeedTemplate { get; }

    protected override void OnEnable() => _events
        .Listen(GameEventType.STAIRS_STEP_COLLISION, a => { if (a is StairStep s) OnStepReached(s); })
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, Confetti)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, StepLight);

    protected override void OnDisable() => _events.Clear();

    protected override void Start()
    {
        _indexLastStep = -1;
        _stairs = GetComponentsInChildren<StairStep>();
        GameManager.WinType = WinKind;
        _iAudioSourceCommon = GetComponent<IAudioSource>();
        _textX = new TextMesh?[_stairs.Length];
        for (var i = 0; i < _stairs.Length; i++)
        {
            // The array index becomes the step's number, and _indexLastStep is later used to index
            // _stairs, so the two must stay equal.
            _stairs[i].Init(i);
            if (_prefTextCoeff == null) continue;
            var label = _prefTextCoeff.Instantiate(_stairs[i].Transform.Position + OFFSET_TEXT, MathUtil.Euler(90f, 0f, 0f), Transform);
            var text = label.GetComponent<TextMesh>() ?? label.GetComponentInChildren<TextMesh>();
            if (text != null) text.Text = StepLabel(i);
            _textX[i] = text;
        }
    }

    /// <summary>"x" and 1 + 0.2 i with one decimal.</summary>
    public static string StepLabel(int i) => StairMath.StepLabel(i, X);

    /// <summary>The entry: caps the crowd, builds the pyramid, locks steering, centres and speeds up the crowd, hands the camera a look point.</summary>
    protected void Enter(Human human, Collider entry, Action? pyramidCallback)
    {
        var crowd = human.Crowd;
        // Leaves before the entry collider is disabled, so a later contact can still start the
        // finale.
        if (crowd == null) return;
        _crowd = crowd;
        _controller = crowd.GetComponent<Controller>();
        var n = crowd.CountHuman;
        if (n > MaxPlayerHumans)
        {
            // With 230 humans and a limit of 200, 30 are taken from the front of the list. This
            // happens before the pyramid is built, so only those who stay get a place in it.
            var remove = n - MaxPlayerHumans;
            for (var i = 0; i < remove && crowd.CountHuman > 0; i++)
            {
                var h = crowd.Humans[0];
                crowd.UnparentFromCrow(h);
                Destroy(h.GameObject);
            }
        }
        GameManager.AllPlayerDestroyToWin = true;
        _iAudioSourceCommon?.PlaySound(SoundEvents.CONSTRUCT_PYRAMID);
        crowd.PullFormationLongPiramid(pyramidCallback);
        Controller.BlockingMoveSite = true;
        // The subclasses check this flag before they call Enter, so the other humans' contacts do
        // not start the finale again.
        entry.Enabled = false;
        StartRoutine(CameraDelay());
        StartRoutine(Centring(crowd.Transform));
        if (_controller != null) StartRoutine(SpeedChange(_controller, MULTIPLY_FINISH_SPEED));
        if (_prefCameraStairs != null)
        {
            var look = _prefCameraStairs.Instantiate(crowd.Transform.Position, Quaternion.Identity, Transform.Parent);
            _pointLookCamera = look.GetComponent<PointLookCameraStairs>();
            _pointLookCamera?.Init(crowd, _stairs);
            EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP, look.Transform);
        }
        EventManager.EmitEvent(GameEventType.ON_FINISH_STAIR);
    }

    private IEnumerator CameraDelay()
    {
        yield return Wait.Seconds(_delayPrestart);
        EventManager.EmitEvent(GameEventType.CAMERA_NEW_STATE, "PreStair");
    }

    private static IEnumerator Centring(Transform root)
    {
        // The exact comparison can end because MoveTowards lands on its target. Only x is changed,
        // so the crowd keeps running forward, and the check for life comes first as the crowd may
        // be gone by then.
        while (root.IsAlive() && root.Position.X != 0f)
        {
            var p = root.Position;
            root.Position = MathUtil.MoveTowards(p, new Vector3(0f, p.Y, p.Z), SPEED_CENTERING_CROWD);
            yield return Wait.FixedStep;
        }
    }

    private static IEnumerator SpeedChange(Controller controller, float m)
    {
        var s0 = controller.SpeedZ;
        var target = s0 * m;
        var t = 1f;
        while (t > 0f)
        {
            if (!controller.IsAlive()) yield break;
            // t falls from 1 to 0 in half a second. A speed of 10 has a target of 11 and stands at
            // 10.5 when t = 0.5. Until the end, any other change to SpeedZ is overwritten in the
            // next frame.
            controller.SpeedZ = target + (s0 - target) * t;
            t -= 2f * Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>A new highest step sets the level's coins; the step sound rises in pitch.</summary>
    protected virtual void OnStepReached(StairStep s)
    {
        var n = s.Number;
        // Humans lower on the stairs keep touching steps; these contacts must not lower the
        // payout.
        if (n <= _indexLastStep) return;
        _indexLastStep = n;
        // Assigned, not added: each higher step replaces the payout of the one before. Without a
        // game config the base value is 5.
        GameManager.CashCouins = ApplayUpgradeIncome(StairMath.StepPayout(n, GameConfig.Exists ? GameConfig.EarnedStairs : 5f));
        _vibroStair?.Vibrate();
        if (n == 0 && FirstStepSound())
        {
            _iAudioSourceCommon?.StopSound();
            _iAudioSourceCommon?.PlaySound(SoundEvents.WIN_SOUND);
            EventManager.EmitEvent(GameEventType.STAIRS_STEP_FIRST_COLLISION_ON_LEVEL);
        }
        var ss = SoundSystem.Instance;
        // Played before the pitch is raised, so the first step sounds with an offset of 0.
        if (ss != null && _audioSource?.AudioSource != null) ss.Play(SoundEvents.STAIR_RUN_UP, _audioSource.AudioSource, 0f, _lastPitch);
        _lastPitch += _deltaChangePitch;
    }

    /// <summary>Whether reaching step 0 plays the win sound (always for the stair finale).</summary>
    protected virtual bool FirstStepSound() => true;

    /// <summary>Where the confetti of the completed step goes.</summary>
    protected virtual Transform ConfettiParent(StairStep completed) => Transform;

    private void Confetti()
    {
        if (_crowd == null || _stairs.Length == 0) return;
        try
        {
            _audioSourceConfetty?.PlaySound(SoundEvents.STAIR_SALUTE);
            // The completed step is the one below the highest reached: index 5 lights up step 4.
            // At index 0 there is none, so only the salute sounds.
            if (_indexLastStep < 1) return;
            var c = _stairs[_indexLastStep - 1];
            // Caught below, so a missing template ends in a log entry and the exception does not
            // reach the sender of the event.
            if (_prefParticleConfetty == null) throw new InvalidOperationException("no confetti template");
            var parent = ConfettiParent(c);
            var left = _prefParticleConfetty.Instantiate(c.Transform.Position, Quaternion.Identity, parent);
            var right = _prefParticleConfetty.Instantiate(c.Transform.Position, Quaternion.Identity, parent);
            left.Transform.Position = c.GetLeftEadg() + OFFSET_FX_LEFT;
            right.Transform.Position = c.GetRightEadg() + OFFSET_FX_RIGHT;
        }
        catch (Exception)
        {
            Log.Error("Error Confetty" + _indexLastStep.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void StepLight()
    {
        if (_crowd == null) return;
        if (_indexLastStep >= 1) _stairs[_indexLastStep - 1].EnableCompleteMaterial();
        if (SoundSystem.Instance != null) _audioSource?.PlaySound(SoundEvents.STAIR_RUN_UP_LAST);
    }

    /// <summary>The contact of a player human with one of the finale's solid colliders.</summary>
    protected static Human? PlayerHuman(Collision collision)
    {
        var go = collision.GameObject;
        // Null for any other layer, and also when no Human is found on the object or its parents.
        if (go.Layer != Layers.NameToLayer("PLAYER")) return null;
        return go.GetComponentInParent<Human>();
    }
}
