using System.Collections;
using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>The boss crowd's end: announces the beaten boss, and the win 3 s later.</summary>
public class BossAllDestroy : BaseAllDestroy
{
    public const float DELAY_WIN = 3f;

    public override IEnumerator DelayAllDestroy()
    {
        yield return Wait.FixedStep;
        EventManager.EmitEvent(GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY);
        yield return Wait.Seconds(DELAY_WIN);
        EventManager.EmitEvent(GameEventType.WIN);
        yield return Wait.EndOfFrame;
        Destroy(GameObject);
    }
}
