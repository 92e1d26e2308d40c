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

/// <summary>A voice as it was when played: once the back end has given it to another sound, the handle reads as ended and does nothing.</summary>
public readonly struct VoiceHandle
{
    private readonly IAudioVoice? _voice;
    private readonly int _generation;

    public VoiceHandle(IAudioVoice voice)
    {
        _voice = voice;
        _generation = voice.Generation;
    }

    private IAudioVoice? Live => _voice != null && _voice.Generation == _generation ? _voice : null;

    public bool IsEmpty => _voice == null;
    public bool IsPlaying => Live?.IsPlaying ?? false;
    public float Time => Live?.Time ?? 0f;

    public void SetVolume(float linear) => Live?.SetVolume(linear);
    public void SetPitch(float pitch) => Live?.SetPitch(pitch);
    public void Stop() => Live?.Stop();
}
