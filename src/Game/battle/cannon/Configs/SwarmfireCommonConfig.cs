namespace Implementations.Swarmfire.Configs;

/// <summary>The timings of the battle's end flows and the level the progression loops back to.</summary>
public sealed class SwarmfireCommonConfig
{
    /// <summary>Seconds of game time from the end of the slow motion to the lose screen.</summary>
    public float loseDelay;
    /// <summary>Seconds of real time the slow motion after a loss lasts.</summary>
    public float slowMotionDelay;
    /// <summary>The first digit of the finish countdown.</summary>
    public int winDelay;
    /// <summary>Seconds of game time from the win to the win screen.</summary>
    public float winScreenDelay;
    /// <summary>The level index the progression loops to after the last level.</summary>
    public int skipLevelCount;

    public float LoseDelay => loseDelay;
    public float SlowMotionDelay => slowMotionDelay;
    public int WinDelay => winDelay;
    public float WinScreenDelay => winScreenDelay;
    public int SkipLevelCount => skipLevelCount;
}
