namespace Marchers.Engine.Input;

/// <summary>
/// A supplier of raw input, sampled once per frame by the <see cref="InputModule"/>: the Raylib
/// window's mouse and keyboard, the injected source of tests, or a playback script.
/// </summary>
public interface IInputSource
{
    /// <summary>Updates <paramref name="state"/> for this frame (per-frame lists were cleared already).</summary>
    void Sample(RawInputState state, Runtime runtime);
}
