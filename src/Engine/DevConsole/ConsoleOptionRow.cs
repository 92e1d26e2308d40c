/*
 * Turns one ConsoleOption into widgets and keeps them in step with the option's value. Build picks
 * the widgets by the option's kind and leaves the fields for the others null; Refresh goes by
 * those nulls to know what there is to update. Presses and typed text go through Guard to the
 * option and not straight to the widgets, so what the row shows comes from reading the option
 * back, in OnTyped or at the next Update.
 */
using System.Numerics;
using Marchers.Engine.UI;

namespace Marchers.Engine.DevConsole;

/// <summary>
/// One option's row: its name, then by kind the - and + buttons around a typed field (a press on it
/// starts a new value; Return or a press elsewhere sets it, an empty field keeps the value), an on/off
/// switch, the value to read, or a button that runs the action. Every frame it is shown it reads
/// the value again; a getter, setter or action that throws is logged, and the console goes on.
/// </summary>
internal sealed class ConsoleOptionRow : Component
{
    private ConsoleOption? _option;
    private Text? _value;
    private InputField? _field;
    private Text? _toggleLabel;
    private Image? _toggleImage;
    /// <summary>
    /// True while reads keep failing. Refresh logs the first exception of such a run and stays
    /// quiet until a read succeeds; otherwise a throwing getter would write to the log every frame.
    /// </summary>
    private bool _failed;
    /// <summary>
    /// True from the first refresh that finds the field focused until OnTyped runs, so the field is
    /// emptied once per edit and not while the user is typing.
    /// </summary>
    private bool _editing;

    public ConsoleOption? Option => _option;

    public void Build(ConsoleOption option)
    {
        _option = option;
        var row = Transform;
        if (option.Kind == ConsoleOptionKind.Action)
        {
            var button = UiFactory.CreateButton(option.Name, row, option.Name, Vector2.Zero, DevConsoleView.ActionColor, DevConsoleView.FontSize);
            button.RectTransform.Stretch();
            button.RectTransform.OffsetMin = new Vector2(8f, 6f);
            button.RectTransform.OffsetMax = new Vector2(-8f, -6f);
            button.GetComponent<Shadow>()!.Enabled = false;
            button.OnClick.AddListener(() => Guard(option.Invoke, "action"));
            // An action has no value to read, so Build leaves before any value widget exists and
            // later Update calls find nothing to write.
            return;
        }

        var name = UiFactory.CreateText("Name", row, NameText(option), DevConsoleView.FontSize, DevConsoleView.NameColor, TextAnchor.MiddleLeft);
        name.RaycastTarget = false;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Shrinks long names to fit the 560 wide label, taking a character as 0.6 of the font size
        // wide: 24 characters still get the full 38 (560 / 14.4 = 38.9), 40 get 560 / 24 = 23.3.
        // Markup is left out of the count.
        name.FontSize = MathF.Min(DevConsoleView.FontSize, 560f / (0.6f * Math.Max(1, VisibleLength(name.Value))));
        DevConsoleView.Place(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(560f, 80f));

        // Tested before the kind, so a read-only toggle or number becomes plain text instead of a
        // control.
        if (option.IsReadOnly)
        {
            _value = UiFactory.CreateText(option.Name + "_Value", row, string.Empty, DevConsoleView.FontSize, DevConsoleView.ValueColor, TextAnchor.MiddleRight);
            _value.RaycastTarget = false;
            DevConsoleView.Place(_value.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(460f, 80f));
        }
        else if (option.Kind == ConsoleOptionKind.Toggle)
        {
            var toggle = StepButton(option.Name + "_Toggle", "Off", new Vector2(-16f, 0f), new Vector2(200f, 72f));
            _toggleImage = toggle.GetComponent<Image>();
            _toggleLabel = toggle.GetComponentInChildren<Text>();
            // The new state is worked out from the getter at the moment of the press, not from the
            // label, which only shows the last refresh.
            toggle.OnClick.AddListener(() => Guard(() => option.SetToggle(!option.GetToggle()), "switch"));
        }
        else
        {
            // The controls are placed from the row's right edge with gaps of 12: + covers 16 to
            // 116, the field 128 to 358, and - covers 370 to 470.
            var plus = StepButton(option.Name + "_Increase", "+", new Vector2(-16f, 0f), new Vector2(100f, 72f));
            plus.OnClick.AddListener(() => Guard(() => option.Step(+1), "step"));
            _field = Field(option.Name + "_Value", new Vector2(-128f, 0f), new Vector2(230f, 72f), option.Kind == ConsoleOptionKind.Integer);
            _field.OnEndEdit.AddListener(OnTyped);
            var minus = StepButton(option.Name + "_Decrease", "-", new Vector2(-370f, 0f), new Vector2(100f, 72f));
            minus.OnClick.AddListener(() => Guard(() => option.Step(-1), "step"));
        }
        Refresh();
    }

