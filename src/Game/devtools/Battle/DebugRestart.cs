namespace Implementations.Swarmfire.Debug;

/// <summary>Restarts the battle, taking back the gems it paid.</summary>
public sealed class DebugRestart : DebugBattleButton
{
    protected override void OnClick() => Restart();

    public void Restart() => Manager()?.Restart(false);
}
