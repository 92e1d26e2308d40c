using Marchers.Engine.UI;

namespace Marchers.Engine.Localization;

/// <summary>Shows a term in the current language on the text of its object, again whenever the language changes.</summary>
public sealed class Localize : Component
{
    /// <summary>The term shown.</summary>
    public string Term { get; set; } = string.Empty;

    /// <summary>The object it translates: the text on the same object.</summary>
    public Text? Target => GetComponent<Text>();

    protected internal override void OnEnable()
    {
        Localizer.LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected internal override void OnDisable() => Localizer.LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged(string _) => Apply();

    /// <summary>Writes the term's text now.</summary>
    public void Apply()
    {
        if (Target is { } text && Term.Length > 0) text.Value = Localizer.Get(Term);
    }
}
