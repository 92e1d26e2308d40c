namespace Volkaro;

/// <summary>What a swinging-arrow wheel tells its listeners: the sector bounds, the swing direction, the arrow and its sector.</summary>
public interface ISectorAngle
{
    /// <summary>The sector boundary angles, in decreasing order.</summary>
    IReadOnlyList<float> Angles { get; }

    /// <summary>True while the arrow moves from its start bound to its end bound.</summary>
    bool ForwardArrowMove { get; }

    float GetArrowAngle();

    int GetSector();
}
