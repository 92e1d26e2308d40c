using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components;

/// <summary>The gate whose row this unit last crossed, or that produced it.</summary>
public struct ComponentGateUnit
{
    public Entity gate;
}
