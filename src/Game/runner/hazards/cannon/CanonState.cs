namespace Volkaro;

/// <summary>The finale cannon's states: waiting, full, firing, done.</summary>
public enum CanonState
{
    None = 0,
    Start = 1,
    Fire = 2,
    Stop = 3,
}
