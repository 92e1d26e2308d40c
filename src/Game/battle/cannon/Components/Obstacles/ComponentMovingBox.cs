using System.Numerics;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A box moving back and forth between start and end: leg time, rest at each end, and its running state.</summary>
public struct ComponentMovingBox
{
    public float duration;
    public float delay;
    public Vector3 start;
    public Vector3 end;
    public bool isRevert;
    public bool isMove;
    public float timer;
}
