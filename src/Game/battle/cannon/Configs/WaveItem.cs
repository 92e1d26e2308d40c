namespace Implementations.Swarmfire.Configs;

/// <summary>One part of a wave: so many units of one kind.</summary>
public sealed class WaveItem
{
    public UnitType unitType;
    public int count;

    public UnitType UnitType => unitType;
    public int Count => count;
}
