namespace Marchers.Engine.Localization;

/// <summary>
/// Terms with a translation per language, the current language and the enabled languages. A term
/// without a translation in the current language falls back to the first language, then to the term.
/// Placeholders are written {0}, {1} ... or {[NAME]} and filled by <see cref="Format"/>.
/// Besides the terms set one by one, <see cref="AddSource"/> adds whole tables (imported translations):
/// a text set one by one for the current language wins, then a table's text for it, then the first
/// language's in the same order.
/// </summary>
public static class Localizer
{
    private static readonly Dictionary<string, Dictionary<string, string>> Terms = new(StringComparer.Ordinal);
    private static readonly List<string> EnabledLanguages = new() { "English" };
    private static readonly List<LanguageSource> Sources = new();
    private static string _current = "English";

    public static event Action<string>? LanguageChanged;

    public static IReadOnlyList<string> Languages => EnabledLanguages;

    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            if (!EnabledLanguages.Contains(value))
            {
                Log.Warning($"language {value} is not enabled; keeping {_current}");
                return;
            }
            if (_current == value) return;
            _current = value;
            LanguageChanged?.Invoke(value);
        }
    }

    public static void EnableLanguage(string language)
    {
        if (!EnabledLanguages.Contains(language)) EnabledLanguages.Add(language);
    }

    public static void SetTranslation(string term, string language, string text)
    {
        EnableLanguage(language);
        if (!Terms.TryGetValue(term, out var byLanguage)) Terms[term] = byLanguage = new Dictionary<string, string>();
        byLanguage[language] = text;
    }

    /// <summary>Adds a table of translations and enables its languages (in its slot order).</summary>
    public static void AddSource(LanguageSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (Sources.Contains(source)) return;
        Sources.Add(source);
        foreach (var language in source.Languages) EnableLanguage(language.Name);
    }

    public static bool RemoveSource(LanguageSource source) => Sources.Remove(source);

    /// <summary>The tables added, first added first.</summary>
    public static IReadOnlyList<LanguageSource> LanguageSources => Sources;

    public static bool HasTerm(string term) => Terms.ContainsKey(term) || Sources.Any(s => s.TermsByName.ContainsKey(term));

    public static IEnumerable<string> AllTerms => Terms.Keys.Concat(Sources.SelectMany(s => s.TermsByName.Keys)).Distinct();

    public static string Get(string term) => Find(term, _current) ?? Find(term, EnabledLanguages[0]) ?? term;

    public static bool TryGet(string term, out string text)
    {
        text = Get(term);
        return HasTerm(term);
    }

    private static string? Find(string term, string language)
    {
        if (Terms.TryGetValue(term, out var byLanguage) && byLanguage.TryGetValue(language, out var text)) return text;
        foreach (var source in Sources)
        {
            if (source.Translate(term, language) is { } t) return t;
        }
        return null;
    }

    /// <summary>The term's text with {0}.. filled from <paramref name="args"/>.</summary>
    public static string Format(string term, params object[] args)
    {
        var text = Get(term);
        for (var i = 0; i < args.Length; i++) text = text.Replace("{" + i + "}", Convert.ToString(args[i], System.Globalization.CultureInfo.InvariantCulture));
        return text;
    }

    /// <summary>The term's text with {[NAME]} replaced by <paramref name="value"/>.</summary>
    public static string FormatNamed(string term, string name, string value) => Get(term).Replace("{[" + name + "]}", value);

    /// <summary>Forgets every term and language (tests, re-import).</summary>
    public static void Clear()
    {
        Terms.Clear();
        Sources.Clear();
        EnabledLanguages.Clear();
        EnabledLanguages.Add("English");
        _current = "English";
    }

    /// <summary>Forgets every term and language and every listener to language changes (a new host).</summary>
    internal static void Reset()
    {
        Clear();
        LanguageChanged = null;
    }
}
