namespace Volkaro;

/// <summary>One build level of a location: its number, its cost in crystals, its building choices and what it hides.</summary>
public sealed class LocationLevel
{
    public int _level;
    public int _cost;
    public List<EntityData> _entityData = new();
    public List<HideEntityData> _hideEntityData = new();

    public int Level => _level;
    public int Cost => _cost;
    public List<EntityData> EntityData => _entityData;
    public List<HideEntityData> HideEntityData => _hideEntityData;
}
