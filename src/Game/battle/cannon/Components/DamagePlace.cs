namespace Ecs.Swarmfyre.Components;

/// <summary>What dealt a hit.</summary>
public enum DamagePlace
{
    None = 0,
    Unit = 1,
    Wall = 2,
    Gate = 3,
    Castle = 4,
}
