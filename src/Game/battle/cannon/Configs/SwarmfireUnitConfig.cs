namespace Implementations.Swarmfire.Configs;

/// <summary>The numbers of one unit kind and side, copied into each unit when it is created.</summary>
public sealed class SwarmfireUnitConfig
{
    /// <summary>Run speed (player: +z; enemy: -z, and the speed before the danger line).</summary>
    public float moveSpeed;
    /// <summary>Player: speed when steering into a castle. Enemy: the speed it eases to near the danger line.</summary>
    public float moveCastleSpeed;
    public int hp;
    /// <summary>Damage dealt to an opposing unit per attack.</summary>
    public int unitDamage;
    /// <summary>Damage dealt to a wall or castle per attack.</summary>
    public int obstacleDamage;
    /// <summary>Seconds between attacks.</summary>
    public float attackDelay;
    /// <summary>The speed at which a fired unit (or an enemy leaving its castle) starts.</summary>
    public float cannonSpeed;
    /// <summary>Seconds over which the launch speed eases to the run speed.</summary>
    public float cannonStopTime;

    public float MoveSpeed => moveSpeed;
    public float MoveCastleSpeed => moveCastleSpeed;
    public int Hp => hp;
    public int UnitDamage => unitDamage;
    public int ObstacleDamage => obstacleDamage;
    public float AttackDelay => attackDelay;
    public float CannonSpeed => cannonSpeed;
    public float CannonStopTime => cannonStopTime;
}
