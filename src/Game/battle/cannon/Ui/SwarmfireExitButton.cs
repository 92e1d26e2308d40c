using Marchers.Engine;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire;

/// <summary>The battle's exit button: quits to the location view (the level advances).</summary>
public sealed class SwarmfireExitButton : Component
{
    private Button? _button;
    private readonly Action _onExit;

    public SwarmfireExitButton() => _onExit = Exit;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(_onExit);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(_onExit);

    public void Exit() => SwarmfireGameManager.Instance?.Exit();
}
