using Volkaro.Sound;

namespace Volkaro;

/// <summary>An audio role with a fixed event that <see cref="Play"/> plays as a one-shot on the sound system's own source.</summary>
public class AudioSourceComponentSelectEvent : AudioSourceComponent
{
    public SoundEvents _typeEvent;

    public void Play() => SoundSystem.Instance?.PlayOneShot(_typeEvent, null, 0f);
}
