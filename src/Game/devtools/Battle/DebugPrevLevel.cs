namespace Implementations.Swarmfire.Debug;

/// <summary>Steps back one battle level (from the first to the last) and restarts the battle on it.</summary>
public sealed class DebugPrevLevel : DebugBattleButton
{
    protected override void OnClick() => PrevLevel();

    public void PrevLevel() => Manager()?.PrevLevel();
}
