using Marchers.Engine.Rendering;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The crowd in the real window (see <see cref="WindowDisplay"/>), with a look at the screenshot.
/// MARCHERS_SHOT_DIR says where the pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public class CrowdWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public CrowdWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    internal static string ShotDir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? Path.GetTempPath();

    private static int Frames(string variable, int frames) => WindowShow.Frames(variable, frames);

    /// <summary>Builds a showcase scene in a window, runs it, then lets <paramref name="look"/> check the last frame.</summary>
    private void Show(string shot, int frames, int seed, Func<Crowd> build, Action<Picture, Crowd> look)
        => WindowShow.Shoot(_display, _out, shot, frames, seed, CrowdShowcase.Content, build, look);

    [Fact]
    public void Crowd_RunsTowardGates_InTheWindow()
        => Show("crowd_run.png", Frames("MARCHERS_RUN_FRAMES", 90), CrowdShowcase.RunSeed, () => CrowdShowcase.Run(60),
            (picture, _) => CrowdPicture.AssertNotBlank(picture, "the run toward the gates"));

    [Fact]
    public void StairPyramid_IsDrawn_InTheWindow()
        => Show("crowd_pyramid.png", Frames("MARCHERS_PYRAMID_FRAMES", 150), CrowdShowcase.FinaleSeed, () => CrowdShowcase.Finale(120, improved: true),
            (picture, _) => CrowdPicture.AssertNotBlank(picture, "the stair pyramid"));

    [Fact]
    public void CrowdOf400_IsDrawnOnTheRoad_InTheWindow()
        => Show("crowd_400.png", 200, CrowdShowcase.RunSeed, () => CrowdShowcase.Run(400, gates: false), (picture, crowd) =>
        {
            Assert.Equal(400, crowd.CountHuman);
            CrowdPicture.AssertCrowdOnRoad(picture, crowd, Camera.Main!, _out.WriteLine);
        });
}
