using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>
/// One location of the meta world: its id (also the name of its saved record and the value of
/// "LOCATION"), the template of its view and its build levels in build order.
/// </summary>
public sealed class Location
{
    public string _id = string.Empty;
    public string _name = string.Empty;
    public Sprite? _locationIcon;
    public Template? _locationComponent;
    public List<LocationLevel> _levels = new();

    public string Id => _id;
    public string Name => _name;
    public Sprite? MapIcon => _locationIcon;

    /// <summary>The location view's template (its root carries a <see cref="LocationComponent"/>).</summary>
    public Template? LocationComponent => _locationComponent;

    public List<LocationLevel> Levels => _levels;

    /// <summary>
    /// The entity key of a built (level, choice) pair: the decimal level number followed by the
    /// decimal choice id, read as one integer (level 3 choice 0 is 30, level 12 choice 1 is 121).
    /// </summary>
    public static int EntityKey(int level, int choiceId)
        => int.Parse(level.ToString(System.Globalization.CultureInfo.InvariantCulture) + choiceId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The current level of a record: the greatest level among its entries (0 without entries).</summary>
    public static int CurrentLevelOf(LocationSaveData? data)
    {
        if (data?.Data == null || data.Data.Count == 0) return 0;
        var best = int.MinValue;
        foreach (var e in data.Data)
            if (e != null && e.Level >= best) best = e.Level;
        return best == int.MinValue ? 0 : best;
    }
}
