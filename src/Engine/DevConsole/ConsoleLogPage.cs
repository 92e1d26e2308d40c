/*
 * Shows the module's log as one rich-text element. Build creates the text, puts this component on
 * the same object, wires its fields and returns the content height; after that Update polls the
 * log, and Refresh rebuilds the text only when the snapshot's version has changed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Marchers.Engine.UI;

namespace Marchers.Engine.DevConsole;

/// <summary>The console's log tab: the error and warning counts, then the last lines, newest first, errors red and warnings yellow.</summary>
internal sealed class ConsoleLogPage : Component
{
    private const int MaxLineLength = 180;

    private DevConsoleModule? _module;
    private Text? _text;
    private RectTransform? _content;
    /// <summary>
    /// Starts at -1 so that a first snapshot with version 0 still gets drawn.
    /// </summary>
    private int _shownVersion = -1;

    public static float Build(RectTransform content, DevConsoleModule module)
    {
        var text = UiFactory.CreateText("LogLines", content.Transform, string.Empty, 30f, DevConsoleView.NameColor, TextAnchor.UpperLeft);
        text.RaycastTarget = false;
        DevConsoleView.Row(text.RectTransform, 8f, 400f);
        text.RectTransform.OffsetMin = new Vector2(16f, text.RectTransform.OffsetMin.Y);
        text.RectTransform.OffsetMax = new Vector2(-16f, text.RectTransform.OffsetMax.Y);
        var page = text.GameObject.AddComponent<ConsoleLogPage>();
        page._module = module;
        page._text = text;
        page._content = content;
        return page.Refresh();
    }

    protected internal override void Update() => Refresh();

    private float Refresh()
    {
        // The fields are set only after AddComponent returns, so a refresh before that has nothing
        // to draw.
        if (_module == null || _text == null || _content == null) return 0f;
        var (lines, errors, warnings, version) = _module.LogSnapshot();
        // The height set by the last rebuild still applies.
        if (version == _shownVersion) return _content.SizeDelta.Y;
        _shownVersion = version;
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"<color=#FF6B6B>Errors: {errors}</color>    <color=#FFD479>Warnings: {warnings}</color>\n");
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var (level, message) = lines[i];
            // Replacing '<' stops a message from opening a rich-text tag of its own.
            var line = message.Replace('<', '\u2039').Replace("\r", string.Empty, StringComparison.Ordinal);
            var nl = line.IndexOf('\n');
            if (nl >= 0) line = line[..nl];
            // Only the message's first line is kept; one of 200 characters becomes 180 plus three
            // dots.
            if (line.Length > MaxLineLength) line = line[..MaxLineLength] + "...";
            var colour = level switch { LogLevel.Error => "#FF6B6B", LogLevel.Warning => "#FFD479", _ => "#C9D1E0" };
            b.Append(CultureInfo.InvariantCulture, $"<color={colour}>{line}</color>\n");
        }
        _text.Value = b.ToString();
        // Measured after the text is set, since it depends on it. A preferred height of 300 gives
        // a row of 324 and content of 340.
        var height = _text.PreferredHeight + 24f;
        _text.RectTransform.SizeDelta = new Vector2(_text.RectTransform.SizeDelta.X, height);
        _content.SizeDelta = new Vector2(0f, height + 16f);
        return height + 16f;
    }
}
