using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>
/// A neutral crowd standing on the track that joins the player's crowd when a player human enters its
/// trigger: its humans go to the player's layer, and its root travels with the player's crowd root at a
/// fixed offset that creeps forward while player humans press into the trigger, so it walks ahead as a
/// shield. Its humans stay in its own list. It fights beside its host and leaves each fight with it, and it
/// steps aside before the finish, where only the player's own crowd may enter the finale.
/// </summary>
public class AttachedCrowd : Component
{
    /// <summary>How far the offset creeps along the crowd's forward per player collider and physics step.</summary>
    public const float CREEP_PER_COLLIDER = 0.05f;

    /// <summary>How far before the finish a joined crowd stops following and leaves the run.</summary>
    public const float STEP_ASIDE_BEFORE_FINISH = 6f;

    public Crowd? _crowd;
    public Collider? _coll;

    private Transform? _ancherFormation;
    private Vector3 _offsetAttach;
    private bool _didAttach;
    private bool _steppedAside;
    private int _playerLayer = -1;
    private readonly EventSubscriptions _events = new();

    /// <summary>The player's crowd it joined.</summary>
    public Crowd? CrowdHost { get; private set; }

    public bool DidAttach => _didAttach;
    public bool SteppedAside => _steppedAside;
    public Vector3 OffsetAttach => _offsetAttach;
    public Transform? Ancher => _ancherFormation;

    /// <summary>The host of the attached crowd on a crowd's object, or null.</summary>
    public static Crowd? HostOf(Crowd? crowd)
    {
        if (crowd == null) return null;
        var attached = crowd.GetComponent<AttachedCrowd>();
        return attached != null && attached.CrowdHost.IsAlive() ? attached.CrowdHost : null;
    }

    /// <summary>Puts every human of <paramref name="targetCrowd"/> on the layer "PLAYER".</summary>
    public static void AttachLayerCrowd(Crowd? sourceCrowd, Crowd targetCrowd)
    {
        _ = sourceCrowd;
        var player = Layers.NameToLayer("PLAYER");
        foreach (var h in targetCrowd.Humans) h.GameObject.Layer = player;
    }

    protected override void Awake() => _crowd ??= GetComponent<Crowd>();

    protected override void OnEnable() => _events.Listen(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, OnEnemyCrowdDestroyed);

    protected override void OnDisable() => _events.Clear();

    protected override void Start() => _crowd?.Idle();

    public void Init(Transform ancherFormation)
    {
        UpdateAncher(ancherFormation);
        _crowd?.Run();
    }

    public void UpdateAncher(Transform ancherFormation)
    {
        _ancherFormation = ancherFormation;
        var root = Transform.Position;
        var anchor = ancherFormation.Position;
        _offsetAttach = new Vector3(0f, root.Y - anchor.Y, root.Z - anchor.Z);
    }

    private int PlayerLayer => _playerLayer >= 0 ? _playerLayer : _playerLayer = Layers.NameToLayer("PLAYER");

    protected override void OnTriggerEnter(Collider other)
    {
        if (_didAttach || other.GameObject.Layer != PlayerLayer) return;
        var host = other.GameObject.GetComponentInParent<Crowd>();
        // A human of another joined crowd walking in front joins this one to the player's crowd itself: a crowd
        // that followed a shield would stop when that shield is used up, and fight only beside it.
        host = HostOf(host) ?? host;
        if (host == null || host == _crowd || _crowd == null || host.GetComponent<AttachedCrowd>() != null) return;
        CrowdHost = host;
        AttachLayerCrowd(host, _crowd);
        Init(host.Transform);
        _didAttach = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_didAttach || _steppedAside || other.GameObject.Layer != PlayerLayer) return;
        // Only the host's humans push: the crowd's own members, on the player's layer since the join, stand in
        // its trigger too and would send it running off on its own, and two joined crowds would push each other
        // ever further ahead of the player's crowd.
        if (other.GameObject.GetComponentInParent<Crowd>() != CrowdHost) return;
        // Nor while they fight: pulled to the fight point, through this crowd's trigger, they would push it on
        // ahead at every fight, until it meets the next enemy far in front of the player's crowd.
        if (other.GameObject.GetComponent<Human>() is { stateFight: true }) return;
        _offsetAttach += Transform.Forward * CREEP_PER_COLLIDER;
    }

    protected override void Update()
    {
        if (_ancherFormation == null || _steppedAside) return;
        if (!_ancherFormation.IsAlive())
        {
            _ancherFormation = null;
            return;
        }
        Transform.Position = _ancherFormation.Position + _offsetAttach;
        if (NearFinish()) StepAside();
    }

    private bool NearFinish()
    {
        var level = GameManager.LevelActive;
        if (level == null || level.FinishPosition == Vector3.Zero) return false;
        return Transform.Position.Z >= level.FinishPosition.Z - STEP_ASIDE_BEFORE_FINISH;
    }

    /// <summary>
    /// Before the finish the crowd stops and leaves the player's layer: a finale takes the crowd of the first
    /// player human that reaches it, and that must be the player's own crowd.
    /// </summary>
    public void StepAside()
    {
        if (_steppedAside) return;
        _steppedAside = true;
        _ancherFormation = null;
        if (_coll != null) _coll.Enabled = false;
        if (_crowd == null) return;
        var aside = Layers.NameToLayer("NOT_PLAYER_CROWD");
        var root = _crowd.Transform;
        foreach (var h in _crowd.Humans)
        {
            h.GameObject.Layer = aside;
            h.stateFight = false;
            h.SetTargetMove(root);
        }
        _crowd.Idle();
    }

    /// <summary>
    /// An enemy crowd is gone: the host's steering takes the host out of the fight, and this crowd leaves it
    /// too, back to its own root, or it would stay pulled to the old fight point and never take part in the next.
    /// </summary>
    private void OnEnemyCrowdDestroyed()
    {
        if (!_didAttach || _steppedAside || _crowd == null) return;
        StartRoutine(LeaveFight());
    }

    private System.Collections.IEnumerator LeaveFight()
    {
        yield return Wait.Seconds(Controller.DELAY_RUN_AFTER_FIGHT);
        if (_crowd == null || _steppedAside) yield break;
        var root = _crowd.Transform;
        foreach (var h in _crowd.Humans)
        {
            if (!h.stateFight) continue;
            h.stateFight = false;
            h.SetTargetFightPoint(root);
        }
        _crowd.Run();
    }
}
