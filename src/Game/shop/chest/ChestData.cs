using Marchers.Engine;

namespace Chest;

/// <summary>A chest template with its weight in the room's weighted choice.</summary>
public sealed class ChestData
{
    public Template? _chestItem;
    public int _weight = 1;

    /// <summary>What the template's chest reports from <see cref="IChestItem.IsAvailable"/> (both chest kinds are always available).</summary>
    public bool _isAvailable = true;

    public ChestData() { }

    public ChestData(Template chestItem, int weight)
    {
        _chestItem = chestItem;
        _weight = weight;
    }

    public Template? Item => _chestItem;
    public int Weight => _weight;
}
