/*
 * Renders the shooting scenes of ArchersShowcase in a real window and saves a picture of each.
 * Every test hands Show a file name, a frame count and a scene builder; Show passes them to
 * WindowShow.Shoot and fails if the picture is blank. The window comes from the shared collection
 * fixture.
 */
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

/// <summary>The shooting hazards in the real window (see <see cref="WindowDisplay"/>); MARCHERS_SHOT_DIR says where the pictures go.</summary>
[Collection(WindowCollection.Name)]
public class ArchersWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public ArchersWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    private static int Frames(string variable, int frames) => WindowShow.Frames(variable, frames);

    /// <summary>
    /// The builder is passed as a delegate and not as a finished crowd, so Shoot decides when the
    /// scene is built.
    /// </summary>
    private void Show(string shot, int frames, Func<Crowd> build)
        => WindowShow.Shoot(_display, _out, shot, frames, 3, ArchersShowcase.Content, build, (picture, _) => CrowdPicture.AssertNotBlank(picture, shot));

    [Fact]
    public void Archers_Shoot_InTheWindow()
        => Show("archers-shooting.png", Frames("MARCHERS_ARCHERS_FRAMES", 79), () => ArchersShowcase.Archers(40));

    [Fact]
    public void Tower_Shoots_InTheWindow()
        => Show("archers-tower.png", Frames("MARCHERS_TOWER_FRAMES", 100), () => ArchersShowcase.Tower(40));

    /// <summary>
    /// The gate stands 6 units ahead of the crowd and fewer frames pass than in the next test,
    /// which starts it at z 0.
    /// </summary>
    [Fact]
    public void BowDispenser_StandsAcrossTheRoad_InTheWindow()
        => Show("archers-dispenser.png", Frames("MARCHERS_DISPENSER_FRAMES", 30), () => ArchersShowcase.Bows(30, 6f));

    [Fact]
    public void BowDispenser_ArmsTheCrowd_InTheWindow()
        => Show("archers-bows.png", Frames("MARCHERS_BOWS_FRAMES", 80), () => ArchersShowcase.Bows(30));
}
