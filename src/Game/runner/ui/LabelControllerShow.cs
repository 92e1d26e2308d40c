using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>Shows its objects only while the crowd runs.</summary>
public class LabelControllerShow : Component
{
    public List<GameObject> _disableBeforeStar = new();

    private readonly Action<object?> _show;
    private readonly Action<object?> _hide;

    private static readonly string[] HideEvents =
    {
        GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, GameEventType.START_BOSS_FIGHT, GameEventType.ON_FINISH_STAIR,
        GameEventType.ON_FINISH_CANON, GameEventType.OPEN_BONUS_GATE,
    };

    public LabelControllerShow()
    {
        _show = _ => SetShown(true);
        _hide = _ => SetShown(false);
    }

    protected override void OnEnable()
    {
        SetShown(false);
        EventManager.StartListening(GameEventType.TAP_TO_PLAY, _show);
        foreach (var e in HideEvents) EventManager.StartListening(e, _hide);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventType.TAP_TO_PLAY, _show);
        foreach (var e in HideEvents) EventManager.StopListening(e, _hide);
    }

    private void SetShown(bool shown)
    {
        foreach (var go in _disableBeforeStar)
            if (go.IsAlive()) go.SetActive(shown);
    }
}
