namespace Marchers.Engine.Audio;

/// <summary>
/// A mixer: a tree of groups, each with a volume in decibels, and exposed parameters by name that
/// drive group volumes. The master group's volume is the exposed parameter "Master".
/// -80 dB or lower is silence.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDb = -80f;
    public const string MasterParameter = "Master";

    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
        _exposed[MasterParameter] = Master;
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Makes a group's volume reachable as a named parameter.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    public bool SetFloat(string parameter, float valueDb)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = valueDb;
        return true;
    }

    public bool GetFloat(string parameter, out float valueDb)
    {
        if (_exposed.TryGetValue(parameter, out var g))
        {
            valueDb = g.VolumeDb;
            return true;
        }
        valueDb = 0f;
        return false;
    }

    /// <summary>Linear gain of a decibel value (0 at -80 dB and below).</summary>
    public static float DbToGain(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0.0001f ? SilenceDb : 20f * MathF.Log10(gain);
}
