using Marchers.Engine;
using Marchers.Engine.Audio;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Sounds the obstacles play on sources of their own.</summary>
public static class ObstacleSounds
{
    /// <summary>The spikes' sound on a fresh source on the obstacle.</summary>
    public static void PlaySpike(Component obstacle)
    {
        var sound = SoundSystem.Instance;
        if (sound == null) return;
        var source = obstacle.GameObject.AddComponent<AudioSource>();
        sound.Play(SoundEvents.OBSTACLE_SPIKE, source, 0f, 0f);
    }
}
