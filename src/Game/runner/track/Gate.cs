/*
 * Hands the numbers of a gate definition to the child sides and lets the player use one of them.
 * Init, or Start for a gate outside any Chunk, sets each side's operation and value and subscribes
 * to its callback. When a used side calls back, the gate blocks every side it holds, plays the
 * effects and emits GATE_ACTION with that side.
 */
using Marchers.Engine;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>A gate across the road with one to three sides; the first side used blocks them all.</summary>
public class Gate : BaseTile
{
    public const int DEFAULT_ADD = 10;

    public event Action<int>? Initialized;

    private readonly List<ICanDataGateApplay> _gatesSide = new();

    /// <summary>Optional haptic played when a side is used.</summary>
    public VibrationConfig? _vibroEvent;
    private DataGate? _dataGate;
    private bool _initialized;

    public int CountGateSide
    {
        get
        {
            // Collected on demand, so the count can be asked before Init or Start has run.
            if (_gatesSide.Count == 0) CollectSides();
            return _gatesSide.Count;
        }
    }

    public IReadOnlyList<ICanDataGateApplay> Sides => _gatesSide;
    public DataGate? Data => _dataGate;

    private void CollectSides()
    {
        _gatesSide.Clear();
        _gatesSide.AddRange(GetComponentsInChildren<ICanDataGateApplay>(true));
    }

    public void Init(DataGate definition, int assumedCount)
    {
        _dataGate = definition;
        _initialized = true;
        Initialized?.Invoke(assumedCount);
        CollectSides();
        for (var i = 0; i < _gatesSide.Count; i++)
        {
            var side = _gatesSide[i];
            side.CallbackGetMultiplay += CallBackGateSideAction;
            // A side beyond the definition keeps the value of its template but stays subscribed,
            // so using it still blocks the others.
            if (i < definition.CountSides) side.SetValue(definition.simbols[i], definition.values[i]);
            else Log.Warning($"gate {Name}: definition {definition} has no side {i}");
        }
    }

    protected override void Start()
    {
        CollectSides();
        // A gate under a Chunk waits for Init; a loose one that nobody initialised falls back to
        // plus 10 on each side.
        if (GetComponentInParent<Chunk>() != null || _initialized) return;
        foreach (var side in _gatesSide)
        {
            side.CallbackGetMultiplay += CallBackGateSideAction;
            side.SetValue(TypeMathSymbol.ADD, DEFAULT_ADD);
        }
    }

    private void CallBackGateSideAction(ICanDataGateApplay side)
    {
        foreach (var s in _gatesSide) s.Block = true;
        _vibroEvent?.Vibrate();
        SoundSystem.Instance?.PlayOneShot(SoundEvents.GATES_GROW, null, 0f);
        EventManager.EmitEvent(GameEventType.GATE_ACTION, side);
    }
}
