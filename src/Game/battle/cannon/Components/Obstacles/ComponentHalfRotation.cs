using System.Numerics;

namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A swinging obstacle: axis and angular speed, its two end poses (Euler degrees), the rests at each end, the easing near the ends, and its running state.</summary>
public struct ComponentHalfRotation
{
    public Vector3 axis;
    public float speed;
    public Vector3 limit;
    public Vector3 revertLimit;
    public float delay;
    public float revertDelay;
    public float lerpCof;
    public bool isRevertMove;
    public float timer;
    public bool _isStop;
}
