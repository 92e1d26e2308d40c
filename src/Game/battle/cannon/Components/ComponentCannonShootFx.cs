namespace Ecs.Swarmfyre.Components;

/// <summary>The launch squash in progress.</summary>
public struct ComponentCannonShootFx
{
    public float timer;
    public float duration;
}
