using Marchers.Engine;

namespace MyUtilites;

/// <summary>Posts a fixed event name, for buttons and animation events.</summary>
public sealed class DoEmitEvent : Component
{
    public string _keyEvent = string.Empty;

    public void DoEmit() => EventManager.EmitEvent(_keyEvent, null);
}
