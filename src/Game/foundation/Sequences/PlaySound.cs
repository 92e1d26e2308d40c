using System.Collections;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Waits one frame, then plays a sound event on the audio role, when there is one.</summary>
public sealed class PlaySound : ISequence
{
    public SoundEvents _typeEvent;
    public IAudioSource? _iAudioSource;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
        _iAudioSource?.PlaySound(_typeEvent);
    }
}
