/*
 * Keeps the battle's balance as literals in code and hands it out through factory methods. Every
 * call builds new config objects or a new array, so a caller that changes what it received does
 * not alter what the next caller gets. Units are looked up by kind and side together, and a pair
 * outside the six rows throws instead of falling back to a default.
 */
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using System.Numerics;

namespace Marchers.Game.Content;

/// <summary>The battle's tuning values: end-flow timings, the cannon, the six unit kinds and the camera poses.</summary>
public static class SwarmfireTuning
{
    /// <summary>
    /// Any field of the config type that is not set here keeps that type's own default.
    /// </summary>
    public static SwarmfireCommonConfig Common() => new()
    {
        winDelay = 5, winScreenDelay = 1f, loseDelay = 1f, slowMotionDelay = 1f, skipLevelCount = 1,
    };

    public static SwarmfireCannonConfig Cannon() => new()
    {
        shootSpeed = 0.15f, unitCount = 10, moveSensitive = 0.9f, moveLimitX = 3f, moveSpeed = 50f, spawnDelay = 0.05f, spawnDelayBig = 0.15f,
    };

    /// <summary>The numbers of a unit kind and side.</summary>
    public static SwarmfireUnitConfig Unit(UnitType type, bool isPlayer) => (type, isPlayer) switch
    {
        (UnitType.Simple, true) => new() { moveSpeed = 5f, moveCastleSpeed = 4.5f, hp = 1, unitDamage = 1, obstacleDamage = 1, attackDelay = 0.4f, cannonSpeed = 14f, cannonStopTime = 0.35f },
        (UnitType.Middle, true) => new() { moveSpeed = 4.2f, moveCastleSpeed = 4f, hp = 3, unitDamage = 2, obstacleDamage = 2, attackDelay = 0.4f, cannonSpeed = 12f, cannonStopTime = 0.4f },
        (UnitType.Big, true) => new() { moveSpeed = 3.2f, moveCastleSpeed = 3f, hp = 14, unitDamage = 3, obstacleDamage = 4, attackDelay = 0.35f, cannonSpeed = 10f, cannonStopTime = 0.5f },
        (UnitType.Simple, false) => new() { moveSpeed = 2.6f, moveCastleSpeed = 1.3f, hp = 1, unitDamage = 1, obstacleDamage = 1, attackDelay = 0.4f, cannonSpeed = 5f, cannonStopTime = 0.4f },
        (UnitType.Middle, false) => new() { moveSpeed = 2.2f, moveCastleSpeed = 1.1f, hp = 4, unitDamage = 1, obstacleDamage = 1, attackDelay = 0.4f, cannonSpeed = 4.5f, cannonStopTime = 0.45f },
        (UnitType.Big, false) => new() { moveSpeed = 1.7f, moveCastleSpeed = 0.9f, hp = 12, unitDamage = 2, obstacleDamage = 2, attackDelay = 0.45f, cannonSpeed = 4f, cannonStopTime = 0.5f },
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no unit kind"),
    };

    /// <summary>The battle camera's poses: behind the cannon, high above the lane, and low behind the cannon.</summary>
    public static CameraPreset[] CameraPresets() =>
    [
        Preset(new Vector3(0f, 19f, -15f), new Vector3(0f, 0f, 15.5f), 54f),
        Preset(new Vector3(0f, 26f, -3f), new Vector3(0f, 0f, 19f), 52f),
        Preset(new Vector3(0f, 8.5f, -9f), new Vector3(0f, 0f, 14f), 62f),
    ];

    /// <summary>
    /// The view direction is lookAt minus position, so the two points must differ, or normalising
    /// gives NaN. The first pose yields (0, -19, 30.5), about 32 degrees below the horizon. World
    /// up fixes the roll, so a pose looking straight down would have none defined.
    /// </summary>
    private static CameraPreset Preset(Vector3 position, Vector3 lookAt, float fov) => new()
    {
        position = position, rotation = MathUtil.LookRotation(Vector3.Normalize(lookAt - position), Vector3.UnitY), fov = fov,
    };
}
