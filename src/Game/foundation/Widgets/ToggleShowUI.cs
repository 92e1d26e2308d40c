/*
 * Each click flips state between 1 (shown) and 0 (hidden), stores it in Prefs, applies it to the
 * three lists and emits TOGGLE_SHOW_UI with the new visibility. Start applies the stored state in
 * the same way.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;

namespace MyUtilites;

/// <summary>Hides and shows listed interface elements; the state is kept under "SHOW_UI".</summary>
public sealed class ToggleShowUI : BaseButton
{
    public const string KEY = "SHOW_UI";
    public const string TOGGLE_SHOW_UI = "TOGGLE_SHOW_UI";

    public List<Image> _renderersImage = new();
    public List<Text> _renderersText = new();
    public List<GameObject> _renderersGameObject = new();
    public int state;
    private List<Marchers.Engine.Color> _colorsImage = new();

    protected override void Start()
    {
        base.Start();
        state = 1;
        if (Prefs.HasKey(KEY)) state = Prefs.GetInt(KEY);
        else Prefs.SetInt(KEY, 1);
        // Must come before Apply, which may clear the images at once when the stored state is 0.
        _colorsImage = _renderersImage.Select(i => i.Color).ToList();
        Apply();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        state = state == 1 ? 0 : 1;
        Prefs.SetInt(KEY, state);
        Apply();
    }

    private void Apply()
    {
        var shown = state == 1;
        // Colours are matched by index, so _renderersImage must keep its order and length after
        // Start.
        for (var i = 0; i < _renderersImage.Count; i++)
            _renderersImage[i].Color = shown ? _colorsImage[i] : new Marchers.Engine.Color(0f, 0f, 0f, 0f);
        foreach (var t in _renderersText) t.Enabled = shown;
        foreach (var go in _renderersGameObject) go.SetActive(shown);
        EventManager.EmitEvent(TOGGLE_SHOW_UI, shown);
    }
}
