/*
 * Switches a list of objects on and off from game events: off when enabled, on at TAP_TO_PLAY, and
 * off again at any event in HideEvents. The subscriptions last only from OnEnable to OnDisable.
 */
using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>Shows its objects only while the crowd runs.</summary>
public class LabelControllerShow : Component
{
    public List<GameObject> _disableBeforeStar = new();

    private readonly EventSubscriptions _events = new();

    private static readonly string[] HideEvents =
    {
        GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, GameEventType.START_BOSS_FIGHT, GameEventType.ON_FINISH_STAIR,
        GameEventType.ON_FINISH_CANON, GameEventType.OPEN_BONUS_GATE,
    };

    protected override void OnEnable()
    {
        SetShown(false);
        _events.Listen(GameEventType.TAP_TO_PLAY, _ => SetShown(true));
        foreach (var e in HideEvents) _events.Listen(e, _ => SetShown(false));
    }

    protected override void OnDisable() => _events.Clear();

    private void SetShown(bool shown)
    {
        // A listed object may be destroyed before the event comes, so each is checked before it is
        // switched.
        foreach (var go in _disableBeforeStar)
            if (go.IsAlive()) go.SetActive(shown);
    }
}
