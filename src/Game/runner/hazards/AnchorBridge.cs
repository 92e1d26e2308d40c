using Marchers.Engine;

namespace Volkaro;

/// <summary>One raised part of the bridge and its delay.</summary>
public sealed class AnchorBridge
{
    public Transform? Anchor;
    public float Delay;
}
