using Marchers.Engine;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire.Debug;

/// <summary>The name of the battle level in play; the battle manager calls <see cref="Setup"/> in development builds.</summary>
public sealed class DebugLevel : Component
{
    public void Setup(string text)
    {
        if (GetComponent<Text>() is { } label) label.Value = text;
    }
}
