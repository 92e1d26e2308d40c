namespace Marchers.Engine.Entities;

/// <summary>Played back at the end of the frame group, after every other system of the frame.</summary>
[UpdateInGroup(typeof(FrameSystemGroup), OrderLast = true)]
public sealed class EndSimulationCommandBufferSystem : EntityCommandBufferSystem
{
}
