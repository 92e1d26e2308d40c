namespace Volkaro;

/// <summary>The saved record of one location, stored under the location's id: every built (level, choice) in build order.</summary>
[Serializable]
public class LocationSaveData
{
    public string Id = string.Empty;
    public List<EntitySaveData> Data = new();
    public int cost;
}
