using System.Numerics;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>The same back-and-forth motion for gates and kill gates (note the field order).</summary>
public struct ComponentGateWithMove
{
    public float duration;
    public float delay;
    public Vector3 start;
    public Vector3 end;
    public bool isMove;
    public float timer;
    public bool isRevert;
}
