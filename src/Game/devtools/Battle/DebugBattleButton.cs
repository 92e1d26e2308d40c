using Marchers.Engine;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire.Debug;

/// <summary>A debug button of the battle: its handler is attached to the button on its object when it wakes and detached when destroyed.</summary>
public abstract class DebugBattleButton : Component
{
    public Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    protected abstract void OnClick();

    /// <summary>The battle manager, or null with a log line when no battle runs.</summary>
    protected SwarmfireGameManager? Manager()
    {
        if (SwarmfireGameManager.Instance is { } m) return m;
        Log.Warning($"{GetType().Name}: no battle is running");
        return null;
    }
}
