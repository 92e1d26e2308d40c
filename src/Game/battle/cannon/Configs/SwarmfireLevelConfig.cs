using Modules.Saves;

namespace Implementations.Swarmfire.Configs;

/// <summary>The ordered list of battle levels.</summary>
public sealed class SwarmfireLevelConfig
{
    public SwarmfireLevel[] levels = [];

    public int LevelsCount => levels.Length;

    /// <summary>The level at the saved index modulo the number of levels (a negative saved index counts from the end).</summary>
    public SwarmfireLevel GetCurrentLevel()
    {
        if (levels.Length == 0) throw new InvalidOperationException("the battle level list is empty");
        var i = Saves.SwarmfireLevel.Value % levels.Length;
        if (i < 0) i += levels.Length;
        return levels[i];
    }
}
