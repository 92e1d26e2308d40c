namespace Marchers.Engine.Localization;

/// <summary>One language of a <see cref="LanguageSource"/>: its name (as <see cref="Localizer"/> knows it) and its code.</summary>
public sealed record LanguageData(string Name, string Code);

/// <summary>
/// A table of translations: languages in slot order and terms with one text per slot, kept in a
/// list and by name. Once given to <see cref="Localizer.AddSource"/> its terms translate, also those
/// added later.
/// </summary>
public sealed class LanguageSource
{
    public LanguageSource(string name, IEnumerable<LanguageData> languages)
    {
        Name = name;
        Languages = languages.ToList();
    }

    public string Name { get; }
    public List<LanguageData> Languages { get; }
    public List<TermData> Terms { get; } = new();
    public Dictionary<string, TermData> TermsByName { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a term; false when the source has one of that name already (the first stays).</summary>
    public bool AddTerm(TermData term)
    {
        if (!TermsByName.TryAdd(term.Term, term)) return false;
        Terms.Add(term);
        return true;
    }

    /// <summary>The term's text in a language, or null when the source has no such term or text.</summary>
    public string? Translate(string term, string language)
    {
        if (!TermsByName.TryGetValue(term, out var data)) return null;
        var slot = Languages.FindIndex(l => l.Name == language);
        return slot >= 0 && slot < data.Languages.Length && data.Languages[slot].Length > 0 ? data.Languages[slot] : null;
    }
}
