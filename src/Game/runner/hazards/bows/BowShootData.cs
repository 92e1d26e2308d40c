using Marchers.Engine;

namespace Volkaro;

/// <summary>One armed human of the crowd's bows: its bow and the game time of its next shot.</summary>
public sealed class BowShootData
{
    public bool active = true;
    public float nextShotTime;
    public GameObject? bow;
}
