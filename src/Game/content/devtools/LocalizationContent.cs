using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// The game's language source (its languages in the translation table's column order; the terms
/// come from the imported table) and the developer language chooser at the top of the window,
/// hidden until asked for.
/// </summary>
public static class LocalizationContent
{
    public static readonly LanguageData[] Languages =
    {
        new("English", "en"), new("French", "fr"), new("German", "de"), new("Spanish", "es"),
        new("Italian", "it"), new("Portuguese", "pt"), new("Russian", "ru"), new("Turkish", "tr"),
    };

    /// <summary>The source of this run (a new one for every start of the game).</summary>
    public static LanguageSource? Source { get; private set; }

    /// <summary>Makes the language source and gives it to the localisation.</summary>
    public static LanguageSource RegisterSource()
    {
        Source = new LanguageSource("GameLanguages", Languages);
        Localizer.AddSource(Source);
        return Source;
    }

    /// <summary>The importer, the copier that feeds the source, and the chooser on a canvas of their own.</summary>
    public static void Build(Transform canvas)
    {
        var tools = new GameObject("Localization", canvas);
        tools.AddComponent<RectTransform>().Stretch();
        tools.AddComponent<Parser>();
        tools.AddComponent<AutoInitLocalizationComponent>().langData = Source;

        var chooserRoot = new GameObject(nameof(ToggleLocalizationContainer), tools.Transform);
        chooserRoot.AddComponent<RectTransform>().Stretch();
        var shown = UiFactory.CreateImage("LanguageChooser", chooserRoot.Transform, new Vector2(560f, 120f), DevUi.Card, 24f);
        DevUi.At(shown.RectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(560f, 120f));
        var caption = DevUi.Label("Caption", shown.Transform, "LANGUAGE (N)", 26f, DevUi.Soft);
        DevUi.At(caption.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(200f, 60f));
        var dropdown = UiFactory.CreateDropdown("LanguageDropdown", shown.Transform, new Vector2(300f, 84f), Array.Empty<string>(), 34f);
        DevUi.At(dropdown.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(300f, 84f));

        var chooser = chooserRoot.AddComponent<ToggleLocalizationContainer>();
        chooser._forShow = shown.GameObject;
        chooser._dropDown = dropdown;
        var wiring = chooserRoot.AddComponent<LanguageDropdown>();
        wiring._dropDown = dropdown;
        wiring._chooser = chooser;
    }
}
