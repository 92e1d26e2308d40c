namespace Marchers.Engine.Entities;

/// <summary>
/// The physics-step group: run 0..n times per frame on the fixed step (entity physics first, the
/// end-of-fixed-step command buffer last); its systems see the fixed step as <see cref="SystemBase.DeltaTime"/>.
/// </summary>
[DisableAutoCreation]
public sealed class FixedStepSystemGroup : ComponentSystemGroup
{
}
