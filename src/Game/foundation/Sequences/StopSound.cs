using System.Collections;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Waits one frame, then stops the audio role, when there is one.</summary>
public sealed class StopSound : ISequence
{
    public IAudioSource? _iAudioSource;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
        _iAudioSource?.StopSound();
    }
}
