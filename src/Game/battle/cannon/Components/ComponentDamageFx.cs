namespace Ecs.Swarmfyre.Components;

/// <summary>A hit blink in progress; while a unit carries it, its removal countdown waits.</summary>
public struct ComponentDamageFx
{
    public float timer;
    public float duration;
    public DamagePlace damagePlace;
}
