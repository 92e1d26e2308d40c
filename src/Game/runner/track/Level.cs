/*
 * Keeps gates and enemy crowds in step with the player's strength, one chunk at a time.
 * GeneratCompleted receives the laid chunks, draws the first gates, sizes the first enemies and
 * then subscribes to the game events. When the current chunk's gates are used up, OnEndAddPlayer
 * draws the gates of the next chunk; when its fights are over, CrowdEndedChunk moves the index on
 * and sizes the enemies there. The link between the two is _valuesTenoretic, so the gates of a
 * chunk must be drawn before its crowds are sized.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The root of a runner level template. Announces itself when it starts and, once the track is laid,
/// balances the run: the gates of each chunk are chosen from the crowd the player really has when the
/// previous chunk's gates are passed, and each chunk's enemy crowds are sized from that expectation.
/// </summary>
public class Level : Component, ILevel
{
    private const int ATTEMPTS = 100;

    public TypeLevel _typeLevel = TypeLevel.STAIR;

    private List<Chunk> _chunks = new();
    private int _indxInitChunk;
    /// <summary>
    /// Expected crowd after the gates of each chunk, appended by PickUpDataGate and read by chunk
    /// index. Gates therefore have to be drawn once per chunk and in chunk order.
    /// </summary>
    private readonly List<float> _valuesTenoretic = new();
    private int _countDidGrowCurrentChunk;
    private int _countDidFightCurrentChunk;
    private bool _allowBadGate;
    private readonly EventSubscriptions _events = new();

    public Vector3 FinishPosition { get; set; }
    public TypeLevel TypeLevel => _typeLevel;
    public bool ShipAttack => false;
    public int CountCrowdPlayer => GameManager.CrowdPlayer?.CountHuman ?? 0;

    internal IReadOnlyList<float> ValuesTenoretic => _valuesTenoretic;
    internal int IndxInitChunk => _indxInitChunk;
    internal IReadOnlyList<Chunk> ChunksList => _chunks;

    protected override void Start()
    {
        EventManager.EmitEvent(GameEventType.LEVEL_DID_LOAD, this);
    }

    protected override void OnDisable() => _events.Clear();

    /// <summary>Called once by the generator when the track is laid.</summary>
    public void GeneratCompleted(List<Chunk> chunks)
    {
        _chunks = chunks;
        _countDidGrowCurrentChunk = 0;
        _countDidFightCurrentChunk = 0;
        _allowBadGate = Saves.ABTestGates.Value == 1;
        // The starting crowd is estimated from the upgrade, half the bonus mobs and one: an
        // upgrade of 5 with 3 bonus mobs gives 5 + 1 + 1 = 7. This call stores the expected count
        // that the next line reads.
        ApplyDataGate(0, Saves.LevelUpgradeHumans.Value + BoostOfferPanel.BonusMobs / 2 + 1);
        ApplayNextDataCrowd();
        _events
            .Listen(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, CrowdEndedChunk)
            .Listen(GameEventType.SELECT_NEXT_DATAGATE, OnThrough)
            .Listen(GameEventType.PLAYER_END_ADD, OnEndAddPlayer);
    }

    public void ApplyDataGate(int index, int assumedCount)
    {
        if (index < 0 || index >= _chunks.Count) return;
        var definitions = PickUpDataGate(index, assumedCount);
        _chunks[index].InitDataGates(definitions, assumedCount);
    }

    /// <summary>True when a definition may be used without the bad-gate permission: both first sides add or multiply.</summary>
    private static bool IsGood(DataGate d)
        => d.simbols.Count >= 2 && IsGrowing(d.simbols[0]) && IsGrowing(d.simbols[1]);

    private static bool IsGrowing(TypeMathSymbol s) => s is TypeMathSymbol.ADD or TypeMathSymbol.MULTIPLY;

    private List<DataGate> Filtered(IReadOnlyList<DataGate> source)
    {
        // Both the test group and enough completed levels are needed before minus and division
        // gates are let in. Either way the result is a new list, so changing a pool leaves the
        // configuration's list alone.
        var allowAll = _allowBadGate && Saves.LevelCompleteSum.Value >= GameConfig.MinLevelAlloweBadGate;
        return allowAll ? source.ToList() : source.Where(IsGood).ToList();
    }

    /// <summary>The better of the first two sides applied to the count.</summary>
    public static int ExpectedAfter(int count, DataGate d)
    {
        if (d.CountSides == 0) return count;
        var a = DataGate.GetFullResultValue(count, d.simbols[0], d.values[0]);
        if (d.CountSides < 2) return a;
        var b = DataGate.GetFullResultValue(count, d.simbols[1], d.values[1]);
        return Math.Max(a, b);
    }

    /// <summary>
    /// Draws one definition per gate, up to 100 times, until the expected crowd falls between the
    /// two soldier curves. ExpectedAfter is folded over the gates, so each gate starts from the
    /// better result of the one before.
    /// </summary>
    public List<DataGate> PickUpDataGate(int index, int assumedCount)
    {
        if (GameConfig.Instance is not { } config)
        {
            Log.Error("no GameConfig: no gates drawn");
            return new List<DataGate>();
        }
        var chunk = _chunks[index];
        var sources = new[]
        {
            GameConfig.DataGatesFirstChunk, GameConfig.DataGatesOne, GameConfig.DataGatesTwo,
            GameConfig.DataGatesThree, GameConfig.DataGatesDoubleTwo,
        };
        var pools = sources.Select(Filtered).ToArray();
        var gateCount = chunk.CountGates;
        // Progress is that of the chunk being played: with 8 chunks and _indxInitChunk 2 the
        // curves are read at 0.25, although the gates drawn belong to a later chunk.
        var x = _chunks.Count == 0 ? 0f : (float)_indxInitChunk / _chunks.Count;
        var max = (int)GameConfig.MaxPlayerSolder.Evaluate(x);
        var min = (int)GameConfig.MinPlayerSolder.Evaluate(x);

        List<DataGate>? best = null;
        var bestValue = int.MaxValue;
        for (var attempt = 0; attempt < ATTEMPTS; attempt++)
        {
            Refill(pools, sources, gateCount);
            var draw = new List<DataGate>(gateCount);
            for (var g = 0; g < gateCount; g++)
            {
                int poolIndex;
                if (index == 0) poolIndex = 0;
                else
                {
                    // Picks the pool by number of sides. Two-sided gates have two pools: 4 when
                    // the chunk holds at least two gates, 2 when it holds one.
                    poolIndex = chunk.CountGateSide(g) switch
                    {
                        1 => 1,
                        3 => 3,
                        2 when gateCount >= 2 => 4,
                        _ => 2,
                    };
                }
                // Read from the array for each gate, because Refill may have put a new list in
                // this slot.
                var pool = pools[poolIndex];
                if (pool.Count == 0)
                {
                    Log.Error($"gate pool {poolIndex} is empty; check the gate definitions of the configuration");
                    return draw;
                }
                draw.Add(config.GetRandomDataGateFromPool(pool));
                Refill(pools, sources, gateCount);
            }
            var c = draw.Aggregate(assumedCount, ExpectedAfter);
            if (min <= c && c <= max)
            {
                _valuesTenoretic.Add(c);
                return draw;
            }
            // Remembers the draw with the smallest outcome as fallback. With a range of 20 to 40
            // and outcomes of 55, 48 and 45, the draw giving 45 is used.
            if (c < bestValue)
            {
                bestValue = c;
                best = draw;
            }
        }
        best ??= new List<DataGate>();
        _valuesTenoretic.Add(best.Aggregate(assumedCount, ExpectedAfter));
        return best;
    }

    private void Refill(List<DataGate>[] pools, IReadOnlyList<DataGate>[] sources, int needed)
    {
        for (var i = 0; i < pools.Length; i++)
            if (pools[i].Count < needed) pools[i] = Filtered(sources[i]);
    }

    public void ApplayNextDataCrowd()
    {
        if (_indxInitChunk < _chunks.Count && _valuesTenoretic.Count > 0 && _indxInitChunk < _valuesTenoretic.Count)
        {
            var t = _valuesTenoretic[_indxInitChunk];
            var chunk = _chunks[_indxInitChunk];
            // The obstacle sum is an exponent, so values below 1 shrink the enemy: 100 expected
            // humans with exponent 0.5 and coefficient 2 give 20.
            var total = (int)(MathF.Pow(t, chunk.SummCoeffDifficultyObstacles) * GameConfig.CoeffEnemyDifficulty.Evaluate(Saves.LevelCompleteSum.Value));
            chunk.InitDataCrowds(total);
        }
        else
        {
            Log.Error(string.Format("IndexOutOfRange_{0}_{1}_{2}_{3}", _typeLevel, _indxInitChunk, _chunks.Count, _valuesTenoretic.Count));
        }
    }

    public int GetDifferentAfterFight()
    {
        var a = GameManager.CrowdPlayer?.CountHuman ?? 0;
        var chunk = _chunks[_indxInitChunk];
        // Estimates what is left after the fight, with a floor of 15: 60 humans at exponent 1
        // against a SummValue of 20 give 40, against 50 they give 15 instead of 10.
        return Math.Max(15, (int)(MathF.Pow(a, chunk.SummCoeffDifficultyObstacles) - chunk.SummValue));
    }

    private void OnEndAddPlayer(object? _)
    {
        _countDidGrowCurrentChunk++;
        if (_indxInitChunk + 1 >= _chunks.Count) return;
        if (_countDidGrowCurrentChunk == _chunks[_indxInitChunk].CountGates)
        {
            ApplyDataGate(_indxInitChunk + 1, GetDifferentAfterFight());
            // The fight counter restarts when the gates are done, the gate counter when the fights
            // are done.
            _countDidFightCurrentChunk = 0;
        }
    }

    private void CrowdEndedChunk(object? _)
    {
        _countDidFightCurrentChunk++;
        if (_indxInitChunk >= _chunks.Count || _countDidFightCurrentChunk < _chunks[_indxInitChunk].CountCrowd) return;
        _countDidGrowCurrentChunk = 0;
        _indxInitChunk++;
        if (_indxInitChunk < _chunks.Count) ApplayNextDataCrowd();
    }

    private void OnThrough(object? _)
    {
        // Counts as a used gate and a finished fight in one, which lets a chunk without crowds
        // hand over. The gate part goes first, since it stores the expected count that
        // CrowdEndedChunk needs for the next chunk.
        OnEndAddPlayer(null);
        CrowdEndedChunk(null);
    }
}
