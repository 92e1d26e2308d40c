/*
 * Plans, rolls and applies the number gates of the squad battle. Init wires the three place arrays
 * into one grid and makes the first roll; START_NEW_TRY repeats the roll from the same starting
 * size. RegenerateNewDataGate picks one planned gate per line, fills the other columns, shuffles
 * the planned gates into their columns and only then copies the result into the places. The
 * contact event reads the same gate matrix, so the gate a place shows is the gate that changes the
 * squad. Events are heard only while the component is enabled.
 */
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro.ShipAttack;

/// <summary>
/// The grid of three lines of three number gates between the squad and the fight line. Before every
/// try it rolls the gates so that one path, the planned best path, brings the planned squad size into
/// the band <see cref="_limitOUT"/>, every other gate of a line is no better than the planned one, and
/// the planned path moves by at most one column from line to line. A crossed gate changes the squad at once.
/// </summary>
public sealed class Squad : BaseTile
{
    public const int COUNT_TRY = 5000;
    public const int LINES = 3;
    public const int COLUMNS = 3;

    public Vector2 _limitOUT = new(40f, 120f);
    public List<DataGate> _datas = new();
    public List<TextMesh?> _gridText = new();
    public ICanDataGateApplay[] _line0 = [];
    public ICanDataGateApplay[] _line1 = [];
    public ICanDataGateApplay[] _line2 = [];
    public Collider[] _colliderTouchMouse = [];

    /// <summary>
    /// Starting squad size for every roll, set only by Init; a new try plans from it again and not
    /// from the units that survived.
    /// </summary>
    private int _expectedIN;
    private IAudioSource? _iAudioSource;
    private readonly List<DataGate> _datasPositive = new();
    private List<DataGate> _mainDataLine = new();
    private List<int> _optimaleOutHumans = new();
    private Dictionary<int, List<DataGate>> _dicMatrix = new();
    /// <summary>
    /// Line to the column that holds its planned gate after PlaceMainGates; GetBestPath reads it.
    /// </summary>
    private Dictionary<int, int> _bestPathAfterMixer = new();
    private ICanDataGateApplay[][] _places = [];
    private readonly EventSubscriptions _events = new();

    public IReadOnlyDictionary<int, List<DataGate>> DicMatrix => _dicMatrix;
    public IReadOnlyDictionary<int, int> BestPathAfterMixer => _bestPathAfterMixer;
    public ICanDataGateApplay[][] Places => _places;
    public IReadOnlyList<DataGate> MainDataLine => _mainDataLine;
    public IReadOnlyList<int> OptimaleOutHumans => _optimaleOutHumans;

    protected override void OnEnable() =>
        _events.Listen(GameEventType.TIGGER_CONTACT_HUMAN_PLACE, OnTriggerPlaceAndHumas)
            .Listen(GameEventType.START_NEW_TRY, OnStartNewTryRun);

    protected override void OnDisable() => _events.Clear();

    /// <summary>
    /// Must run before the grid is used, since _places stays empty until then and the first roll
    /// needs the starting size.
    /// </summary>
    public void Init(int startInputCountHumans)
    {
        _expectedIN = startInputCountHumans;
        _places = [_line0, _line1, _line2];
        _datasPositive.Clear();
        // Keeps every gate that is not MINUS, including one without symbols, which Symbol reads as
        // ADD.
        _datasPositive.AddRange(_datas.Where(d => Symbol(d) != TypeMathSymbol.MINUS));
        RegenerateNewDataGate();
        _iAudioSource = GetComponent<IAudioSource>();
    }

    // Gate arithmetic ------------------------------------------------------------------------------

    public static TypeMathSymbol Symbol(DataGate gate) => gate.simbols.Count > 0 ? gate.simbols[0] : TypeMathSymbol.ADD;

    /// <summary>
    /// Together with Symbol's default of ADD, a gate with empty lists counts as +0 and leaves the
    /// squad as it is.
    /// </summary>
    public static int Value(DataGate gate) => gate.values.Count > 0 ? gate.values[0] : 0;

    /// <summary>The squad size after the gate, from <paramref name="n"/>; a symbol the grid does not plan with leaves it.</summary>
    public static int CalculateOutput(DataGate gate, int n) => Symbol(gate) switch
    {
        TypeMathSymbol.ADD => n + Value(gate),
        TypeMathSymbol.MULTIPLY => n * Value(gate),
        TypeMathSymbol.MINUS => n - Value(gate),
        _ => n,
    };

    /// <summary>The units a crossing adds (negative: dooms) for a squad of <paramref name="n"/>.</summary>
    public static int CalculateCountAddInPlace(DataGate gate, int n) => Symbol(gate) switch
    {
        TypeMathSymbol.ADD => Value(gate),
        TypeMathSymbol.MULTIPLY => n * Value(gate) - n,
        TypeMathSymbol.MINUS => -Value(gate),
        _ => 0,
    };

