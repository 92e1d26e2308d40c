/*
 * Checks three calculations behind the track with fixed inputs and no game world: the order of
 * long and short chunks, the split of an enemy total among crowds, and the lookup of a locked
 * gate. The split takes its random factor as a delegate, so a constant makes the expected numbers
 * exact.
 */
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class TrackLayoutTests
{
    /// <summary>
    /// The first number counts the long chunks. With only one or two of them the shorts are
    /// dropped, even when three are asked for.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "L0 S S L1 L2 L3 L4")]
    [InlineData(5, 0, "L0 L1 L2 L3 L4")]
    [InlineData(2, 3, "L0 L1")]
    [InlineData(1, 3, "L0")]
    [InlineData(3, 1, "L0 S L1 L2")]
    public void LevelGenerator_PlansLongZeroThenTheShortsThenTheOtherLongs(int n, int shorts, string expected)
    {
        var plan = LevelGenerator.PlanChunks(n, shorts);
        Assert.Equal(expected, string.Join(" ", plan.Select(p => p.IsShort ? "S" : "L" + p.Number)));
    }

    [Fact]
    public void Chunk_EnemySplitGivesAllToOneCrowdAndMinimumsToSmallShares()
    {
        // A single crowd gets the whole 100; the factor of 0.5 does not reduce it.
        Assert.Equal(new[] { 100 }, Chunk.SplitEnemyTotal(100, new[] { (1f, 1) }, () => 0.5f));
        // 100 among three: 50, 25, 25 with a fixed factor of 0.5
        Assert.Equal(new[] { 50, 25, 25 }, Chunk.SplitEnemyTotal(100, new[] { (1f, 1), (1f, 1), (1f, 1) }, () => 0.5f));
        // difficulty 2 halves the share; a share below the minimum gets the minimum
        Assert.Equal(new[] { 10, 40 }, Chunk.SplitEnemyTotal(10, new[] { (2f, 10), (0.125f, 1) }, () => 0.5f));
        Assert.Empty(Chunk.SplitEnemyTotal(10, Array.Empty<(float, int)>(), () => 0.5f));
    }

    [Fact]
    public void Chunk_EnemySplitOfRandomSharesNeverExceedsTheTotal()
    {
        var rng = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            // The factor varies from 0.2 up to 0.8, and the lower bound of 97 leaves room for one
            // human lost per crowd.
            var counts = Chunk.SplitEnemyTotal(100, new[] { (1f, 1), (1f, 1), (1f, 1) }, () => 0.2f + 0.6f * (float)rng.NextDouble());
            Assert.InRange(counts.Sum(), 97, 100);
        }
    }

    [Fact]
    public void LockedGatesPlacement_AnswersTheFirstMatchingRowOrNone()
    {
        // Two rows share the key 3, 1, so only their order decides that Gate3 is the answer.
        var table = new[]
        {
            new LockedGatesPlacement(3, 1, LockedGateType.Gate3),
            new LockedGatesPlacement(3, 1, LockedGateType.Gate2),
            new LockedGatesPlacement(4, 0, LockedGateType.Gate2_2),
        };
        Assert.Equal(LockedGateType.Gate3, LockedGatesPlacement.GetGate(3, 1, table));
        Assert.Equal(LockedGateType.Gate2_2, LockedGatesPlacement.GetGate(4, 0, table));
        Assert.Equal(LockedGateType.None, LockedGatesPlacement.GetGate(4, 1, table));
        Assert.Equal(LockedGateType.None, LockedGatesPlacement.GetGate(4, 1, null));
    }
}
