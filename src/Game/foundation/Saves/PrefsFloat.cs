using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved float: cached, written through and flushed on every change, with a change notification.</summary>
public sealed class PrefsFloat
{
    private readonly string _key;
    private float _valueCached;

    public PrefsFloat(string key)
    {
        _key = key;
        Value = Prefs.GetFloat(key);
    }

    public PrefsFloat(string key, float valueIfNone)
    {
        _key = key;
        Value = Prefs.HasKey(key) ? Prefs.GetFloat(key) : valueIfNone;
    }

    public event Action<float>? OnChanged;

    public string Key => _key;

    public float Value
    {
        get => _valueCached;
        set
        {
            var old = _valueCached;
            _valueCached = value;
            // Floating-point compare, as stored values are compared everywhere else.
            if (old == value) return;
            Prefs.SetFloat(_key, value);
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    public void Add(float delta) => Value = _valueCached + delta;

    public override string ToString() => $"{_key}={_valueCached}";
}
