namespace Ecs.Swarmfyre.Components;

/// <summary>The running speeds every cannon-battle unit carries (the squad's queries leave such units alone).</summary>
public struct ComponentMoveSpeed
{
    public float speed;
    public float castleSpeed;
}
