/*
 * Lets a caller show, hide, compare and open a chest, and hear its clicks, without knowing its
 * class.
 */
using Marchers.Engine.Rendering;

namespace Chest;

/// <summary>One chest of the key-chest room.</summary>
public interface IChestItem
{
    T? GetComponent<T>() where T : class;

    event Action<IChestItem>? OnClicked;

    Sprite? Sprite { get; }

    void Unlock();

    bool IsAvailable();

    int Cost { get; }

    bool IsLocked { get; }

    void Hide();

    void Show();
}
