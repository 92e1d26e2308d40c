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
            value = Sound(value);
            var old = _valueCached;
            _valueCached = value;
            if (EqualityComparer<T>.Default.Equals(old, value)) return;
            Write(Key, value);
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    protected abstract void Write(string key, T value);

    /// <summary>
    /// Takes <paramref name="taken"/> (the stored value, or what stands in for one that cannot be used)
    /// as the first value. When that differs from what is stored, the new value is saved, so the
    /// next start reads it without a word.
    /// </summary>
    protected void Load(T stored, T taken)
    {
        var sound = Sound(taken);
        Value = sound;
        if (EqualityComparer<T>.Default.Equals(sound, stored)) return;
        Write(Key, sound);
        Prefs.Flush();
    }

    /// <summary>The value as it may be kept: a kind with a range brings one from outside it in (stored or assigned alike).</summary>
    protected virtual T Sound(T value) => value;

    public override string ToString() => $"{Key}={_valueCached}";
}
