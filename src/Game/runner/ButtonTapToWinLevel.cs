using MyUtilites;

namespace Volkaro;

/// <summary>Developer button: wins the level.</summary>
public class ButtonTapToWinLevel : ResultButton
{
    public override void OnClick() => EventManager.EmitEvent(GameEventType.WIN);
}
