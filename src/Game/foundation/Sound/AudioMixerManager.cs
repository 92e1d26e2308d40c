/*
 * Start finds the mixer groups and records the current master level, which SoundON writes back
 * after SounOFF has silenced it; without a group both do nothing.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;

namespace Volkaro;

/// <summary>Mutes the whole mix (while ads play and on debug keys) through the mixer's "Master" volume.</summary>
public sealed class AudioMixerManager : Component
{
    public const string MasterParameter = "Master";

    public AudioMixerGroup? _mixerMaster;
    public AudioMixerGroup? _mixerGameplay;
    public AudioMixerGroup? _mixerBeforeFinish;
    /// <summary>
    /// Stays at 10 unless Start can read the parameter from the mixer.
    /// </summary>
    public float _startSoundMainValue = 10f;

    protected override void Start()
    {
        var mixer = AudioModule.Current?.Mixer;
        // Groups assigned beforehand are kept; only null ones take the mixer's master.
        _mixerMaster ??= mixer?.Master;
        _mixerBeforeFinish ??= mixer?.Master;
        if (_mixerMaster != null && _mixerMaster.AudioMixer.GetFloat(MasterParameter, out var v)) _startSoundMainValue = v;
    }

    public void SounOFF() => _mixerBeforeFinish?.AudioMixer.SetFloat(MasterParameter, AudioMixer.SilenceDb);

    public void SoundON() => _mixerBeforeFinish?.AudioMixer.SetFloat(MasterParameter, _startSoundMainValue);
}
