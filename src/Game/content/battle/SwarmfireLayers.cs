using Marchers.Engine.Entities;

namespace Marchers.Game.Content;

/// <summary>The collision layers of the battle's entity bodies.</summary>
public static class SwarmfireLayers
{
    public const uint Player = 1u << 0;
    public const uint Enemy = 1u << 1;
    /// <summary>Walls and castle bodies: they stop player units only.</summary>
    public const uint Blocker = 1u << 2;
    /// <summary>Moving boxes, spinners and the lane's rails: they push both sides.</summary>
    public const uint Obstacle = 1u << 3;
    /// <summary>Gates, kill gates and castle approach volumes: player units only.</summary>
    public const uint PlayerVolume = 1u << 4;
    /// <summary>The cannon line: enemy units only.</summary>
    public const uint EnemyVolume = 1u << 5;

    public static CollisionFilter PlayerUnit => new(Player, Player | Enemy | Blocker | Obstacle | PlayerVolume);
    public static CollisionFilter EnemyUnit => new(Enemy, Player | Enemy | Obstacle | EnemyVolume);
}
