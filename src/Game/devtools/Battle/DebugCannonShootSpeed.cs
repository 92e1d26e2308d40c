/*
 * Passes the typed interval to CannonDebugValues.SetShootSpeed and displays the configuration's
 * current shootSpeed.
 */
using System.Globalization;
using Implementations.Swarmfire.Configs;

namespace Implementations.Swarmfire.Debug;

/// <summary>Edits the cannon's seconds between small shots.</summary>
public sealed class DebugCannonShootSpeed : DebugCannonField
{
    protected override bool TryStore(SwarmfireCannonConfig config, string text)
    {
        if (!TryFloat(text, out var v)) return false;
        CannonDebugValues.SetShootSpeed(config, v);
        // Typing 0 parses but is refused; returning false would add a "not a number" warning.
        return true;
    }

    protected override string Shown(SwarmfireCannonConfig config) => config.shootSpeed.ToString(CultureInfo.CurrentCulture);
}
