/*
 * Runs an idle timer that starts the hand hint and puts it away again. Events raise or lower a
 * block, and each frame Update checks for a press, then the block, then the timer, before it
 * starts the Hint routine. StopHint is the shared way out: for a press, an event, a fresh start
 * and the routine's own end.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Game.Foundation;
using MyUtilites;

namespace Volkaro.ShipAttack;

/// <summary>
/// Shows how to play while the screen stays untouched and a path can be drawn: a hand moves along the
/// planned best path while the same places light up. Any touch ends the hint; a run or a popup blocks
/// it until the next try's notice has ended.
/// </summary>
public sealed class TutorialSquad : Component
{
    public const float PAUSE_AT_POINT = 0.3f;

    public bool blockManual;
    public float _delayTimeBetwenCicle = 2f;
    public float _speedFinger = 6f;
    public ListenerPath? _listener;
    public GameObject? _finger;
    public Squad? _squad;
    public Transform? _pointStartDraw;
    public float time;

    private Routine? _corTutorial;
    private readonly EventSubscriptions _events = new();

    private float DelayFirst => _listener?.delayTimeBeforeTutorial ?? 3f;

    public bool IsShowing => _corTutorial is { IsDone: false };

    protected override void OnEnable() =>
        _events.Listen(GameEventType.START_RUN, Block)
            .Listen(GameEventType.OPEN_POPUP, Block)
            .Listen(GameEventType.COUNTER_TRY_END_ANIMATION, _ =>
            {
                blockManual = false;
                // Leaves just one cycle delay to wait: with 3 and 2 the timer restarts at 1, so a
                // hint is due 2 seconds later.
                time = DelayFirst - _delayTimeBetwenCicle;
            });

    protected override void OnDisable() => _events.Clear();

    private void Block(object? _)
    {
        StopHint();
        blockManual = true;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            // A blocked press leaves everything alone, so HIDE_MANUAL_ATTACK goes out only while
            // hints are allowed, and on every frame of the press.
            if (blockManual) return;
            StopHint();
            EventManager.EmitEvent(GameEventType.HIDE_MANUAL_ATTACK);
            return;
        }
        if (blockManual) return;
        if (time >= DelayFirst && !IsShowing)
        {
            StopHint();
            EventManager.EmitEvent(GameEventType.SHOW_MANUAL_SHIP_ATTACK);
            _corTutorial = StartRoutine(Hint());
            return;
        }
        // Keeps counting while a hint plays; IsShowing prevents a second start, and StopHint
        // rewinds the value.
        time += Time.DeltaTime;
    }

    private void StopHint()
    {
        StopAllRoutines();
        _corTutorial = null;
        _finger?.SetActive(false);
        time = DelayFirst - _delayTimeBetwenCicle;
        _listener?.CleareTutorial();
    }

    private IEnumerator Hint()
    {
        // Ending here retries later, because Update has already rewound the timer.
        if (_finger == null || _pointStartDraw == null || _squad == null) yield break;
        _finger.Transform.Position = _pointStartDraw.Position;
        _finger.SetActive(true);
        yield return Wait.EndOfFrame;
        var points = new List<Vector3> { _pointStartDraw.Position };
        points.AddRange(_squad.GetBestPath().Select(p => p.Transform.Position));
        _listener?.RunTutorial();
        // Starts at 1 because the finger already stands on point 0.
        for (var i = 1; i < points.Count; i++)
        {
            // Exact comparison: the step must land precisely on the point for the loop to end.
            while (_finger.Transform.Position != points[i])
            {
                _finger.Transform.Position = ManagerShipAttack.MoveTowards(_finger.Transform.Position, points[i], Time.DeltaTime * _speedFinger);
                yield return null;
            }
            yield return Wait.Seconds(PAUSE_AT_POINT);
        }
        StopHint();
    }
}
