using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>The marker on the land to seize; its opening animation reports its end.</summary>
public sealed class MapState : Component
{
    public void OnEndAnimationOpenState() => EventManager.EmitEvent(GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);
}
