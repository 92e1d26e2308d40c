using System.Globalization;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// A saved double, stored as decimal text. The text is written and read with the invariant
/// culture, so a value saved under one system language reads back the same under another.
/// Every assignment writes.
/// </summary>
public sealed class PrefsDouble
{
    private readonly string _key;
    private double _valueCached;

    public PrefsDouble(string key)
    {
        _key = key;
        if (TryParseStored(key, out var v)) Value = v;
    }

    public PrefsDouble(string key, double valueIfNone)
    {
        _key = key;
        if (!Prefs.HasKey(key))
        {
            Value = valueIfNone;
            return;
        }
        if (TryParseStored(key, out var v)) Value = v;
    }

    public event Action<double>? OnChanged;

    public string Key => _key;

    public double Value
    {
        get => _valueCached;
        set
        {
            _valueCached = value;
            Prefs.SetString(_key, value.ToString("R", CultureInfo.InvariantCulture));
            Prefs.Flush();
            OnChanged?.Invoke(value);
        }
    }

    public void Add(double delta) => Value = _valueCached + delta;

    private static bool TryParseStored(string key, out double value)
        => double.TryParse(Prefs.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
