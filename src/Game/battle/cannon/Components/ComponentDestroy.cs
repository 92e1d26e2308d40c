namespace Ecs.Swarmfyre.Components;

/// <summary>The level entity is destroyed at the end of the frame.</summary>
public struct ComponentDestroy
{
}
