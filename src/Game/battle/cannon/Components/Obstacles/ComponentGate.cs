namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A multiplier gate: a crossing unit yields value - 1 clones.</summary>
public struct ComponentGate
{
    public int value;
}
