using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>An item with an id.</summary>
public interface IItem
{
    string Id { get; }
    Sprite? Sprite { get; }
}
