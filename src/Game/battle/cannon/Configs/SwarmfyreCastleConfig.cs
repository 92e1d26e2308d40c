namespace Implementations.Swarmfire.Configs;

/// <summary>One castle: its hit points, the damage it deals to attackers, and its waves.</summary>
public sealed class SwarmfyreCastleConfig
{
    public int hp;
    /// <summary>Damage the castle deals to a unit per attack on it.</summary>
    public int damage;
    /// <summary>Seconds of pause after each wave item's units.</summary>
    public float packDelay;
    /// <summary>Seconds of pause after each unit of a wave item.</summary>
    public float unitDelay;
    /// <summary>The waves in order; at least one.</summary>
    public UnitWave[] waves = [];

    public int Hp => hp;
    public int Damage => damage;
    public float PackDelay => packDelay;
    public float UnitDelay => unitDelay;
    public UnitWave[] Waves => waves;
}
