using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Chest;

/// <summary>The base of the room's chests: an id, a cost (what makes a chest the best one), a picture and the locked flag.</summary>
public abstract class ChestItem : Component, IChestItem
{
    public string _id = string.Empty;
    public int _cost;
    public Sprite? _sprite;
    public bool _locked = true;

    public event Action<IChestItem>? OnClicked;

    public string ID => _id;
    public int Cost => _cost;
    public Sprite? Sprite => _sprite;
    public bool IsLocked => _locked;

    public virtual void Hide() { }

    public virtual void Show() { }

    public virtual void Unlock() => _locked = false;

    public abstract bool IsAvailable();

    /// <summary>Bound to the chest's button.</summary>
    public void Clicked() => OnClicked?.Invoke(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
