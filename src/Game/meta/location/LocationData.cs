namespace Volkaro;

/// <summary>A location's levels without template, name or icon. Nothing reads it.</summary>
public sealed class LocationData
{
    public string _id = string.Empty;
    public List<LocationLevel> _levels = new();

    public string Id => _id;
    public List<LocationLevel> Levels => _levels;
}
