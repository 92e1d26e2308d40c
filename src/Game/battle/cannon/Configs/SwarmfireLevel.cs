using Marchers.Engine;

namespace Implementations.Swarmfire.Configs;

/// <summary>One battle level: its scene template (whose name is the level's id) and whether it is a boss level.</summary>
public sealed class SwarmfireLevel
{
    public Template? prefab;
    public bool isBossLevel;

    public Template? Prefab => prefab;
    public bool IsBossLevel => isBossLevel;
}
