using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>A small button base: adds its click handler to its button when it wakes.</summary>
public abstract class ButtonClickHandler : Component
{
    public Button? _button;

    protected override void Awake()
    {
        _button?.OnClick.AddListener(ClickHandler);
        AwakeAdditional();
    }

    protected virtual void AwakeAdditional()
    {
    }

    public abstract void ClickHandler();
}
