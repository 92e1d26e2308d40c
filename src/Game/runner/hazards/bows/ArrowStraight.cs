using Marchers.Engine;

namespace Volkaro;

/// <summary>An arrow of the crowd's bows; the bows move it, and a lock that catches it ends it.</summary>
public class ArrowStraight : Component
{
    public void Hit() => Destroy(GameObject);
}
