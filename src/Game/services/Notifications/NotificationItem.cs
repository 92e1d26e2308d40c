namespace Volkaro;

/// <summary>The title and text of one notification; emoji codes are expanded when they are read.</summary>
[Serializable]
public sealed class NotificationItem
{
    public string _title = string.Empty;
    public string _text = string.Empty;

    public NotificationItem()
    {
    }

    public NotificationItem(string title, string text)
    {
        _title = title;
        _text = text;
    }

    public string Title => Localize(_title);

    public string Text => Localize(_text);

    /// <summary>Replaces every emoji code of the table, in table order.</summary>
    public string Localize(string text)
    {
        foreach (var (code, emoji) in Constants.Emoji.EmojiConvertionPairs) text = text.Replace(code, emoji, StringComparison.Ordinal);
        return text;
    }
}