    // Rolling ----------------------------------------------------------------------------------------

    public void RegenerateNewDataGate()
    {
        // With no gates to draw from, the previous matrix and the places stay untouched.
        if (!PlanMainLine()) return;
        for (var line = 0; line < LINES; line++) RollLine(line);
        // Has to come after all lines are rolled and before the places are filled, because it
        // swaps gates between columns.
        PlaceMainGates();
        for (var line = 0; line < LINES && line < _places.Length; line++)
        {
            var gates = _dicMatrix[line];
            for (var column = 0; column < _places[line].Length && column < gates.Count; column++)
            {
                var place = _places[line][column];
                place.SetValue(Symbol(gates[column]), Value(gates[column]));
                place.CallbackGetMultiplay = CallbackMultiply;
            }
        }
    }

    /// <summary>
    /// Draws three random gates until the final size falls strictly inside the band. For a squad of
    /// 10, the gates +20, *2 and +15 give 10, 30, 60, 75, which fits 40 to 120. If no attempt fits,
    /// the last draw is kept, so the plan can end outside the band.
    /// </summary>
    private bool PlanMainLine()
    {
        if (_datas.Count == 0) return false;
        _dicMatrix = new Dictionary<int, List<DataGate>>();
        _optimaleOutHumans = new List<int>();
        _mainDataLine = new List<DataGate>();
        _bestPathAfterMixer = new Dictionary<int, int>();
        // MINUS gates enter the plan only when the pool holds nothing else.
        var source = _datasPositive.Count > 0 ? _datasPositive : _datas;
        var line = new DataGate[LINES];
        var sizes = new int[LINES + 1];
        for (var attempt = 0; attempt < COUNT_TRY; attempt++)
        {
            for (var i = 0; i < LINES; i++) line[i] = source[Rand.Range(0, source.Count)];
            sizes[0] = _expectedIN;
            for (var i = 0; i < LINES; i++) sizes[i + 1] = CalculateOutput(line[i], sizes[i]);
            if (_limitOUT.X < sizes[LINES] && sizes[LINES] < _limitOUT.Y) break;
        }
        _mainDataLine.AddRange(line);
        _optimaleOutHumans.AddRange(sizes);
        return true;
    }

    /// <summary>
    /// Builds one line's gates with the planned one at index 0, which PlaceMainGates relies on, and
    /// draws the other columns from gates that give no more than it does.
    /// </summary>
    private void RollLine(int line)
    {
        var planned = _mainDataLine[line];
        var plannedFromOne = CalculateOutput(planned, 1);
        // First filter, measured from a squad of one: against a planned +20, which gives 21, a *5
        // gives 5 and stays in, while a +30 is dropped.
        var candidates = _datas.Where(g => CalculateOutput(g, 1) <= plannedFromOne).ToList();
        if (candidates.Count == 0) candidates.Add(planned);
        var minusAllowed = line != 0;
        var gates = new List<DataGate> { planned };
        for (var extra = 0; extra < COLUMNS - 1; extra++)
        {
            DataGate? accepted = null;
            for (var attempt = 0; attempt < COUNT_TRY; attempt++)
            {
                var gate = candidates[Rand.Range(0, candidates.Count)];
                if (Symbol(gate) == TypeMathSymbol.MINUS && !minusAllowed) continue;
                // Second filter, at the size planned for this line. The *5 that passed from one
                // unit makes 50 out of 10, more than the 30 of +20, and is refused here.
                if (CalculateOutput(gate, _optimaleOutHumans[line]) > _optimaleOutHumans[line + 1]) continue;
                accepted = gate;
                break;
            }
            if (accepted == null)
            {
                // The line still needs a gate in every column: the planned one is never better than itself.
                Log.Info("Try ended: ");
                accepted = planned;
            }
            if (Symbol(accepted) == TypeMathSymbol.MINUS) minusAllowed = false;
            gates.Add(accepted);
        }
        _dicMatrix[line] = gates;
    }

