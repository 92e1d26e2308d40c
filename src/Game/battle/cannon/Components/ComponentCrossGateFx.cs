namespace Ecs.Swarmfyre.Components;

/// <summary>The gate-crossing squash in progress.</summary>
public struct ComponentCrossGateFx
{
    public float timer;
    public float duration;
}
