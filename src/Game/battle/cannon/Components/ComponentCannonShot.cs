namespace Ecs.Swarmfyre.Components;

/// <summary>Launch phase: seconds since launch, the length of the launch ramp and the speed at launch.</summary>
public struct ComponentCannonShot
{
    public float timer;
    public float delay;
    public float startSpeed;
}
