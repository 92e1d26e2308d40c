namespace Ecs.Swarmfyre.Components;

/// <summary>Marks floor bodies.</summary>
public struct ComponentFloor
{
}
