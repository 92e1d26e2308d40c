/*
 * Generates the first level from a fixed seed and checks its layout: chunk count, the first gate's
 * data and labels, obstacle order, finish distance and crowd position. The player crowd and the
 * finale are replaced by small stub templates, which have to be registered before the GameManager
 * wakes and builds the level. Expected numbers are computed from the same GameConfig and obstacle
 * list the generator reads, so retuning those moves the expectations along with the level.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class LevelGeneratorTests
{
    /// <summary>A crowd that only counts, standing in for the player crowd template.</summary>
    private sealed class CountingCrowd : Component, ICrowd
    {
        public int Count;
        public List<Human> Humans { get; } = new();
        public bool FetchGateAction => true;
        public int CountHuman => Count;
        public void AddHumanBatch(int countAdd) => Count += countAdd;
        public void AddHuman(int countAdd) => Count += countAdd;
        /// <summary>
        /// The kill is capped at the crowd size, so killing 8 of 5 leaves 0 and not -3.
        /// </summary>
        public void KillHuman(int count) => Count -= Math.Min(count, Count);
        public void CreateBlinkFX() { }
        public void PushFromNormalize(Vector3 point, float force) { }
        public void PullFormationLongPiramid(Action? callback) { }
        public void UnFormationLongPiramid(Action? callback) { }
        /// <summary>
        /// Throws rather than returning a made-up human, because this crowd has only a number and
        /// its Humans list stays empty.
        /// </summary>
        public Human GetUpperHuman() => throw new InvalidOperationException();
        public void Idle() { }
        public void UnparentFromCrow(Human hum) { }
        public Action<int>? OnChangeCountHumans { get; set; }
        public Action? EndAddHumansCallback { get; set; }
    }

    [Fact]
    public void LevelGenerator_FirstLevelLaysChunksGatesObstaclesAndTheFinaleAndBalancesChunkZero()
    {
        using var w = new GameWorld(seed: 21, content: GameContent.Runner);
        // The level is laid without the crowd content (the player crowd is a stub): its enemy crowd tiles find no enemy crowd.
        w.ExpectError("missing template: ENEMY_CROWD");
        w.ExpectError("carries no Crowd");
        w.Runtime.Templates.Register(RunnerContent.PLAYER_CROWD, () =>
        {
            var go = new GameObject("PlayerStub");
            go.AddComponent<CountingCrowd>().Count = 1;
            return go;
        });
        // The finale stub needs a BaseTile with a length, here 30.
        w.Runtime.Templates.Register(RunnerContent.FINALE_STAIR_IMPROVEMENT, () =>
        {
            var go = new GameObject("FinaleStub");
            go.AddComponent<BaseTile>()._lenght = 30f;
            return go;
        });
        GameConfig cfg;
        // Both objects wake only when the batch ends, so the tuning is already in the config when
        // the manager wakes and reads it.
        using (w.Runtime.BeginWakeBatch())
        {
            cfg = new GameObject("config").AddComponent<GameConfig>();
            RunnerContent.ApplyTuning(cfg);
            new GameObject("GameManager").AddComponent<GameManager>();
        }
        w.Step(3);

        var level = (Level)GameManager.LevelActive!;
        Assert.Equal(TypeLevel.STAIR_IMPROVEMENT, level.TypeLevel);
        var gen = level.GetComponent<LevelGenerator>()!;
        var chunks = gen.Chunks;
        // A short chunk is recognised by having one gate and a single trigger that selects the
        // next gate's data.
        var shorts = chunks.Count(c => c.CountGates == 1 && c.GetComponentsInChildren<TriggerSelectNextDataGate>().Length == 1);
        // Short chunks come on top of the curve's count, which is truncated to an integer: a curve
        // value of 6.8 with 2 short chunks would give 8.
        Assert.Equal((int)cfg._curveCountChunks.Evaluate(0f) + shorts, chunks.Count);
        // The 1 is added before the cast, so the upper bound is the truncated curve value plus
        // one.
        Assert.InRange(shorts, 0, (int)(cfg._countGenerateShortChunk.Evaluate(0f) + 1f));

        // Chunk 0 is balanced at once from the first-chunk pool (mirrors included) for 1 + 0 + 1 = 2 humans.
        var gate0 = chunks[0]._gates[0];
        Assert.NotNull(gate0.Data);
        // Records are compared by content, symbols and values both in order, so a gate with
        // swapped sides matches only if the pool holds that mirror.
        Assert.Contains(cfg._dataGatesFirstChunk, d => d.simbols.SequenceEqual(gate0.Data!.simbols) && d.values.SequenceEqual(gate0.Data.values));
        var sides = gate0.GetComponentsInChildren<GateSide>(true);
        Assert.Equal(gate0.Data!.values[0], sides[0].Value);
        Assert.Equal(sides[0].Prefix + sides[0].Value, sides[0].GetComponentInChildren<LabelText>(true)!.Text);
        // Just one expected crowd size is recorded at this point, the one for chunk 0; the line
        // below checks it against the better side for a crowd of 2.
        Assert.Single(level.ValuesTenoretic);
        Assert.Equal(Level.ExpectedAfter(2, gate0.Data), (int)level.ValuesTenoretic[0]);

        // The first level's obstacles follow its predefined list in order, one in every chunk.
        var list = gen._configContainer.ConfigObstacles[0];
        var placed = chunks.SelectMany(c => c._obsts).Select(o => o.GameObject.Name).ToList();
        Assert.Equal(chunks.Count, placed.Count);
        // The index wraps at the end of the list: with 3 entries the fourth chunk would get entry
        // 0 again.
        Assert.Equal(Enumerable.Range(0, placed.Count).Select(i => list[i % list.Count]), placed);
        // Chunks follow each other along +z.
        for (var i = 1; i < chunks.Count; i++) Assert.True(chunks[i].Transform.Position.Z > chunks[i - 1].Transform.Position.Z);
        Assert.True(level.FinishPosition.Z > 150f);
        Assert.True(GameManager.CrowdPlayer is CountingCrowd);
        Assert.Equal(new Vector3(0f, 0f, -12f), GameManager.CrowdPlayer!.Transform.Position);
    }
}
