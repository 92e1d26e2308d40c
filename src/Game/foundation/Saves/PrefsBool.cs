using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved flag, stored as the int 1 or 0 (any non-zero int reads as true).</summary>
public sealed class PrefsBool
{
    private readonly string _key;
    private bool _valueCached;

    public PrefsBool(string key)
    {
        _key = key;
        Value = Prefs.GetInt(key) != 0;
    }

    public PrefsBool(string key, bool valueIfNone)
    {
        _key = key;
        Value = Prefs.HasKey(key) ? Prefs.GetInt(key) != 0 : valueIfNone;
    }

    public event Action<bool>? OnChanged;

    public string Key => _key;

    public bool Value
    {
        get => _valueCached;
        set
        {
            var old = _valueCached;
            _valueCached = value;
            if (old == value) return;
            Prefs.SetInt(_key, value ? 1 : 0);
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    public override string ToString() => $"{_key}={_valueCached}";
}
