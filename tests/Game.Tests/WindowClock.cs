using Marchers.Engine;

namespace Marchers.Game.Tests;

/// <summary>
/// The manual clock of the window tests (<see cref="Marchers.Engine.Hosting.WindowHostOptions.FixedFrameSeconds"/>):
/// every frame plays <see cref="FrameSeconds"/> of game time however long it takes to draw, so a frame
/// budget means the same on a fast and on a loaded machine, and frames are not paced. A test that freezes
/// its picture lets it settle for <see cref="SettleFrames"/> and then ends the run with <see cref="Settled"/>;
/// the window host shoots the frame in which the run ends.
/// </summary>
internal static class WindowClock
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames a frozen picture still draws (one and a half seconds of the interface's own animations).</summary>
    public const int SettleFrames = 90;

    /// <summary>Counts a frozen frame; after <see cref="SettleFrames"/> of them the run ends (its screenshot is this frame's).</summary>
    public static void Settled(ref int frozenFrames)
    {
        if (++frozenFrames >= SettleFrames) Application.Quit();
    }
}
