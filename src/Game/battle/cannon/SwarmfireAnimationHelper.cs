using Marchers.Engine;

namespace Implementations.Swarmfire;

/// <summary>A marker of the battle's animated models; it has no behaviour.</summary>
public sealed class SwarmfireAnimationHelper : Component
{
}
