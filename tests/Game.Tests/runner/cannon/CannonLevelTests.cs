using System.Globalization;
using Marchers.Engine;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Cannon;

public class CannonLevelTests
{
    private readonly ITestOutputHelper _out;

    public CannonLevelTests(ITestOutputHelper output) => _out = output;

    /// <summary>A world whose first level is a cannon level (the cannon test on from the first level).</summary>
    internal static GameWorld CannonWorld(int seed = 11, int startHumans = 1)
    {
        var w = new GameWorld(seed);
        Saves.ABTestGunLevelFromNumberLevel.Value = 1;
        Saves.LevelUpgradeHumans.Value = startHumans;
        w.WithRunner();
        // The main scene's camera rig: the reticle aims through the main camera.
        CrowdContent.BuildSceneObjects();
        return w;
    }

    [Fact]
    public void CannonLevel_IsPlayedFromTheStartTapThroughChargingAndFiringToTheWin()
    {
        using var w = CannonWorld();
        w.Step(3);
        Assert.Equal(TypeLevel.CANON, GameManager.LevelActive!.TypeLevel);
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        var charged = new List<(int Count, bool Up)>();
        LaunchCanone.OnChargeCanon += (_, e) => charged.Add((e.CountProjectile, e.IsUp));
        var progress = new List<float>();
        BlockTowerController.OnLevelProgress += (_, e) => progress.Add(e.LevelProgress);
        var logged = 0;
        var won = w.RunUntil(() =>
        {
            bot.Steer();
            var c = GameWorld.All<LaunchCanone>().FirstOrDefault();
            if (c != null && c.State == CanonState.Fire && logged++ % 20 == 0)
            {
                var aim = GameWorld.All<AimCanonController>().First();
                var pr = c.Pool.Select(p => p.Transform.Position).ToList();
                _out.WriteLine($"aim {AimCanonController.RayAim} reticle {aim.ScreenPoint()} ratio {aim.RatioCanvas} cam {Marchers.Engine.Rendering.Camera.Main?.Transform.Position} launch {c._launch!.Transform.Position} fwd {c._launch.Transform.Forward} proj {string.Join(" ", pr.Take(3))}");
            }
            return w.Count(GameEventType.WIN) > 0;
        }, maxSeconds: 150f);
        var cannon = GameWorld.All<LaunchCanone>().FirstOrDefault();
        var tower = GameWorld.All<BlockTowerController>().FirstOrDefault();
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"won {won} charged {charged.Count(c => c.Up)} shots {charged.Count(c => !c.Up)} cannon {cannon} tower {tower?.State} progress min {(progress.Count > 0 ? progress.Min() : -1)} coins {GameManager.CashCouins} coinblock {tower?.CoinBlock != null}"));
        Assert.True(won);
    }
}
