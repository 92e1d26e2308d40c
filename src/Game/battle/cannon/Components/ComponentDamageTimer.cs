namespace Ecs.Swarmfyre.Components;

/// <summary>Contact cool-down: an exchange counts only when timer has reached delay, and resets timer to 0.</summary>
public struct ComponentDamageTimer
{
    public float delay;
    public float timer;
}
