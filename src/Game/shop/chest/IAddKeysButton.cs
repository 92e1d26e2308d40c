/*
 * Contract for a button that is set up with a callback, a key count, an optional object and a
 * delay.
 */
using Marchers.Engine;

namespace Chest;

/// <summary>The room's more-keys button.</summary>
public interface IAddKeysButton
{
    void Init(Action actions, int keys, GameObject? noThanksButton, float delay);

    T? GetComponent<T>() where T : class;
}
