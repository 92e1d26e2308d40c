using System.Collections;
using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>An enemy crowd's end: lets the player crowd run on.</summary>
public class EnemyAllDestroy : BaseAllDestroy
{
    public override IEnumerator DelayAllDestroy()
    {
        yield return Wait.FixedStep;
        EventManager.EmitEvent(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY);
        yield return Wait.EndOfFrame;
        Destroy(GameObject);
    }
}
