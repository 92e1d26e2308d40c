namespace Marchers.Engine.Audio;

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
