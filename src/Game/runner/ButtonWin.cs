using MyUtilites;

namespace Volkaro;

/// <summary>Continues to the next level.</summary>
public class ButtonWin : ResultButton
{
    public override void OnClick() => EventManager.EmitEvent(GameEventType.TAP_TO_NEXT);
}
