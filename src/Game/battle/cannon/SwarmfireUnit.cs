using Implementations.Swarmfire.Configs;
using Marchers.Engine;

namespace Implementations.Swarmfire;

/// <summary>Marks a unit template with its configuration; nothing reads it while the game runs.</summary>
public sealed class SwarmfireUnit : Component
{
    public SwarmfireUnitConfig? config;
}
