namespace Volkaro;

/// <summary>Developer button: skips the level.</summary>
public class ButtonTapToNextLevel : ResultButton
{
    public override void OnClick() => GameManager.Instance?.DebugNextLevel();
}
