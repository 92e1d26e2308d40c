using Marchers.Engine;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>Refreshes the forward running speed from the configuration every time a level loads.</summary>
public sealed class PreInitSaves : Component
{
    protected override void OnEnable() => EventManager.StartListening(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad);

    protected override void OnDisable() => EventManager.StopListening(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad);

    private void OnLevelDidLoad(object? _)
    {
        Saves.MoveSpeedZ.Value = GameConfig.SpeedZ.Evaluate(Saves.LevelCompleteSum.Value);
        EventManager.EmitEvent(GameEventType.UPDATE_CONSTANTS, null);
    }
}
