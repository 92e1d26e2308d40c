namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A spinning obstacle: target speed about y, whether it periodically brakes, rests and reverses, and its running state.</summary>
public struct ComponentFullRotation
{
    public float speed;
    public bool withChangeDirection;
    public float rotationTime;
    public float changeDelay;
    public float stopLerp;
    public float timer;
    public bool isStop;
    public bool isRevert;
    public float currentSpeed;
}
