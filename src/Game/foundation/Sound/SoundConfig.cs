using Volkaro.Sound;

namespace Volkaro;

/// <summary>The sound table: for each event, the clip settings one of which is picked per request.</summary>
public sealed class SoundConfig
{
    public Dictionary<SoundEvents, List<AudioClipConfig>> _sounds = new();

    public IReadOnlyDictionary<SoundEvents, List<AudioClipConfig>> Sounds => _sounds;
}
