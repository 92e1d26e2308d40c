using Volkaro.Sound;

namespace Volkaro;

/// <summary>The crowd's sounds, through the sound system (nothing plays before it exists).</summary>
internal static class CrowdSound
{
    /// <summary>The last human of the player's crowd plays once on the sound system's own source; other deaths on the crowd's source.</summary>
    public static void PlayDeath(Crowd crowd, bool lastOfPlayer)
    {
        var ss = SoundSystem.Instance;
        if (ss == null) return;
        if (lastOfPlayer) ss.PlayOneShot(SoundEvents.DEAD_PLAYER_LAST, null, 0f);
        else if (crowd._audioSource != null) ss.PlayOneShot(SoundEvents.DEAD_PLAYER, crowd._audioSource, 0f);
    }

    public static void RunPlay(Crowd crowd) => crowd._soundRun?.PlaySound();

    public static void RunStop(Crowd crowd) => crowd._soundRun?.StopSound();
}
