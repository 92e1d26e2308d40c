using Marchers.Engine;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>Sets the container variant ("container_on" or "container_off") and reloads the runner's level.</summary>
public sealed class SetMechanicsDebug : Component
{
    public string _configValue = string.Empty;

    public void ClickHandler()
    {
        Saves.ABTestContainer.Value = _configValue;
        EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
    }
}
