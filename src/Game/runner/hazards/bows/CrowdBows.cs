/*
 * Arms the humans handed to Init and runs their shooting from Update: while active, the shooters
 * are first matched with the living crowd, then those whose reload is over fire. Events switch the
 * shooting on and off, and the dispenser passed with the first of them is asked, arrow by arrow,
 * whether it catches the shot. Arrows move whether or not the bows are active. Init has to run
 * first, since it supplies the people and subscribes to the events.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro.Palitra;

namespace Volkaro;

/// <summary>
/// The bows of the player's crowd: from "BOW_RECEIVED" on, every human gets a bow and shoots straight arrows
/// along +z at the dispenser's locks, each on its own reload; "BOW_LOST" takes the bows away, while arrows
/// already in the air fly on to the last dispenser's locks.
/// </summary>
public class CrowdBows : Component
{
    public float _reloadDuration = 0.5f;
    public float _arrowFlySpeed = 20f;
    public Template? _bowPrefab;
    public Vector3 _bowLocalPosition;
    public Vector3 _bowLocalEulerAngle;
    public Vector3 _arrowOffset = new(0f, 0.4f, 0.3f);
    public float _initialShootDelay;
    public string _arrowPalitraKey = string.Empty;

    private Template? _arrowPrefab;
    private BowsDispenserTrigger? _currentObstacle;
    private readonly Dictionary<Human, BowShootData> _shootingData = new();
    /// <summary>
    /// Walked again on every active frame, so humans who join a live sequence get a bow without
    /// another Init.
    /// </summary>
    private IEnumerable<Human> _people = Array.Empty<Human>();
    private readonly List<ArrowStraight> _arrows = new();
    private bool _active;
    /// <summary>
    /// Set at the first lookup made while shooting, so a missing template is reported once and not
    /// on every frame.
    /// </summary>
    private bool _arrowLookedUp;
    private readonly EventSubscriptions _events = new();
    private readonly List<Human> _dropped = new();

    public bool Active => _active;
    public IReadOnlyList<ArrowStraight> Arrows => _arrows;
    public IReadOnlyDictionary<Human, BowShootData> ShootingData => _shootingData;
    public BowsDispenserTrigger? CurrentObstacle => _currentObstacle;

    public void Init(IEnumerable<Human> people)
    {
        _people = people;
        // The palette may not have chosen its colours yet (a crowd made before the scene's palette woke): then the
        // template is asked for again at the first shot.
        _arrowPrefab = PalitraManager.Instance?.AddColoring(_arrowPalitraKey);
        // Clearing first keeps a second Init from leaving each event subscribed twice.
        _events.Clear();
        _events
            .Listen(GameEventType.BOW_RECEIVED, OnBowReceived)
            .Listen(GameEventType.BOW_LOST, OnBowLost);
    }

    protected override void OnDestroy()
    {
        _events.Clear();
        foreach (var arrow in _arrows)
            if (arrow.IsAlive()) Destroy(arrow.GameObject);
        _arrows.Clear();
    }

    private void OnBowReceived(object? arg)
    {
        _active = true;
        // Arrows already in the air are tested against this dispenser from now on; with any other
        // argument it becomes null and they fly on uncaught.
        _currentObstacle = arg as BowsDispenserTrigger;
    }

    private void OnBowLost()
    {
        _active = false;
        foreach (var data in _shootingData.Values)
            if (data.bow.IsAlive()) Destroy(data.bow);
        _shootingData.Clear();
    }

    protected override void Update()
    {
        if (_active)
        {
            // Dead humans must leave _shootingData before Shoot, which reads each human's
            // Transform without checking it.
            UpdateShooters();
            Shoot();
        }
        MoveArrows();
    }

    private void UpdateShooters()
    {
        _dropped.Clear();
        foreach (var (human, data) in _shootingData)
            if (!human.IsAlive() || human.MarkForDestroy)
                _dropped.Add(human);
        foreach (var human in _dropped)
        {
            var bow = _shootingData[human].bow;
            if (bow.IsAlive()) Destroy(bow);
            _shootingData.Remove(human);
        }
        var now = Time.GameTime;
        foreach (var human in _people)
        {
            if (!human.IsAlive() || human.MarkForDestroy || _shootingData.ContainsKey(human)) continue;
            GameObject? bow = null;
            if (_bowPrefab != null)
            {
                bow = _bowPrefab.Instantiate(human.Transform);
                bow.Transform.LocalPosition = _bowLocalPosition;
                bow.Transform.LocalRotation = MathUtil.Euler(_bowLocalEulerAngle);
            }
            // The random part spreads the first shots over one reload: with the default values and
            // a game time of 10, they fall due between 10 and 10.5, not all at once.
            _shootingData[human] = new BowShootData
            {
                active = true,
                nextShotTime = _initialShootDelay + Rand.Range(now, now + _reloadDuration),
                bow = bow,
            };
        }
    }

    private Template? ArrowFromPalette()
    {
        _arrowLookedUp = true;
        var palitra = PalitraManager.Instance;
        if (palitra == null)
        {
            // A scene without palettes (a bare test scene): the bows are drawn but shoot nothing.
            Log.Warning($"CrowdBows on {Name}: no palette manager, so no arrow template; the bows shoot nothing");
            return null;
        }
        var template = palitra.AddColoring(_arrowPalitraKey);
        if (template == null) Log.Error($"CrowdBows on {Name}: the palette has no arrow template under \"{_arrowPalitraKey}\"");
        return template;
    }

    private void Shoot()
    {
        if (_arrowPrefab == null && !_arrowLookedUp) _arrowPrefab = ArrowFromPalette();
        if (_arrowPrefab == null) return;
        var now = Time.GameTime;
        foreach (var (human, data) in _shootingData)
        {
            if (data.nextShotTime >= now) continue;
            var go = _arrowPrefab.Instantiate(human.Transform.Position + _arrowOffset, Quaternion.Identity);
            var arrow = go.GetComponent<ArrowStraight>();
            if (arrow == null)
            {
                Log.Error($"arrow template {_arrowPrefab.Name} has no ArrowStraight");
                Destroy(go);
                // Dropping the template stops the shooting; if it came from Init, ArrowFromPalette
                // still gets one try on the next active frame.
                _arrowPrefab = null;
                return;
            }
            _arrows.Add(arrow);
            // Counted from now, not from the due time, so a long frame gives one arrow and no
            // burst: due at 10, fired at 10.2, next due at 10.7.
            data.nextShotTime = now + _reloadDuration;
        }
    }

    private void MoveArrows()
    {
        var step = _arrowFlySpeed * Time.DeltaTime;
        // Runs backwards so that RemoveAt shifts only arrows already handled.
        for (var i = _arrows.Count - 1; i >= 0; i--)
        {
            var arrow = _arrows[i];
            if (!arrow.IsAlive())
            {
                _arrows.RemoveAt(i);
                continue;
            }
            arrow.Transform.Position += new Vector3(0f, 0f, step);
            // The catch test is "at or beyond the line", so an arrow stepping from 9.8 to 10.2
            // over a line at 10 is still caught. One that meets no lock's span there is removed as
            // well.
            if (_currentObstacle.IsAlive() && _currentObstacle!.CatchArrow(arrow.Transform.Position))
            {
                arrow.Hit();
                _arrows.RemoveAt(i);
            }
        }
    }
}
