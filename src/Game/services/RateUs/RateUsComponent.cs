/*
 * Turns its window on whenever the component is enabled; the rate button opens the store page
 * before going back in the UI, the close button only goes back.
 */
using Marchers.Engine;

namespace Modules.RateUs;

/// <summary>A simple rating popup with two buttons.</summary>
public sealed class RateUsComponent : Component
{
    public GameObject? _window;
    public string _storePageUrl = string.Empty;

    protected override void OnEnable() => _window?.SetActive(true);

    public void OnClickRateUs()
    {
        Application.OpenUrl(_storePageUrl);
        global::Modules.UI.UI.Instance?.Back();
    }

    public void OnClickClose() => global::Modules.UI.UI.Instance?.Back();
}
