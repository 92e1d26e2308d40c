namespace Implementations.Swarmfire.Configs;

/// <summary>The kinds of battle unit; <see cref="None"/> has no unit prototype.</summary>
public enum UnitType
{
    None = 0,
    Simple = 1,
    Big = 2,
    Middle = 3,
}
