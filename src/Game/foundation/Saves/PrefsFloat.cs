using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// A saved float: cached, written through and flushed on every change, with a change notification.
/// It is always a finite number: a stored value that is not one reads as the default, an assigned
/// one leaves the value as it was (each with a log line). One built with a range keeps its value
/// within it, taking a value from outside as the nearest bound with a log line.
/// </summary>
public sealed class PrefsFloat : PrefsValue<float>
{
    private readonly float _min = float.MinValue;
    private readonly float _max = float.MaxValue;

    public PrefsFloat(string key) : base(key) => LoadStored(0f);

    public PrefsFloat(string key, float valueIfNone) : base(key)
    {
        if (Prefs.HasKey(key)) LoadStored(valueIfNone);
        else Value = valueIfNone;
    }

    public PrefsFloat(string key, float valueIfNone, float min, float max) : base(key)
    {
        if (!(min <= max) || !(valueIfNone >= min && valueIfNone <= max))
            throw new ArgumentOutOfRangeException(nameof(valueIfNone), $"{key}: the default {valueIfNone} must lie in {min}..{max}");
        _min = min;
        _max = max;
        if (Prefs.HasKey(key)) LoadStored(valueIfNone);
        else Value = valueIfNone;
    }

    public float Min => _min;

    public float Max => _max;

    public void Add(float delta) => Value += delta;

    protected override void Write(string key, float value) => Prefs.SetFloat(key, value);

    protected override float Sound(float value)
    {
        if (value >= _min && value <= _max) return value;
        if (!float.IsFinite(value))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"saved value {Key} cannot be {value}; it stays {Value}"));
            return Value;
        }
        var kept = Math.Clamp(value, _min, _max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"saved value {Key} = {value} is outside {_min}..{_max}; it is taken as {kept}"));
        return kept;
    }

    private void LoadStored(float valueIfNone)
    {
        var stored = Prefs.GetFloat(Key);
        if (float.IsFinite(stored))
        {
            Load(stored, stored);
            return;
        }
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"saved value {Key} = {stored} is not a finite number; it is taken as {valueIfNone}"));
        Load(stored, valueIfNone);
    }
}
