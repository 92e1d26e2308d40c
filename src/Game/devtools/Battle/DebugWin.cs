using Marchers.Engine;

namespace Implementations.Swarmfire.Debug;

/// <summary>Starts the finish countdown as if the last castle fell (the battle ignores it during a countdown or after a loss).</summary>
public sealed class DebugWin : DebugBattleButton
{
    protected override void OnClick() => Restart();

    public void Restart() => Manager()?.FinishTimer().Forget("debug win");
}
