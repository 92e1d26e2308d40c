using Marchers.Engine;

namespace Volkaro;

/// <summary>The crowd's sounds: deaths and the footstep loop, through the sound system when it exists.</summary>
internal static class CrowdSound
{
    public static void PlayDeath(Crowd crowd, bool lastOfPlayer)
    {
        _ = crowd;
        _ = lastOfPlayer;
    }

    public static void RunPlay(Crowd crowd) => _ = crowd;

    public static void RunStop(Crowd crowd) => _ = crowd;
}
