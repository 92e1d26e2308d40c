namespace Marchers.Engine.Entities;

/// <summary>
/// The frame group: run once per frame after the physics-step runs, with the frame's scaled time.
/// Systems without an <see cref="UpdateInGroupAttribute"/> update here; the end-of-simulation
/// command buffer plays back last.
/// </summary>
[DisableAutoCreation]
public sealed class FrameSystemGroup : ComponentSystemGroup
{
}
