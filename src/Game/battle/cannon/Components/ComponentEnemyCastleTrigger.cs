namespace Ecs.Swarmfyre.Components;

/// <summary>A castle's approach volume: a player unit inside it turns towards that castle.</summary>
public struct ComponentEnemyCastleTrigger
{
}
