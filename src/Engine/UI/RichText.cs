/*
 * Turns marked-up text into a flat list of items in reading order, each carrying the colour in
 * force where it stood. Parse walks the string once and offers whatever lies between a '<' and the
 * next '>' to TryTag, which either consumes it or refuses it, and then the '<' is kept as an
 * ordinary character. Colours nest through a stack shared by Parse and TryTag, the top being the
 * current one. Strip runs the same parse and keeps the characters.
 */
using System.Globalization;

namespace Marchers.Engine.UI;

/// <summary>One piece of laid-out text: a character, an inline sprite or a line break, with an optional colour.</summary>
public readonly record struct TextItem(int Codepoint, string? SpriteName, Color? Color)
{
    public bool IsBreak => Codepoint == '\n' && SpriteName == null;
    public bool IsSprite => SpriteName != null;
}

/// <summary>
/// The small markup texts understand: <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name ...
/// <c>&lt;/color&gt;</c>, <c>&lt;sprite name=NAME&gt;</c> (also <c>&lt;sprite=NAME&gt;</c>), and
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c> which are accepted and ignored.
/// Anything else is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case, so "Red" and "RED" both match.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta, ["orange"] = new(1f, 0.6f, 0f),
    };

    /// <summary>
    /// Starts as null on each new thread, which is why Parse creates it on demand rather than here.
    /// </summary>
    [ThreadStatic] private static Stack<Color>? _colors;

    /// <summary>
    /// Refills the caller's list, dropping what it held. With rich false, tags are kept as plain
    /// characters.
    /// </summary>
    public static void Parse(string text, bool rich, List<TextItem> items)
    {
        items.Clear();
        // Texts are laid out on the main thread only; the stack is reused from parse to parse.
        var colors = _colors ??= new Stack<Color>();
        // A colour tag left open in the previous text would otherwise tint this one.
        colors.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (rich && ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // In "<color=red>Hi" the '<' is at 0 and the '>' at 10, so the tag is the 9
                // characters "color=red". A missing '>' gives -1 and fails the test. After a
                // refusal only the '<' is emitted and scanning goes on right behind it, so in
                // "<<b>" the inner tag still counts.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colors, items))
                {
                    i = close;
                    continue;
                }
            }
            // Dropped so that "\r\n" yields one break, not two items.
            if (ch == '\r') continue;
            int cp = ch;
            // A surrogate pair becomes one item, so it is measured and drawn as one glyph.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            items.Add(new TextItem(cp, null, colors.Count > 0 ? colors.Peek() : null));
        }
    }

    /// <summary>The text without any markup.</summary>
    public static string Strip(string text)
    {
        var items = new List<TextItem>();
        Parse(text, true, items);
        var sb = new System.Text.StringBuilder();
        // Sprites have no character to write; line breaks stay in the result.
        foreach (var it in items)
            if (!it.IsSprite) sb.Append(char.ConvertFromUtf32(it.Codepoint));
        return sb.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> colors, List<TextItem> items)
    {
        var t = tag.Trim();
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is still swallowed.
            if (colors.Count > 0) colors.Pop();
            return true;
        }
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase) || t.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || t.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return true;
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(t[6..]);
            if (TryColor(v.ToString(), out var c))
            {
                colors.Push(c);
                return true;
            }
            // An unknown colour refuses the tag, so the reader sees it as written.
            return false;
        }
        if (t.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var rest = t[6..].Trim();
            if (rest.StartsWith("=")) rest = rest[1..];
            else if (rest.StartsWith("name=", StringComparison.OrdinalIgnoreCase)) rest = rest[5..];
            else return false;
            var name = Unquote(rest).ToString();
            // Cuts the name at its first space, so "name=coin x=1" gives "coin".
            var space = name.IndexOf(' ');
            if (space >= 0) name = name[..space];
            if (name.Length == 0) return false;
            // Codepoint 0 keeps a sprite from passing for a space or a line break.
            items.Add(new TextItem(0, name, colors.Count > 0 ? colors.Peek() : null));
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        // Strips one matching pair only; the length test keeps a lone quote from being sliced at
        // both ends.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }

    /// <summary>
    /// Tries the names first, then '#' with 6 or 8 hex digits: "red" and "#ff0000" pass, "ff0000"
    /// does not.
    /// </summary>
    public static bool TryColor(string s, out Color color)
    {
        if (Names.TryGetValue(s, out color)) return true;
        var h = s.TrimStart('#');
        if (s.StartsWith('#') && h.Length is 6 or 8 && uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            color = Color.FromHex(s);
            return true;
        }
        color = default;
        return false;
    }
}
