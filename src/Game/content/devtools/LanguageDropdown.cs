using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// Wires the language chooser's dropdown to the localisation: it lists the enabled languages, a
/// choice becomes the current language (and reaches the chooser's change handler), and a language
/// changed elsewhere is shown.
/// </summary>
public sealed class LanguageDropdown : Component
{
    public Dropdown? _dropDown;
    public ToggleLocalizationContainer? _chooser;

    protected override void Awake()
    {
        if (_dropDown == null) return;
        _dropDown.ClearOptions();
        _dropDown.AddOptions(Localizer.Languages);
        Sync(Localizer.CurrentLanguage);
        _dropDown.OnValueChanged.AddListener(OnChosen);
        Localizer.LanguageChanged += Sync;
    }

    protected override void OnDestroy()
    {
        _dropDown?.OnValueChanged.RemoveListener(OnChosen);
        Localizer.LanguageChanged -= Sync;
    }

    private void OnChosen(int index)
    {
        var languages = Localizer.Languages;
        if (index >= 0 && index < languages.Count) Localizer.CurrentLanguage = languages[index];
        _chooser?.OnValueChangetEvent(index);
    }

    private void Sync(string language)
    {
        if (_dropDown == null) return;
        var languages = Localizer.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] != language) continue;
            _dropDown.SetValueWithoutNotify(i);
            return;
        }
    }
}
