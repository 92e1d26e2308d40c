namespace Marchers.Engine.Entities;

/// <summary>Played back at the end of every run of the physics-step group.</summary>
[UpdateInGroup(typeof(FixedStepSystemGroup), OrderLast = true)]
public sealed class EndFixedStepCommandBufferSystem : EntityCommandBufferSystem
{
}
