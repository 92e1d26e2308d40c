namespace Marchers.Engine.Localization;

/// <summary>A term of a <see cref="LanguageSource"/>: its name and one text per language slot of the source.</summary>
public sealed class TermData
{
    public TermData(string term, string[] languages)
    {
        ArgumentNullException.ThrowIfNull(term);
        Term = term;
        Languages = languages ?? [];
    }

    public string Term { get; }

    /// <summary>Texts in the order of the source's languages; an empty text means "not translated".</summary>
    public string[] Languages { get; }

    /// <summary>The variants a term has; here every term has only the base one.</summary>
    public IReadOnlyList<string> GetAllSpecializations() => Languages.Any(t => t.Length > 0) ? ["Any"] : [];
}
