namespace Marchers.Engine;

/// <summary>Local date and time, injectable so tests control days and hours.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
