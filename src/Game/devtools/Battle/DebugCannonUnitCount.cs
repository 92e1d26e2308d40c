/*
 * Passes a typed whole number to CannonDebugValues.SetUnitCount and displays the unitCount in use.
 */
using System.Globalization;
using Implementations.Swarmfire.Configs;

namespace Implementations.Swarmfire.Debug;

/// <summary>Edits how many small shots charge one big shot.</summary>
public sealed class DebugCannonUnitCount : DebugCannonField
{
    protected override bool TryStore(SwarmfireCannonConfig config, string text)
    {
        // "1.5" fails here as no integer, while "0" parses and is refused by the setter.
        if (!TryInt(text, out var v)) return false;
        CannonDebugValues.SetUnitCount(config, v);
        return true;
    }

    protected override string Shown(SwarmfireCannonConfig config) => config.unitCount.ToString(CultureInfo.CurrentCulture);
}
