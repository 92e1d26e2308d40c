using Marchers.Engine;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>Refreshes the forward running speed from the configuration every time a level loads.</summary>
public sealed class PreInitSaves : Component
{
    private readonly EventSubscriptions _events = new();

    protected override void OnEnable() => _events.Listen(GameEventType.LEVEL_DID_LOAD, OnLevelDidLoad);

    protected override void OnDisable() => _events.Clear();

    private void OnLevelDidLoad(object? _)
    {
        Saves.MoveSpeedZ.Value = GameConfig.SpeedZ.Evaluate(Saves.LevelCompleteSum.Value);
        EventManager.EmitEvent(GameEventType.UPDATE_CONSTANTS, null);
    }
}
