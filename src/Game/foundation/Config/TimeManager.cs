using Marchers.Engine;

namespace Volkaro;

/// <summary>An empty component some scenes carry.</summary>
public sealed class TimeManager : Component
{
}
