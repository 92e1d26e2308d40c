using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>The runner's result and developer buttons: each finds its button widget when it starts and handles the click.</summary>
public abstract class ResultButton : Component
{
    protected Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button == null)
        {
            Log.Warning($"{GetType().Name} on {Name}: no button widget");
            return;
        }
        _button.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public abstract void OnClick();
}
