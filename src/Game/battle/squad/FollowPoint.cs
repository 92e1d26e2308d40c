/*
 * Moves a point along the path received with START_RUN, which the squad follows. The Running
 * routine does the travelling, while the trigger callbacks act beside it: the fight volume sets
 * the speed to zero and gate places are reported when passed. The routine stays alive during a
 * fight and moves on once ALL_ENEMY_DEAD restores the speed. The death of all players stops it,
 * and a new try clears the reported places and reopens the fight volume.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Game.Foundation;
using MyUtilites;

namespace Volkaro.ShipAttack;

/// <summary>
/// The point the squad runs after: it travels the drawn path leg by leg on to the castle, reports each
/// gate place once it has passed it, waits at the fight line until the enemies are dead, and goes on.
/// </summary>
public sealed class FollowPoint : Component
{
    public const string LAYER_FIGHT = "META_TRIGGER_FIGHT";

    public float _startSpeed = 6f;
    public VibrationConfig? _vibro;

    private List<Vector3> _path = new();
    private Vector3 _from;
    private Vector3 _to;
    private Routine? _corRunning;
    private readonly HashSet<PlaceGate> _hasPlace = new();
    private Collider? _collider;
    private readonly EventSubscriptions _events = new();

    public float StartSpeed => _startSpeed;

    public float CurrentSpeed { get; set; }

    public bool IsRunning => _corRunning is { IsDone: false };

    protected override void OnEnable()
    {
        CurrentSpeed = _startSpeed;
        _events.Listen(GameEventType.START_RUN, OnStartRun)
            .Listen(GameEventType.START_NEW_TRY, OnStartNewTry)
            .Listen(GameEventType.ALL_ENEMY_DEAD, _ => CurrentSpeed = _startSpeed)
            .Listen(GameEventType.ALL_PLAYERS_DEAD, _ => StopRun());
    }

    protected override void OnDisable() => _events.Clear();

    public void StopRun()
    {
        StopRoutine(_corRunning);
        _corRunning = null;
    }

    private void OnStartRun(object? arg)
    {
        if (arg is not IEnumerable<Vector3> points) return;
        _path = points.ToList();
        // A run needs at least one leg; a shorter path leaves the point where it is.
        if (_path.Count < 2) return;
        _from = _path[0];
        _to = _path[1];
        Transform.Position = _from;
        StopRun();
        _corRunning = StartRoutine(Running());
    }

    private IEnumerator Running()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (Transform.Position != _to)
            {
                Transform.Position = ManagerShipAttack.MoveTowards(Transform.Position, _to, CurrentSpeed * Time.DeltaTime);
                continue;
            }
            // Only the path's last point ends the run, and the end event is raised just once
            // because the routine finishes here.
            if (_to == _path[^1])
            {
                EventManager.EmitEvent(GameEventType.FOLLOW_POINT_ENDED);
                _corRunning = null;
                yield break;
            }
            _from = _to;
            // The next leg is looked up by the value of the point reached, so the points of a path
            // have to differ from each other.
            var at = _path.IndexOf(_to);
            _to = _path[Math.Min(at + 1, _path.Count - 1)];
        }
    }

    private void OnStartNewTry(object? _)
    {
        _hasPlace.Clear();
        CurrentSpeed = _startSpeed;
        if (_collider.IsAlive()) _collider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer(LAYER_FIGHT)) return;
        EventManager.EmitEvent(GameEventType.TRIGGER_FIGHT);
        _collider = other;
        // Switched off so that this volume triggers one fight per try; OnStartNewTry switches the
        // kept collider on again.
        other.Enabled = false;
        CurrentSpeed = 0f;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var place = other.GetComponentInParent<PlaceGate>();
        // Checked while staying in the volume, because on entry the centre is still ahead. A place
        // at Z 10 is not reported from 9.8 but is from 10.1, and the set keeps it from being
        // reported twice.
        if (place == null || _hasPlace.Contains(place) || place.Transform.Position.Z >= Transform.Position.Z) return;
        EventManager.EmitEvent(GameEventType.TIGGER_CONTACT_HUMAN_PLACE, place);
        _hasPlace.Add(place);
        other.Enabled = false;
        _vibro?.Vibrate();
    }
}
