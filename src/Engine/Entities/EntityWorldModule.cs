namespace Marchers.Engine.Entities;

/// <summary>
/// Puts an entity world into the frame loop. The physics-step group (entity physics, contact systems,
/// the end-of-fixed-step buffer) runs on every fixed step of the frame loop, after the components'
/// physics callbacks; the frame group and the end-of-simulation buffer run once per frame in the
/// simulation phase, with the frame's scaled time. The entity world steps on the frame loop's own
/// fixed step (0.02 s by default) rather than a clock of its own, so both physics worlds advance
/// together and a time scale of 0 stops both. After the frame group the world's drawn entities are
/// queued for this frame's rendering (<see cref="EntityRenderer"/>), so entity changes made in late
/// update show in the next frame.
/// </summary>
public sealed class EntityWorldModule : IFrameModule
{
    private readonly bool _ownsWorld;

    public EntityWorldModule(EntityWorld world) : this(world, false)
    {
    }

    private EntityWorldModule(EntityWorld world, bool ownsWorld)
    {
        World = world;
        _ownsWorld = ownsWorld;
        Renderer = new EntityRenderer(world);
    }

    public EntityWorld World { get; }

    public EntityRenderer Renderer { get; }

    public int Order => 100;

    /// <summary>
    /// Gives the runtime its entity module (once): for <paramref name="world"/>, or for the default world,
    /// which is created with its auto-created systems when there is none and disposed with the runtime.
    /// </summary>
    public static EntityWorldModule Install(Runtime runtime, EntityWorld? world = null)
    {
        var existing = runtime.GetModule<EntityWorldModule>();
        if (existing != null) return existing;
        bool owns = world == null && EntityWorld.Default == null;
        var module = new EntityWorldModule(world ?? EntityWorld.Default ?? EntityWorld.CreateDefaultWorld(), owns);
        runtime.AddModule(module);
        return module;
    }

    public void OnFixedStep(Runtime runtime, float fixedDeltaTime) => World.StepFixed(fixedDeltaTime);

    public void OnSimulation(Runtime runtime, float deltaTime)
    {
        World.UpdateFrame(deltaTime);
        Renderer.Submit();
    }

    public void OnShutdown(Runtime runtime)
    {
        if (_ownsWorld) World.Dispose();
        else World.EntityManager.CompleteAllJobs();
    }
}
