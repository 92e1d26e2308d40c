/*
 * Checks that GameManager derives the saved gift progress from the number of completed levels and
 * the two configured deltas when it wakes.
 */
using Marchers.Engine;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class GameManagerTests
{
    [Theory]
    [InlineData(0, 25f, 10f, 0f)]
    [InlineData(1, 12.5f, 10f, 12.5f)] // a step of 12.5 % keeps its half
    [InlineData(3, 12.5f, 10f, 37.5f)]
    [InlineData(8, 25f, 7.5f, 22.5f)] // from level 6 on: 7.5 x (8 - 5)
    [InlineData(20, 25f, 7.5f, 7.5f)] // (20 - 5) mod ceil(100 / 7.5) = 1
    public void GameManager_GiftProgressIsRecomputedAsAFractionalPercentage_WhenItWakes(int completed, float startDelta, float delta, float expected)
    {
        using var w = new GameWorld().WithRunner(cfg =>
        {
            cfg._giftProgressStartDelta = startDelta;
            cfg._giftProgressDelta = delta;
        }, manager: false);
        // The count must be saved before the manager is added, since the progress is computed on
        // waking; manager: false above leaves that moment to the test.
        Saves.LevelCompleteSum.Value = completed;
        new GameObject("GameManager").AddComponent<GameManager>();
        w.Step();
        Assert.Equal(expected, Saves.GiftProgress.Value);
    }
}
