using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Game.Foundation;
using MyUtilites;

namespace Volkaro;

/// <summary>Before the boss: sends every player human that enters it to the fight point, attacking, and turns the camera to the arena.</summary>
public class TriggerPrepareFightFithBoss : Component
{
    public float _speedToFightFoss = 3f;
    public Transform? _sourcePositionPointFight;

    private readonly Dictionary<Collider, Human> _catch = new();
    private bool _didFirstToush;
    private Collider? _ownCollider;
    private readonly EventSubscriptions _events = new();

    protected override void Awake() => _ownCollider = GetComponent<Collider>();

    protected override void OnEnable() => _events.Listen(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY, OnBossDestroy);

    protected override void OnDisable() => _events.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER") || _catch.ContainsKey(other)) return;
        if (!_didFirstToush)
        {
            _didFirstToush = true;
            // The fight point still stands where the last enemy crowd was fought, behind the crowd: it moves to the
            // arena before anybody is sent there.
            if (_sourcePositionPointFight != null) PointFight.Ensure().Transform.Position = _sourcePositionPointFight.Position;
            EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_LERP, _sourcePositionPointFight);
        }
        var human = other.GetComponentInParent<Human>();
        if (human == null || human is Boss) return;
        _catch[other] = human;
        human.Attack();
        human.SetTargetFightPoint(PointFight.Ensure().Transform, _speedToFightFoss);
    }

    private void OnBossDestroy()
    {
        if (_ownCollider != null) _ownCollider.Enabled = false;
    }
}
