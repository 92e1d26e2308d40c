namespace Volkaro;

/// <summary>An entity key (see <see cref="Location.EntityKey"/>) whose buildings are hidden once its level stands.</summary>
public sealed class HideEntityData
{
    public int _level;

    /// <summary>Despite its name, an entity key and not a level number.</summary>
    public int Level => _level;
}
