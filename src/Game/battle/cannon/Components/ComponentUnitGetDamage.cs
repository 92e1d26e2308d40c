namespace Ecs.Swarmfyre.Components;

/// <summary>A pending hit: hit points to subtract, seconds since it was applied (0 = not yet) and what dealt it.</summary>
public struct ComponentUnitGetDamage
{
    public int value;
    public float timer;
    public DamagePlace damagePlace;
}
