namespace Ecs.Swarmfyre.Components;

/// <summary>A request to show the unit's death effect; isCommanKill marks a mass removal at the end of a battle, shown without the single-kill sound.</summary>
public struct ComponentDestroyFx
{
    public bool isCommanKill;
}
