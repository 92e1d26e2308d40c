namespace Ecs.Swarmfyre.Components;

/// <summary>Running speed along the lane and the speed while steering into a castle.</summary>
public struct ComponentMoveSpeed
{
    public float speed;
    public float castleSpeed;
}
