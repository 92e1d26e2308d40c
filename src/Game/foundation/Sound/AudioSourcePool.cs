using Marchers.Engine;
using Marchers.Engine.Audio;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>An audio role that plays each sound on the next of its sources in turn.</summary>
public sealed class AudioSourcePool : Component, IAudioSource
{
    private AudioSource[] _sources = [];
    private int _lastIndex;

    public AudioSource? AudioSource => _sources.Length == 0 ? null : _sources[_lastIndex];

    /// <summary>Index of the source played last (tests).</summary>
    public int LastIndex => _lastIndex;

    protected override void Start() => _sources = GetComponentsInChildren<AudioSource>();

    public void PlaySound(SoundEvents soundEvent)
    {
        if (_sources.Length == 0) return;
        _lastIndex = (_lastIndex + 1) % _sources.Length;
        var source = _sources[_lastIndex];
        var system = SoundSystem.Instance;
        if (system == null) return;
        system.Stop(source);
        system.Play(soundEvent, source, 0f, 0f);
    }

    public void StopSound()
    {
        var system = SoundSystem.Instance;
        if (system == null) return;
        foreach (var s in _sources) system.Stop(s);
    }
}
