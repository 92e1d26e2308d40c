namespace Marchers.Engine.Audio;

/// <summary>A sound device: plays clips as voices and keeps them going once per frame.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Linear master gain applied to everything.</summary>
    float MasterGain { get; set; }

    /// <summary>Advances voices by the real time of a frame.</summary>
    void Update(float realDeltaSeconds);
}
