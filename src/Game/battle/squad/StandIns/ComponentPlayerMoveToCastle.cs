using System.Numerics;
using Marchers.Engine.Entities;

namespace Ecs.Swarmfyre.Components;

/// <summary>A cannon-battle player unit steering into a castle (the squad's braking and walk-out queries leave it alone).</summary>
public struct ComponentPlayerMoveToCastle
{
    public Vector3 target;
    public Entity entity;
}
