namespace Implementations.Swarmfire.Debug;

/// <summary>Makes the next battle level current and restarts the battle on it.</summary>
public sealed class DebugNextLevel : DebugBattleButton
{
    protected override void OnClick() => Restart();

    public void Restart() => Manager()?.NextLevel();
}
