/*
 * Turns the typed text into a float for CannonDebugValues.SetSensitive and shows the moveSensitive
 * that the configuration then holds.
 */
using System.Globalization;
using Implementations.Swarmfire.Configs;

namespace Implementations.Swarmfire.Debug;

/// <summary>Edits the factor from finger movement to cannon movement.</summary>
public sealed class DebugCannonSensitive : DebugCannonField
{
    protected override bool TryStore(SwarmfireCannonConfig config, string text)
    {
        if (!TryFloat(text, out var v)) return false;
        CannonDebugValues.SetSensitive(config, v);
        // True even after a refusal, which the setter has already logged.
        return true;
    }

    protected override string Shown(SwarmfireCannonConfig config) => config.moveSensitive.ToString(CultureInfo.CurrentCulture);
}
