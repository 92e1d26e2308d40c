using Marchers.Engine;

namespace Volkaro;

/// <summary>One chunk of the track: its gates, enemy crowds and obstacles, and the numbers the balancing reads.</summary>
public class Chunk : Component
{
    public Gate[] _gates = Array.Empty<Gate>();
    public Crowd[] _crowds = Array.Empty<Crowd>();
    public Obstacle[] _obsts = Array.Empty<Obstacle>();

    public float SummCoeffDifficultyObstacles { get; set; } = 1f;
    public int SummValue { get; set; }

    public int CountGates => _gates.Length;
    public int CountCrowd => _crowds.Length;
    public int CountObst => _obsts.Length;

    /// <summary>A random share factor in [0.2, 0.8].</summary>
    public float RandBalance => Rand.Range(0.2f, 0.8f);

    public void InitChunk(Gate[] gates, Crowd[] crowds, Obstacle[] obstacles)
    {
        _gates = gates;
        _crowds = crowds;
        _obsts = obstacles;
        SummCoeffDifficultyObstacles = ProductOfDifficulty(obstacles);
        SummValue = 1;
    }

    public int CountGateSide(int i) => i >= 0 && i < _gates.Length ? _gates[i].CountGateSide : 0;

    public void InitDataGates(IReadOnlyList<DataGate> definitions, int assumedCount)
    {
        for (var i = 0; i < _gates.Length && i < definitions.Count; i++) _gates[i].Init(definitions[i], assumedCount);
    }

    public void InitDataCrowds(int total)
    {
        SummValue += total;
        var counts = SplitEnemyTotal(total, _crowds.Select(c => (c.CoeffDifficulty, c.MinCountGenerateFromChunk)).ToList(), () => RandBalance);
        for (var i = 0; i < _crowds.Length; i++) _crowds[i].AddHumanFormation(counts[i]);
    }

    public void DestroyCrowds()
    {
        foreach (var c in _crowds)
            if (c.IsAlive()) Destroy(c.GameObject);
        _crowds = Array.Empty<Crowd>();
        SummValue = 0;
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(Transform.ChildCount - 1).GameObject);
    }

    /// <summary>
    /// Splits an enemy total among crowds: each but the last takes 20-80 % of what is left, the last
    /// takes the rest; a share is divided by the crowd's difficulty, truncated and raised to its minimum.
    /// </summary>
    public static int[] SplitEnemyTotal(int total, IReadOnlyList<(float Difficulty, int MinCount)> crowds, Func<float> randBalance)
    {
        var counts = new int[crowds.Count];
        float remaining = total;
        for (var i = 0; i < crowds.Count; i++)
        {
            float share;
            if (i == crowds.Count - 1) share = remaining;
            else
            {
                share = remaining * randBalance();
                remaining -= share;
            }
            var difficulty = crowds[i].Difficulty;
            var count = difficulty == 0f ? (int)share : (int)(share / difficulty);
            counts[i] = Math.Max(count, crowds[i].MinCount);
        }
        return counts;
    }

    public static float ProductOfDifficulty(IEnumerable<Obstacle> obstacles)
    {
        var p = 1f;
        foreach (var o in obstacles) p *= o.CoeffDifficulty;
        return p;
    }
}
