using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// A saved int: cached, written through and flushed on every change, with a change notification.
/// One built with a range keeps its value within it: a value from outside (stored by an older or
/// tampered file, or assigned) is taken as the nearest bound with a log line, and <see cref="Add"/>
/// stops at the bounds instead of wrapping around.
/// </summary>
public sealed class PrefsInt : PrefsValue<int>
{
    private readonly int _min = int.MinValue;
    private readonly int _max = int.MaxValue;

    public PrefsInt(string key) : base(key) => Value = Prefs.GetInt(key);

    public PrefsInt(string key, int valueIfNone) : base(key) => Value = Prefs.HasKey(key) ? Prefs.GetInt(key) : valueIfNone;

    public PrefsInt(string key, int valueIfNone, int min, int max) : base(key)
    {
        if (min > max || valueIfNone < min || valueIfNone > max)
            throw new ArgumentOutOfRangeException(nameof(valueIfNone), $"{key}: the default {valueIfNone} must lie in {min}..{max}");
        _min = min;
        _max = max;
        if (!Prefs.HasKey(key))
        {
            Value = valueIfNone;
            return;
        }
        var stored = Prefs.GetInt(key);
        Load(stored, stored);
    }

    public int Min => _min;

    public int Max => _max;

    private bool Ranged => _min != int.MinValue || _max != int.MaxValue;

    public void Add(int delta) => Value = Ranged ? (int)Math.Clamp((long)Value + delta, _min, _max) : unchecked(Value + delta);

    protected override void Write(string key, int value) => Prefs.SetInt(key, value);

    protected override int Sound(int value)
    {
        if (value >= _min && value <= _max) return value;
        var kept = Math.Clamp(value, _min, _max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"saved value {Key} = {value} is outside {_min}..{_max}; it is taken as {kept}"));
        return kept;
    }
}
