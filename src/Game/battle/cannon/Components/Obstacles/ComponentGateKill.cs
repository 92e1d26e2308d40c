namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A kill gate volume.</summary>
public struct ComponentGateKill
{
}
