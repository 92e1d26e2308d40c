using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved int: cached, written through and flushed on every change, with a change notification.</summary>
public sealed class PrefsInt : PrefsValue<int>
{
    public PrefsInt(string key) : base(key) => Value = Prefs.GetInt(key);

    public PrefsInt(string key, int valueIfNone) : base(key) => Value = Prefs.HasKey(key) ? Prefs.GetInt(key) : valueIfNone;

    public void Add(int delta) => Value = unchecked(Value + delta);

    protected override void Write(string key, int value) => Prefs.SetInt(key, value);
}
