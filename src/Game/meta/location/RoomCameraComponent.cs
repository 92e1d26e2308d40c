using Marchers.Engine;

/// <summary>Marks the room's camera.</summary>
public sealed class RoomCameraComponent : Component
{
}
