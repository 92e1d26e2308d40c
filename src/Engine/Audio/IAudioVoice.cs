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
