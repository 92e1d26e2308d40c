/*
 * OnClick deactivates the assigned store object, or does nothing without one.
 */
using Marchers.Engine;

namespace Volkaro;

/// <summary>Hides the store screen.</summary>
public class CloseStoreButton : Component
{
    public GameObject? _store;

    public void OnClick() => _store?.SetActive(false);
}
