namespace Marchers.Engine.Input;

/// <summary>A source that never reports anything.</summary>
public sealed class NoInputSource : IInputSource
{
    public void Sample(RawInputState state, Runtime runtime)
    {
        state.PointerHeld = false;
        state.KeysHeld.Clear();
    }
}
