namespace Volkaro;

/// <summary>How a transformer repeats its move.</summary>
public enum LoopType
{
    Once = 0,
    PingPong = 1,
    Repeat = 2,
}
