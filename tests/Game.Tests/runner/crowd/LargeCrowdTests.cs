using System.Numerics;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>Crowds of 400 humans, headless: they keep together on a long run, and the start upgrade brings them into a level.</summary>
public class LargeCrowdTests
{
    [Fact]
    public void CrowdOf400_KeepsTogetherOnALongRun()
    {
        using var w = new GameWorld(seed: CrowdShowcase.RunSeed, content: CrowdShowcase.Content);
        var crowd = CrowdShowcase.Run(400, gates: false);
        w.Step(60);
        Assert.Equal(400, crowd.CountHuman);
        w.Step(300);
        Assert.Equal(400, crowd.CountHuman);
        // Humans keep together while running (none left behind or thrown off the road).
        var root = crowd.Transform.Position;
        Assert.All(crowd.Humans, h => Assert.InRange(Vector3.Distance(h.Transform.Position, root), 0f, 8f));
    }

    [Fact]
    public void LevelRun_StartsWith400HumansAndRunsWithoutAnError_WhenUpgradedTo400()
    {
        using var w = new GameWorld(seed: 3).WithRunner();
        Saves.LevelUpgradeHumans.Value = 400;
        w.Step(3);
        GameManager.Instance!.LoadLevel();
        w.Step(5);
        w.Press("ButtonTapToPlay");
        w.Step(58);
        Assert.True(GameManager.CrowdPlayer!.CountHuman >= 380, $"crowd {GameManager.CrowdPlayer.CountHuman}");
        // Ten seconds of the level with the big crowd: through its first gates and fights, with no error logged.
        w.Step(600);
    }
}
