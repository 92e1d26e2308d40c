using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved float: cached, written through and flushed on every change, with a change notification.</summary>
public sealed class PrefsFloat : PrefsValue<float>
{
    public PrefsFloat(string key) : base(key) => Value = Prefs.GetFloat(key);

    public PrefsFloat(string key, float valueIfNone) : base(key) => Value = Prefs.HasKey(key) ? Prefs.GetFloat(key) : valueIfNone;

    public void Add(float delta) => Value += delta;

    protected override void Write(string key, float value) => Prefs.SetFloat(key, value);
}
