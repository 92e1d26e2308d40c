using Marchers.Engine.Entities;
using System.Numerics;

namespace Ecs.Swarmfyre.Components;

/// <summary>A player unit steering into a castle: the castle's position and the castle's approach volume.</summary>
public struct ComponentPlayerMoveToCastle
{
    public Vector3 target;
    public Entity entity;
}
