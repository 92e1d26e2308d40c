using Marchers.Engine.Audio;

namespace Volkaro.Sound;

/// <summary>An audio component that gameplay code plays sound events on.</summary>
public interface IAudioSource
{
    AudioSource? AudioSource { get; }
    void PlaySound(SoundEvents soundEvent);
    void StopSound();
}
