using Marchers.Engine;
using Marchers.Engine.Localization;

namespace MyUtilites;

/// <summary>
/// Copies the imported translation table into the game's language source (<see cref="langData"/>),
/// so its terms translate; it does so when it starts if a table was imported. Its other operations
/// print diagnostics of the localisation to the log.
/// </summary>
public sealed class AutoInitLocalizationComponent : Component
{
    /// <summary>Translation slots of a term.</summary>
    public const int LanguageSlots = 16;

    public string _key = string.Empty;
    public LanguageSource? langData;

    protected override void Start()
    {
        if (Parser.Dic != null) AddDictionaryLangue();
    }

    /// <summary>Adds every term of the stored table to the source; a term the source has already stays, with "Key exist" in the log.</summary>
    public void AddDictionaryLangue()
    {
        if (langData == null)
        {
            Log.Error("langData is null");
            return;
        }
        var table = Parser.Dic;
        if (table == null)
        {
            Log.Error("dic == null");
            return;
        }
        foreach (var (key, translations) in table)
        {
            var slots = new string[LanguageSlots];
            for (var i = 0; i < slots.Length; i++) slots[i] = i < translations.Count ? translations[i] ?? string.Empty : string.Empty;
            if (langData.TermsByName.ContainsKey(key))
            {
                Log.Error("Key exist");
                continue;
            }
            langData.AddTerm(new TermData(key, slots));
        }
    }

    /// <summary>The stored table when it holds <see cref="_key"/>, else null (with a log line).</summary>
    public Dictionary<string, List<string>>? InitKey()
    {
        var table = Parser.Dic;
        if (table != null && !string.IsNullOrEmpty(_key) && table.ContainsKey(_key)) return table;
        Log.Error("   " + "value null");
        return null;
    }

    /// <summary>Logs the type of the object the text component on this object translates.</summary>
    public void GetDataLocalize()
    {
        if (GetComponent<Localize>()?.Target is { } target) Log.Error(target.GetType().Name);
    }

    /// <summary>Logs the first term, its first variant and the first language of the localisation's language source.</summary>
    public void InitLocalizationSource()
    {
        var source = Localizer.LanguageSources.FirstOrDefault();
        if (source == null)
        {
            Log.Error("langue source not foud");
            return;
        }
        Log.Error(source.Terms.Count > 0 ? source.Terms[0].Term : "langua 0");
        Log.Error(FirstSpecialisation(source));
        Log.Error(source.Terms.Count > 0 && source.Languages.Count > 0 ? source.Languages[0].Name : "mLanguages 0");
    }

    /// <summary>Logs the first language's name and code and the first term's first variant of <see cref="langData"/>.</summary>
    public void CheckData()
    {
        if (langData == null)
        {
            Log.Error("langData is null");
            return;
        }
        Log.Error(langData.Terms.Count > 0 && langData.Languages.Count > 0 ? langData.Languages[0].Name : "mLanguages 0");
        Log.Error(langData.Languages.Count > 0 ? langData.Languages[0].Code : "GetAllSpecializations 0");
        Log.Error(FirstSpecialisation(langData));
    }

    private static string FirstSpecialisation(LanguageSource source)
        => source.Terms.Count > 0 && source.Terms[0].GetAllSpecializations() is { Count: > 0 } s ? s[0] : "GetAllSpecializations 0";
}
