namespace Ecs.Swarmfyre.Components.Obstacles;

/// <summary>A breakable wall: its hit points and the hit points each attacking unit loses (hp first).</summary>
public struct ComponentWall
{
    public int hp;
    public int damage;
}
