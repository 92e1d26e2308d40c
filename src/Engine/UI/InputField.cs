/*
 * Edits one line of text while focused. OnFocus opens the edit, Update applies each frame's keys,
 * and Return, Escape or OnFocusLost closes it. Every text change goes through Set, which limits
 * the length and raises the change event, and DoLayout copies the result to the visible text and
 * placeholder.
 */
using System.Globalization;
using Marchers.Engine.Input;

namespace Marchers.Engine.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
}

/// <summary>
/// An editable line of text: pressing it gives it focus, then typed characters are added,
/// Backspace removes the last one, Return (or a press elsewhere) ends the edit.
/// </summary>
public sealed class InputField : Selectable, IFocusHandler
{
    private string _text = string.Empty;

    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => Set(value, true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, false);

    /// <summary>
    /// Null becomes empty. Trimming comes before the comparison, so typing past the limit changes
    /// nothing and raises no event.
    /// </summary>
    private void Set(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    public void OnFocus(PointerEventData e)
    {
        if (IsInteractable()) IsFocused = true;
    }

    public void OnFocusLost()
    {
        // An edit already ended by a key does not raise OnEndEdit again when focus moves away.
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Filters typed characters only; text assigned from code skips it. A lone minus is accepted,
    /// and IntValue then returns its fallback.
    /// </summary>
    private bool Accepts(char c, string current) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        _ => !char.IsControl(c),
    };

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Current.GetModule<InputModule>();
        if (input == null) return;
        var text = _text;
        if (input.KeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
        // Each character is checked against the text built so far, so typing 1.2.3 into an empty
        // decimal field gives 1.23.
        foreach (var c in input.TypedText)
            if (Accepts(c, text)) text += c;
        // Stored before the end keys are checked, so OnEndEdit includes this frame's typing.
        // Escape keeps the text just as Return does.
        Set(text, true);
        if (input.KeyDown(KeyCode.Return) || input.KeyDown(KeyCode.Escape))
        {
            IsFocused = false;
            OnEndEdit.Invoke(_text);
        }
    }

    public override void DoLayout()
    {
        base.DoLayout();
        if (TextComponent != null)
        {
            // The caret shows for alternate half seconds: at 1.2 s the count is 2 and it shows, at
            // 1.6 s it is 3 and it hides. It is added only to the displayed text, never to the
            // stored value.
            var caret = IsFocused && (int)(Runtime.Current.Clock.UnscaledTime * 2f) % 2 == 0 ? "|" : string.Empty;
            TextComponent.RichText = false;
            TextComponent.Value = _text + caret;
        }
        if (Placeholder != null)
        {
            var show = _text.Length == 0 && !IsFocused;
            if (Placeholder.Enabled != show) Placeholder.Enabled = show;
        }
    }

    /// <summary>The text as a whole number, or the fallback.</summary>
    public int IntValue(int fallback = 0) => int.TryParse(_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