    private static int VisibleLength(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty).Length;

    private static string NameText(ConsoleOption option)
    {
        // The range is shown only where the value can be changed. Limits of 0 and 2.5 give 0..2.5
        // whatever the system's culture.
        if (option.Range is not { } r || option.IsReadOnly) return option.Name;
        static string F(double v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        return $"{option.Name} <color=#8A93A8>{F(r.Min)}..{F(r.Max)}</color>";
    }

    private Button StepButton(string name, string label, Vector2 position, Vector2 size)
    {
        var b = UiFactory.CreateButton(name, Transform, label, size, DevConsoleView.ButtonColor, DevConsoleView.FontSize + 4f);
        DevConsoleView.Place(b.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), position, size);
        b.GetComponent<Shadow>()!.Enabled = false;
        return b;
    }

    private InputField Field(string name, Vector2 position, Vector2 size, bool integer)
    {
        var bg = UiFactory.CreateImage(name, Transform, size, DevConsoleView.FieldColor, 12f);
        DevConsoleView.Place(bg.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), position, size);
        var field = bg.GameObject.AddComponent<InputField>();
        field.ContentType = integer ? InputContentType.IntegerNumber : InputContentType.DecimalNumber;
        field.CharacterLimit = 16;
        var text = UiFactory.CreateText("Text", bg.Transform, string.Empty, DevConsoleView.FontSize, DevConsoleView.ValueColor);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        field.TextComponent = text;
        return field;
    }

    private void OnTyped(string text)
    {
        // Cleared before the check for empty text, so an edit left empty ends too and the next
        // press on the field starts afresh.
        _editing = false;
        if (_option == null || text.Length == 0) return;
        Guard(() =>
        {
            if (!_option.TrySetText(text)) Log.Warning($"developer console: \"{text}\" is not a number; {_option.Name} keeps {_option.DisplayValue()}");
        }, "typed value");
        Refresh();
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (_option == null) return;
        try
        {
            if (_value != null) _value.Value = _option.DisplayValue();
            // The option's value is written only while the field lacks focus, or each frame would
            // overwrite the typing.
            if (_field is { IsFocused: false }) _field.SetTextWithoutNotify(_option.DisplayValue());
            else if (_field != null && !_editing)
            {
                // A press on the field starts a new value: typing replaces the shown one.
                _editing = true;
                _field.SetTextWithoutNotify(string.Empty);
            }
            if (_toggleLabel != null && _toggleImage != null)
            {
                var on = _option.GetToggle();
                _toggleLabel.Value = on ? "On" : "Off";
                _toggleImage.Color = on ? DevConsoleView.OnColor : DevConsoleView.ButtonColor;
            }
            _failed = false;
        }
        catch (Exception ex)
        {
            // Only read-only text turns into a question mark; a field or switch keeps what it last
            // showed.
            if (_value != null) _value.Value = "?";
            if (!_failed) Log.Exception(ex, $"developer console: reading {_option.Name}");
            _failed = true;
        }
    }

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"developer console: {what} of {_option?.Name}");
        }
    }
}
