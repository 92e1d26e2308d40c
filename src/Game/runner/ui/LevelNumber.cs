/*
 * Draws the localized level text on enable and again on each LEVEL_DID_LOAD or language change,
 * all through Draw.
 */
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;

namespace Volkaro;

/// <summary>"Level N" in the current language, N = completed levels + 1; redrawn on a level load and a language change.</summary>
public class LevelNumber : Component
{
    public const string TERM = "LEVEL";

    public Text? _text;

    private readonly EventSubscriptions _events = new();

    protected override void OnEnable()
    {
        Localizer.LanguageChanged += OnLanguageChanged;
        _text?.GameObject.SetActive(true);
        Draw();
        _events.Listen(GameEventType.LEVEL_DID_LOAD, Draw);
    }

    protected override void OnDisable()
    {
        // The event is static, so a handler left attached would keep this component referenced and
        // drawing after it is disabled.
        Localizer.LanguageChanged -= OnLanguageChanged;
        _events.Clear();
    }

    private void OnLanguageChanged(string _) => Draw();

    private void Draw()
    {
        // With 4 completed levels the term is formatted with 5.
        if (_text != null) _text.Value = Localizer.Format(TERM, Saves.LevelCompleteSum.Value + 1);
    }
}
