/*
 * Checks from which level on the generator places neutral crowds, squeezes and bonus gates.
 * Generated builds a fresh world per seed for a given number of completed levels and adds up what
 * it finds; the tests then compare those sums with zero.
 */
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class AttachedPlacementTests
{
    /// <summary>What the level generated for a completed-level count holds, over a few seeds.</summary>
    private static (int Shields, int Gates, int Shrinks) Generated(int completed, int seeds)
    {
        var (shields, gates, shrinks) = (0, 0, 0);
        for (var seed = 1; seed <= seeds; seed++)
        {
            using var w = new GameWorld(seed);
            // Set before WithRunner, because the level is generated from this count when the
            // runner is set up.
            Saves.LevelCompleteSum.Value = completed;
            w.WithRunner();
            w.Step(3);
            Assert.NotNull(GameManager.LevelActive);
            shields += GameWorld.All<AttachedCrowd>().Count();
            gates += GameWorld.All<TriggerBonusGate>().Count();
            shrinks += GameWorld.All<TriggerShrinkCrowd>().Count();
            // The wheel gate comes last, right before the finale.
            foreach (var g in GameWorld.All<TriggerBonusGate>())
                Assert.True(g.Transform.Position.Z < GameManager.LevelActive!.FinishPosition.Z);
        }
        return (shields, gates, shrinks);
    }

    /// <summary>
    /// Zero or one completed level means the first or second level is played; a sum of zero over
    /// four seeds means that no seed placed any of the three.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FirstTwoLevels_HoldNoNeutralCrowdNorBonusGate(int completed)
        => Assert.Equal((0, 0, 0), Generated(completed, 4));

    [Fact]
    public void LaterLevels_HoldNeutralCrowdsSqueezesAndBonusGates()
    {
        // The sums cover six seeds with four levels completed, so a single seed may lack one of
        // the kinds without failing the test.
        var (shields, gates, shrinks) = Generated(4, 6);
        Assert.True(shields > 0, "no neutral crowd on six levels");
        Assert.True(shrinks > 0, "no squeeze on six levels");
        Assert.True(gates > 0, "no bonus gate on six levels");
    }
}
