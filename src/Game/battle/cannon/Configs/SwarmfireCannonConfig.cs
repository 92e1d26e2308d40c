namespace Implementations.Swarmfire.Configs;

/// <summary>The cannon's tuning: shot interval, charge size, aiming and the delays from a shot to its unit.</summary>
public sealed class SwarmfireCannonConfig
{
    /// <summary>Seconds between small shots while the pointer is held.</summary>
    public float shootSpeed;
    /// <summary>Small shots that charge one big shot.</summary>
    public int unitCount;
    /// <summary>From touch movement (pixels per frame) to cannon movement.</summary>
    public float moveSensitive;
    /// <summary>The cannon stays within [-moveLimitX, +moveLimitX] on x.</summary>
    public float moveLimitX;
    /// <summary>The largest touch movement per frame (pixels) taken into account.</summary>
    public float moveSpeed;
    /// <summary>Seconds from a small shot's animation to its unit.</summary>
    public float spawnDelay;
    /// <summary>Seconds from the big shot's animation to its unit.</summary>
    public float spawnDelayBig;

    public float ShootSpeed => shootSpeed;
    public int UnitCount => unitCount;
    public float MoveSensitive => moveSensitive;
    public float MoveLimitX => moveLimitX;
    public float MoveSpeed => moveSpeed;
    public float SpawnDelay => spawnDelay;
    public float SpawnDelayBig => spawnDelayBig;

    public void SetSensitive(float value) => moveSensitive = value;
    public void SetSpeed(float value) => shootSpeed = value;
    public void SetUnit(int value) => unitCount = value;
    public void SetMoveSpeed(float value) => moveSpeed = value;
}
