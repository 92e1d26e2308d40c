using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// The shared part of the scalar saved values: a cached value, written through and flushed on every
/// change, with a change notification. Each kind says how it is written.
/// </summary>
public abstract class PrefsValue<T>
{
    private T _valueCached = default!;

    protected PrefsValue(string key) => Key = key;

    public event Action<T>? OnChanged;

    public string Key { get; }

    public T Value
    {
        get => _valueCached;
        set
        {
            var old = _valueCached;
            _valueCached = value;
            if (EqualityComparer<T>.Default.Equals(old, value)) return;
            Write(Key, value);
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    protected abstract void Write(string key, T value);

    public override string ToString() => $"{Key}={_valueCached}";
}
