namespace Marchers.Engine.Hosting;

public sealed class WindowHostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Marchers";

    /// <summary>Stop after this many frames (0 = until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame here before closing (the frame limit's, or the one in which the game asked to quit).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// 4x multisampled edges (smoother silhouettes). Null chooses by renderer: on for a GPU, off on a
    /// software rasteriser (Mesa llvmpipe under Xvfb), where it is the single largest cost of the
    /// frame, about 8 ms of a 540x960 frame. True or false overrides the choice.
    /// </summary>
    public bool? Multisample { get; init; }

    /// <summary>
    /// Draw every frame even when its picture is the one on screen already. Off by default: an
    /// unchanged frame runs its frame loop but leaves the last picture on screen (see the
    /// window's frame presenter), so a game at rest keeps no core busy rasterising.
    /// </summary>
    public bool RedrawUnchangedFrames { get; init; }

    /// <summary>
    /// Swap a frame's picture in at the start of the next frame's drawing instead of at its own
    /// end, so a software rasteriser draws it while the next frame's game code runs (one frame
    /// more between input and picture). Null chooses by renderer: on for a software rasteriser,
    /// where the swap waits for all of the frame's pixels, off for a GPU, whose driver overlaps
    /// them already.
    /// </summary>
    public bool? LateSwap { get; init; }

    /// <summary>Write one CSV line a frame here (see <see cref="Hosting.FrameLog"/>).</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>
    /// A manual clock for the window: every frame advances the clocks by this many seconds, however long
    /// it took, and frames follow each other without pacing (so a run of frames plays the same game time
    /// on a fast or a loaded machine). Null: real frame durations, paced to the target frame rate.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }
}
