namespace Ecs.Swarmfyre.Components;

/// <summary>The volume in front of the cannon: an enemy unit inside it loses the battle.</summary>
public struct ComponentCannonLine
{
}
