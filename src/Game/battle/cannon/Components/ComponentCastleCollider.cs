namespace Ecs.Swarmfyre.Components;

/// <summary>A castle's solid body: the hit points each attacking unit loses, and the castle's hit points (may fall below 0).</summary>
public struct ComponentCastleCollider
{
    public int damage;
    public int hp;
}