    private void PlaceMainGates()
    {
        var previous = 1;
        for (var line = 0; line < LINES; line++)
        {
            // The upper bound is exclusive. From column 1 any column can follow, from 0 only 0 or
            // 1, from 2 only 1 or 2, so the planned path never jumps across the grid.
            var column = line == 0 || previous == 1 ? Rand.Range(0, 3) : previous == 0 ? Rand.Range(0, 2) : Rand.Range(1, 3);
            var gates = _dicMatrix[line];
            // The planned gate still sits at index 0 here; the swap moves it to its column and
            // keeps the other gates in the line.
            if (column != 0) (gates[0], gates[column]) = (gates[column], gates[0]);
            _bestPathAfterMixer[line] = column;
            previous = column;
            for (var j = 0; j < gates.Count; j++)
            {
                var index = COLUMNS * line + j;
                if (index >= _gridText.Count || _gridText[index] == null) continue;
                var symbol = Symbol(gates[j]) switch { TypeMathSymbol.ADD => "+", TypeMathSymbol.MULTIPLY => "*", _ => "-" };
                _gridText[index]!.Text = symbol + Value(gates[j]).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Puts one gate in every place of a line (tests lay out a path by hand).</summary>
    internal void DicMatrixForTests(int line, DataGate gate)
    {
        // Replaces the matrix row and the place values only; the planned gates, sizes and best
        // path keep their last roll.
        _dicMatrix[line] = [gate, gate, gate];
        foreach (var place in _places[line]) place.SetValue(Symbol(gate), Value(gate));
    }

    /// <summary>Marks every place of the caller's line crossed.</summary>
    public void CallbackMultiply(ICanDataGateApplay caller)
    {
        foreach (var row in _places)
            if (row.Contains(caller))
                foreach (var place in row) place.Block = true;
    }

    // Drawing -----------------------------------------------------------------------------------------

    /// <summary>The three places of the planned path, line 0 first.</summary>
    public List<PlaceGate> GetBestPath()
    {
        // Lines without a rolled column or whose place is not a PlaceGate are left out, so the
        // list can be shorter than three.
        var path = new List<PlaceGate>();
        for (var line = 0; line < LINES && line < _places.Length; line++)
            if (_bestPathAfterMixer.TryGetValue(line, out var column) && column < _places[line].Length && _places[line][column] is PlaceGate p)
                path.Add(p);
        return path;
    }

    public void RedrawPlacesChaint(List<PlaceGate> chain)
    {
        foreach (var row in _places)
            foreach (var item in row)
            {
                if (item is not PlaceGate place) continue;
                SetStatePlaceGate(TypeStateView.NOT_AVAILABLE, place);
                if (place.line < chain.Count && place.numberInLine == chain[place.line].numberInLine)
                    SetStatePlaceGate(TypeStateView.ACTIVE, place);
                else if (chain.Count > 0 && Math.Abs(place.line - chain[^1].line) <= 1)
                    SetStatePlaceGate(TypeStateView.AVAILABLE, place);
                place.UpdateState();
            }
    }

    /// <summary>
    /// Finds the view through the grid by the place's line and number, so these must match its
    /// position; indexes outside the grid or a target without IChangeView change nothing.
    /// </summary>
    public void SetStatePlaceGate(TypeStateView state, PlaceGate place)
    {
        if (state == place.LastState) return;
        if (place.line < 0 || place.line >= _places.Length || place.numberInLine < 0 || place.numberInLine >= _places[place.line].Length) return;
        if (_places[place.line][place.numberInLine] is not Component target || target.GetComponent<IChangeView>() is not { } view) return;
        switch (state)
        {
            case TypeStateView.AVAILABLE: view.SetStateAvailable(); break;
            case TypeStateView.NOT_AVAILABLE: view.SerStateNotAvailable(); break;
            case TypeStateView.ACTIVE: view.SetStateEnable(); break;
            case TypeStateView.MANUAL_DISABLE: view.SetDisableForManual(); break;
        }
    }

    // Events ------------------------------------------------------------------------------------------

    private void OnTriggerPlaceAndHumas(object? arg)
    {
        if (arg is not PlaceGate place || place.line < 0 || place.line >= _places.Length) return;
        // The whole line is blocked before anything is counted, so it is closed even when no gate
        // or manager is found.
        foreach (var p in _places[place.line]) p.Block = true;
        if (!_dicMatrix.TryGetValue(place.line, out var gates) || place.numberInLine < 0 || place.numberInLine >= gates.Count) return;
        var manager = ManagerShipAttack.Instance;
        if (manager == null) return;
        // Uses the manager's expected count, not the planned size: *3 on 10 units adds 20, and a
        // MINUS of 5 gives -5, passed on as a reduction by 5.
        var amount = CalculateCountAddInPlace(gates[place.numberInLine], ManagerShipAttack.ExpectedCountHumans);
        if (amount < 0) manager.ReduceHumansPlayer(-amount);
        else
        {
            manager.AddHumansPlayerBatch(amount, place.Transform);
            _iAudioSource?.PlaySound(SoundEvents.META_ATTACK_GROW);
        }
    }

    private void OnStartNewTryRun(object? _)
    {
        RegenerateNewDataGate();
        foreach (var c in _colliderTouchMouse)
            if (c.IsAlive()) c.Enabled = true;
        // Undoes the blocking of the last try, so each line can be crossed again.
        foreach (var row in _places)
            foreach (var p in row) p.Block = false;
    }
}
