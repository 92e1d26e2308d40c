/*
 * Both constructors and the Value setter go through Assign, which writes, flushes and notifies
 * only when the text differs from the cached one.
 */
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved text. Construction always leaves its key in the store, even for an empty value.</summary>
public sealed class PrefsString
{
    private readonly string _key;
    private string? _valueCached;

    public PrefsString(string key)
    {
        _key = key;
        Value = Prefs.GetString(key);
    }

    public PrefsString(string key, string? valueIfNone)
    {
        _key = key;
        if (Prefs.HasKey(key))
        {
            Value = Prefs.GetString(key);
            return;
        }
        Assign(valueIfNone);
        // Assign returns early for a null default, because the cache is still null, so the key is
        // written here explicitly.
        Prefs.SetString(_key, _valueCached ?? string.Empty);
        Prefs.Flush();
    }

    public event Action<string>? OnChanged;

    public string Key => _key;

    public string Value
    {
        get => _valueCached ?? string.Empty;
        set => Assign(value);
    }

    private void Assign(string? value)
    {
        var old = _valueCached;
        _valueCached = value;
        // Null and empty count as different here although both read as empty: going from null to
        // "" writes and notifies.
        if (string.Equals(old, value, StringComparison.Ordinal)) return;
        Prefs.SetString(_key, value ?? string.Empty);
        Prefs.Flush();
        OnChanged?.Invoke(value ?? string.Empty);
    }

    public override string ToString() => $"{_key}={_valueCached}";
}
