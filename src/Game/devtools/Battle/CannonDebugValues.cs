using System.Globalization;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;

namespace Implementations.Swarmfire.Debug;

/// <summary>
/// The cannon values the debug tools may write, and what they refuse: a shot interval must stay
/// above 0 and a big shot must need at least one small shot, so that a typo never fires every
/// frame or divides by zero. A refused value leaves the configuration as it was, with one log line.
/// </summary>
internal static class CannonDebugValues
{
    public static bool SetShootSpeed(SwarmfireCannonConfig config, float value)
    {
        if (!(value > 0f) || !float.IsFinite(value)) return Refuse("shootSpeed", value.ToString(CultureInfo.InvariantCulture), "a shot interval above 0", config.shootSpeed.ToString(CultureInfo.InvariantCulture));
        config.SetSpeed(value);
        return true;
    }

    public static bool SetUnitCount(SwarmfireCannonConfig config, int value)
    {
        if (value < 1) return Refuse("unitCount", value.ToString(CultureInfo.InvariantCulture), "at least 1", config.unitCount.ToString(CultureInfo.InvariantCulture));
        config.SetUnit(value);
        return true;
    }

    public static bool SetSensitive(SwarmfireCannonConfig config, float value)
    {
        if (!float.IsFinite(value)) return Refuse("moveSensitive", value.ToString(CultureInfo.InvariantCulture), "a finite number", config.moveSensitive.ToString(CultureInfo.InvariantCulture));
        config.SetSensitive(value);
        return true;
    }

    public static bool SetMoveSpeed(SwarmfireCannonConfig config, float value)
    {
        if (!float.IsFinite(value)) return Refuse("moveSpeed", value.ToString(CultureInfo.InvariantCulture), "a finite number", config.moveSpeed.ToString(CultureInfo.InvariantCulture));
        config.SetMoveSpeed(value);
        return true;
    }

    private static bool Refuse(string field, string value, string wanted, string kept)
    {
        Log.Warning($"cannon {field} {value} refused: it needs {wanted}; it stays {kept}");
        return false;
    }
}
