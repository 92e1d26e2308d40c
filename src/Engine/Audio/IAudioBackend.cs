namespace Marchers.Engine.Audio;

/// <summary>One playing sound of a back end.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>Seconds of the clip played so far.</summary>
    float Time { get; }

    void SetVolume(float linear);
    void SetPitch(float pitch);
    void Stop();
}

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
