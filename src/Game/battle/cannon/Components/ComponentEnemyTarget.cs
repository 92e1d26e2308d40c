namespace Ecs.Swarmfyre.Components;

/// <summary>The line an enemy heads for (its z), the distance over which its speed changes, and the speeds far from and at the line.</summary>
public struct ComponentEnemyTarget
{
    public float value;
    public float stopDistance;
    public float startSpeed;
    public float endSpeed;
}
