/*
 * Adds its click handler once the base Start has run; each click asks GameManager for the next
 * level and does nothing while no instance exists.
 */
using MyUtilites;

namespace Volkaro;

/// <summary>Developer button: skips the level.</summary>
public class ButtonTapToNextLevel : BaseButton
{
    protected override void Start()
    {
        base.Start();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick() => GameManager.Instance?.DebugNextLevel();
}
