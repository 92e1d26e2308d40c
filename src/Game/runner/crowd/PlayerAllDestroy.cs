using System.Collections;
using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>The player crowd's end: the loss (or late win) event one physics step after the last death.</summary>
public class PlayerAllDestroy : BaseAllDestroy
{
    private bool _didEvent;

    public override IEnumerator DelayAllDestroy()
    {
        yield return Wait.FixedStep;
        if (!_didEvent)
        {
            EventManager.EmitEvent(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY);
            _didEvent = true;
        }
        yield return Wait.EndOfFrame;
        _callBackAllDestroy?.Invoke();
        Destroy(GameObject);
    }
}
