using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved int: cached, written through and flushed on every change, with a change notification.</summary>
public sealed class PrefsInt
{
    private readonly string _key;
    private int _valueCached;

    public PrefsInt(string key)
    {
        _key = key;
        Value = Prefs.GetInt(key);
    }

    public PrefsInt(string key, int valueIfNone)
    {
        _key = key;
        Value = Prefs.HasKey(key) ? Prefs.GetInt(key) : valueIfNone;
    }

    public event Action<int>? OnChanged;

    public string Key => _key;

    public int Value
    {
        get => _valueCached;
        set
        {
            var old = _valueCached;
            _valueCached = value;
            if (old == value) return;
            Prefs.SetInt(_key, value);
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    public void Add(int delta) => Value = unchecked(_valueCached + delta);

    public override string ToString() => $"{_key}={_valueCached}";
}
