using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The developer language chooser: shown on "OPEN_LOCALIZATION_PANEL" and remembered as shown
/// (LOCALIZATION_PANEL), and key N steps its dropdown to the next language in every build.
/// A change of the dropdown posts "ON_CHANGE_LANGUAGE" with the index 0.05 s later.
/// </summary>
public sealed class ToggleLocalizationContainer : Component
{
    public const float ChangeDelay = 0.05f;

    public GameObject? _forShow;
    public Dropdown? _dropDown;

    private readonly EventSubscriptions _events = new();

    protected override void Awake()
    {
        if (Saves.LocalizationPanel.Value != 0) Show(null);
        else Hide();
    }

    protected override void OnEnable() => _events.Listen(GameEventType.OPEN_LOCALIZATION_PANEL, Show);

    protected override void OnDisable() => _events.Clear();

    public void Show(object? _)
    {
        _forShow?.SetActive(true);
        Saves.LocalizationPanel.Value = 1;
    }

    public void Hide()
    {
        _forShow?.SetActive(false);
        Saves.LocalizationPanel.Value = 0;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.N)) NextLanguage();
    }

    /// <summary>Selects the language after the current one, the first after the last (or when the current one is not listed).</summary>
    public void NextLanguage()
    {
        if (_dropDown == null) return;
        var languages = Localizer.Languages;
        var i = IndexOf(languages, Localizer.CurrentLanguage);
        _dropDown.Value = i + 1 > languages.Count - 1 ? 0 : i + 1;
    }

    public void OnValueChangetEvent(int indexLanguage) => StartRoutine(PostChange(indexLanguage));

    private static IEnumerator PostChange(int indexLanguage)
    {
        yield return Wait.Seconds(ChangeDelay);
        EventManager.EmitEvent(GameEventType.ON_CHANGE_LANGUAGE, indexLanguage);
    }

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
