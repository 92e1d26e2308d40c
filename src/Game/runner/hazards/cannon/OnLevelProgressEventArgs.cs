namespace Volkaro;

/// <summary>The share of the block tower still standing, 1 down to 0.</summary>
public sealed class OnLevelProgressEventArgs : EventArgs
{
    public OnLevelProgressEventArgs(float levelProgress) => LevelProgress = levelProgress;

    public float LevelProgress { get; }
}
