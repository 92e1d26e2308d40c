namespace Volkaro;

/// <summary>One built (level, choice) of a location record.</summary>
[Serializable]
public class EntitySaveData
{
    public int Level;
    public int EntityId;
    public int Cost;
}
