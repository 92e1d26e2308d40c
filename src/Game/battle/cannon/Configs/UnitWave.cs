namespace Implementations.Swarmfire.Configs;

/// <summary>A wave of a castle: when it starts (seconds on the castle's clock from the first touch) and what it sends.</summary>
public sealed class UnitWave
{
    public float startTime;
    public WaveItem[] waveItems = [];

    public float StartTime => startTime;
    public WaveItem[] WaveItems => waveItems;
}
