/*
 * Turns a held finger into a chain of gate places and sends the resulting path with START_RUN.
 * Update starts HandlerTouch, which runs TouchStep each frame; that casts a ray, lets Catch change
 * the chain and redraws it. On release the chain either starts the run or is dropped. START_RUN
 * closes the input, and OpenDrawing opens it again with an empty chain after the try counter's
 * animation. The tutorial plays its demonstration through the same chain and drawing, so it has to
 * be cleared before its places are mistaken for chosen ones.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using MyUtilites;
using Physics = Marchers.Engine.Physics.Physics;

namespace Volkaro.ShipAttack;

/// <summary>
/// Reads the finger while a path can be drawn and keeps the chain of chosen places: a place of line 0
/// starts it, one place of each next line follows, a place of the same line replaces the last one and
/// going back a line drops what came after. Releasing on a chain of three places starts the run.
/// </summary>
public sealed class ListenerPath : Component
{
    public const float RAY_LENGTH = 100f;
    public const string LAYER_PLACE = "PLACE";
    public const float TUTORIAL_STEP = 1f;

    public float delayTimeBeforeTutorial = 3f;
    public DrawLine? _driweLine;
    public Transform? _pointStartDraw;
    public Squad? _squad;
    public Camera? _camera;
    public VibrationConfig? _vibro;

    private readonly List<PlaceGate> _catchPlaces = new();
    private Routine? _corHandlerTouch;
    private Routine? _corTutorial;
    private readonly EventSubscriptions _events = new();

    public bool EnableHandler { get; set; }

    public int LastLinePlaceInCath => _catchPlaces.Count == 0 ? -1 : _catchPlaces[^1].line;

    /// <summary>The chain as it stands (tests and the tutorial).</summary>
    public IReadOnlyList<PlaceGate> Chain => _catchPlaces;

    protected override void OnEnable() =>
        _events.Listen(GameEventType.START_RUN, _ => EnableHandler = false)
            .Listen(GameEventType.COUNTER_TRY_END_ANIMATION, OpenDrawing);

    protected override void OnDisable() => _events.Clear();

    protected override void Start() => OpenDrawing();

    private void OpenDrawing()
    {
        EnableHandler = true;
        _catchPlaces.Clear();
        _squad?.RedrawPlacesChaint(_catchPlaces);
        _driweLine?.CleareDraw();
    }

    protected override void Update()
    {
        // One touch routine at a time; a new one starts only after the last has ended.
        if (Input.GetMouseButton(0) && (_corHandlerTouch == null || _corHandlerTouch.IsDone) && EnableHandler)
            _corHandlerTouch = StartRoutine(HandlerTouch());
    }

    private IEnumerator HandlerTouch()
    {
        _catchPlaces.Clear();
        while (Input.GetMouseButton(0))
        {
            TouchStep();
            yield return Wait.EndOfFrame;
        }
        // The path is built before the event is raised, and the chain is left standing so that the
        // run keeps its drawing.
        if (_catchPlaces.Count == 3) EventManager.EmitEvent(GameEventType.START_RUN, FullPath());
        else
        {
            _catchPlaces.Clear();
            Redraw();
            _driweLine?.CleareDraw();
        }
        _corHandlerTouch = null;
    }

    private void TouchStep()
    {
        // Remembered so that the end of the step can tell whether the last place changed.
        var before = _catchPlaces.Count > 0 ? _catchPlaces[^1] : null;
        var camera = _camera ?? Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        var mask = Layers.GetMask(LAYER_PLACE);
        var hitPlace = Physics.Raycast(ray.Origin, ray.Direction, out var hit, RAY_LENGTH, mask, QueryTriggerInteraction.Collide)
            ? hit.Collider.GetComponentInParent<PlaceGate>() : null;
        if (hitPlace != null && Math.Abs(hitPlace.line - LastLinePlaceInCath) < 2) Catch(hitPlace);
        else if (Physics.Raycast(ray.Origin, ray.Direction, out var other, RAY_LENGTH, mask, QueryTriggerInteraction.Collide)
                 && other.Collider.GetComponentInParent<PlaceGate>() == null)
        {
            // Reached when the ray meets something on the place layer that belongs to no gate
            // place: the chain starts over. A ray that hits nothing leaves it as it is.
            _catchPlaces.Clear();
            _driweLine?.CleareDraw();
        }
        // Holding the finger on one place replaces it with itself each frame, so only a different
        // last place vibrates.
        if (_catchPlaces.Count > 0 && !ReferenceEquals(_catchPlaces[^1], before)) _vibro?.Vibrate();
        Redraw();
    }

    /// <summary>The chain rules for a place touched by the finger.</summary>
    internal void Catch(PlaceGate place)
    {
        var last = LastLinePlaceInCath;
        if (place.line > last)
        {
            _catchPlaces.Add(place);
        }
        else if (place.line == last)
        {
            // Sliding sideways within a line swaps the choice without lengthening the chain.
            _catchPlaces[^1] = place;
        }
        else if (place.line == 1 && last == 2)
        {
            var removed = _catchPlaces.GetRange(_catchPlaces.Count - 2, 2);
            _catchPlaces.RemoveRange(_catchPlaces.Count - 2, 2);
            var fits = true;
            for (var i = place.line - 1; i < _catchPlaces.Count; i++)
                if (i >= 0 && Math.Abs(_catchPlaces[i].numberInLine - place.numberInLine) > 2) fits = false;
            if (fits) _catchPlaces.Add(place);
            else _catchPlaces.AddRange(removed);
        }
        else if (place.line == 0 && last == 1)
        {
            _catchPlaces.Clear();
            _catchPlaces.Add(place);
        }
    }

    private void Redraw()
    {
        _squad?.RedrawPlacesChaint(_catchPlaces);
        if (_driweLine == null) return;
        var points = new List<Vector3>();
        if (_pointStartDraw != null) points.Add(_pointStartDraw.Position);
        points.AddRange(_catchPlaces.Select(p => p.Transform.Position));
        _driweLine.ReDraw(points);
    }

    /// <summary>Start point, the three places, the run-out point beyond the grid and the enemy castle.</summary>
    public List<Vector3> FullPath()
    {
        var path = new List<Vector3>();
        if (_pointStartDraw != null) path.Add(_pointStartDraw.Position);
        path.AddRange(_catchPlaces.Select(p => p.Transform.Position));
        if (_catchPlaces.Count > 2)
        {
            var p0 = _catchPlaces[0].Transform.Position;
            var p1 = _catchPlaces[1].Transform.Position;
            var p2 = _catchPlaces[2].Transform.Position;
            // The run-out point lies on the centre line X = 0, four line spacings past the last
            // place. With lines at Z 10, 14 and 18 it is at 18 + 4 * 4 = 34.
            path.Add(new Vector3(0f, p0.Y, p2.Z + 4f * (p1.Z - p0.Z)));
        }
        var castle = ManagerShipAttack.CastleManager;
        if (castle?.TransformCastle != null) path.Add(castle.TransformCastle.Position);
        return path;
    }

    // Tutorial ----------------------------------------------------------------------------------------

    public void RunTutorial()
    {
        // Ends a demonstration still playing, so that two never write to the chain together.
        CleareTutorial();
        _corTutorial = StartRoutine(TutorialChain());
    }

    public void CleareTutorial()
    {
        // With no tutorial playing the chain may be the player's own, so it is left untouched.
        if (_corTutorial == null || _corTutorial.IsDone)
        {
            _corTutorial = null;
            return;
        }
        StopRoutine(_corTutorial);
        _corTutorial = null;
        _catchPlaces.Clear();
        Redraw();
        _driweLine?.CleareDraw();
    }

    /// <summary>
    /// Shows the squad's best path one place per second and repeats it. The finger is checked
    /// before each pass.
    /// </summary>
    private IEnumerator TutorialChain()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (Input.GetMouseButton(0))
            {
                CleareTutorial();
                yield break;
            }
            _catchPlaces.Clear();
            for (var line = 0; line < Squad.LINES; line++)
            {
                // Without a squad, a best column or a row of places for this line, the
                // demonstration ends.
                if (_squad == null || !_squad.BestPathAfterMixer.TryGetValue(line, out var column) || line >= _squad.Places.Length) yield break;
                if (_squad.Places[line][column] is PlaceGate p) _catchPlaces.Add(p);
                Redraw();
                yield return Wait.Seconds(TUTORIAL_STEP);
            }
        }
    }
}
