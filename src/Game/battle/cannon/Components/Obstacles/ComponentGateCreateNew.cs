using Implementations.Swarmfire.Configs;
using System.Numerics;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>On a gate: clone the unit that crossed it (its position, kind and launch state, all zero when it had none).</summary>
public struct ComponentGateCreateNew
{
    public Vector3 position;
    public UnitType type;
    public ComponentCannonShot shot;
}
