namespace Marchers.Engine.Audio;

/// <summary>
/// One playing sound of a back end. A back end reuses a voice for a later sound once it has ended, and
/// then raises its <see cref="Generation"/>: whoever keeps a voice keeps it as a <see cref="VoiceHandle"/>,
/// which no longer reaches it after that.
/// </summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>Seconds of the clip played so far.</summary>
    float Time { get; }

    /// <summary>Raised each time the voice is given to a new sound.</summary>
    int Generation { get; }

    void SetVolume(float linear);
    void SetPitch(float pitch);
    void Stop();
}
