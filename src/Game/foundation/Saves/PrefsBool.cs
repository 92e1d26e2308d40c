using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved flag, stored as the int 1 or 0 (any non-zero int reads as true).</summary>
public sealed class PrefsBool : PrefsValue<bool>
{
    public PrefsBool(string key) : base(key) => Value = Prefs.GetInt(key) != 0;

    public PrefsBool(string key, bool valueIfNone) : base(key) => Value = Prefs.HasKey(key) ? Prefs.GetInt(key) != 0 : valueIfNone;

    protected override void Write(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
