using Marchers.Engine;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Cannon;

/// <summary>
/// The cannon finale in the real window, played by the bot through the injected pointer from the game's start:
/// the picture is frozen (time scale 0) at the moment a test looks at. MARCHERS_SHOT_DIR says where the
/// pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public class CannonFinaleWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public CannonFinaleWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    private void Play(string shot, int frames, Func<bool> freezeWhen, Action<Picture, WindowPlayer> look)
    {
        var (world, player, path) = WindowPlayer.Play(_display, _out, shot, frames, freezeWhen, () =>
        {
            // The first level is a cannon level, with a crowd of 40 to begin with.
            Saves.ABTestGunLevelFromNumberLevel.Value = 1;
            Saves.LevelUpgradeHumans.Value = 40;
        }, p => p.SteerWithoutCrowd = true);
        using var w = world;
        _out.WriteLine($"ran {w.Window!.FrameTimesMs.Count} frames, screenshot {path}");
        look(Picture.Load(path), player);
    }

    [Fact]
    public void Cannon_FiresAtTheReticle_InTheWindow()
    {
        Play("cannon-reticle.png", 4000, () => GameWorld.All<LaunchCanone>().FirstOrDefault() is { State: CanonState.Fire, CountProjectile: > 0 } c
            && GameWorld.All<AimCanonController>().FirstOrDefault()?._aimImages?.ActiveInHierarchy == true && c.Pool.Count >= 4,
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the cannon never fired");
                Runner.CrowdPicture.AssertNotBlank(picture, "the cannon firing");
            });
    }

    [Fact]
    public void Tower_FallsUnderTheProjectiles_InTheWindow()
    {
        Play("cannon-tower.png", 4000, () => GameWorld.All<BlockTowerController>().FirstOrDefault() is { State: StateBlock.Update } t
            && Saves.CannonProgress.Value is > 0f and < 0.75f,
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the tower never fell");
                Runner.CrowdPicture.AssertNotBlank(picture, "the tower falling");
            });
    }

    [Fact]
    public void CoinLabel_ShowsTheCornerGradient_InTheWindow()
    {
        Play("cannon-coin-label.png", 9000, () => GameWorld.All<TextCornerGradient>().Any(g => g.IsAlive() && g.GameObject.ActiveInHierarchy
            && g.tmp is { CornerColors: not null, Text.Length: > 0 }),
            (picture, player) =>
            {
                Assert.True(player.Frozen, "the coin label never showed");
                Runner.CrowdPicture.AssertNotBlank(picture, "the coin label");
            });
    }
}
