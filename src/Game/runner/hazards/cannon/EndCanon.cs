using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Modules.Saves;
using MyUtilites;
using Volkaro.Palitra;

namespace Volkaro;

/// <summary>
/// The cannon finale's entry: picks the castle in turn and the backdrop by palette; when the crowd reaches it,
/// steering is locked, the crowd is centred and doubled in speed, the cannon panel opens and the camera turns
/// to the cannon.
/// </summary>
public class EndCanon : Component
{
    public const float MULTIPLY_FINISH_SPEED = 2.0f;
    public const float SPEED_CENTERING_CROWD = 0.1f;

    public Collider? _coll;
    public float _delayPrestart = 0.3f;
    public Template[] _pfCastle = Array.Empty<Template>();
    public GameObject? _oceanFx;
    public GameObject? _fadeViolet;
    public GameObject? _fadeBlue;

    private Crowd? _crowd;
    private Controller? _controller;

    public Crowd? EnteredCrowd => _crowd;

    /// <summary>The castle created for this finale.</summary>
    public GameObject? Castle { get; private set; }

    protected override void Awake()
    {
        Saves.CannonProgress.Value = 0f;
        Saves.CoinComplete.Value = 0f;
    }

    protected override void Start()
    {
        GameManager.WinType = TypeWin.GUN;
        if (_pfCastle.Length > 0)
        {
            if (Saves.CastleCount.Value >= _pfCastle.Length || Saves.CastleCount.Value < 0) Saves.CastleCount.Value = 0;
            Castle = _pfCastle[Saves.CastleCount.Value].Instantiate(Transform);
        }
        ShowBackdrop(PalitraManager.SelectIndexPalitra);
    }

    /// <summary>Palette 2 or 3: the ocean; 0: the blue fade; any other: the violet fade.</summary>
    public void ShowBackdrop(int palette)
    {
        var ocean = palette is 2 or 3;
        _oceanFx?.SetActive(ocean);
        _fadeBlue?.SetActive(!ocean && palette == 0);
        _fadeViolet?.SetActive(!ocean && palette != 0);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_coll == null || !_coll.Enabled) return;
        var go = collision.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER")) return;
        var human = go.GetComponentInParent<Human>();
        if (human == null) return;
        var crowd = human.Crowd;
        if (crowd == null) return;
        _crowd = crowd;
        _controller = crowd.GetComponent<Controller>();
        GameManager.AllPlayerDestroyToWin = true;
        RunnerPanels.Open(TypePanelID.CANON);
        Controller.BlockingMoveSite = true;
        _coll.Enabled = false;
        StartRoutine(CameraDelay());
        StartRoutine(Centring(crowd.Transform));
        if (_controller != null) StartRoutine(SpeedChange(_controller, MULTIPLY_FINISH_SPEED));
        EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP, Transform);
        EventManager.EmitEvent(GameEventType.ON_FINISH_CANON);
    }

    private IEnumerator CameraDelay()
    {
        yield return Wait.Seconds(_delayPrestart);
        EventManager.EmitEvent(GameEventType.CAMERA_NEW_STATE, CameraManager.PRE_CANON);
    }

    private static IEnumerator Centring(Transform root)
    {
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
        var set = s0;
        while (t > 0f)
        {
            // The full cannon stops the crowd: that speed is not overwritten.
            if (!controller.IsAlive() || controller.SpeedZ != set) yield break;
            set = target + (s0 - target) * t;
            controller.SpeedZ = set;
            t -= Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
    }
}
