namespace Marchers.Engine.Entities;

/// <summary>Runs one step of <see cref="EntityWorld.Physics"/> at the start of every physics-step group run.</summary>
[UpdateInGroup(typeof(FixedStepSystemGroup), OrderFirst = true)]
public sealed class PhysicsStepSystem : SystemBase
{
    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        World.Physics.Step(EntityManager, DeltaTime);
        return default;
    }
}
