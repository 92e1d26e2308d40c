namespace Marchers.Engine.Entities;

/// <summary>
/// Puts an entity world into the frame loop. The hosts attach the module to every runtime with no
/// world; <see cref="Install"/> gives it one. The physics-step group (entity physics, contact systems,
/// the end-of-fixed-step buffer) runs on every fixed step of the frame loop, after the components'
/// physics callbacks and the scene physics; the frame group and the end-of-simulation buffer run once
/// per frame in the simulation phase, with the frame's scaled time. The entity world steps on the frame
/// loop's own fixed step (0.02 s by default) rather than a clock of its own, so both physics worlds
/// advance together and a time scale of 0 stops both. After the frame group the world's drawn entities
/// are queued for this frame's rendering (<see cref="EntityRenderer"/>), so entity changes made in late
/// update show in the next frame.
/// </summary>
public sealed class EntityWorldModule : IFrameModule
{
    private bool _ownsWorld;

    internal EntityWorldModule()
    {
    }

    /// <summary>The world in the loop, or null until one is installed.</summary>
    public EntityWorld? World { get; private set; }

    public EntityRenderer? Renderer { get; private set; }

    public int Order => ModuleOrder.EntityWorld;

    /// <summary>
    /// Puts a world into the runtime's loop (once; later calls return the module as it is):
    /// <paramref name="world"/>, or the default world, which is created with its auto-created systems
    /// when there is none and disposed with the runtime.
    /// </summary>
    public static EntityWorldModule Install(Runtime runtime, EntityWorld? world = null)
    {
        var module = runtime.RequireModule<EntityWorldModule>();
        if (module.World != null) return module;
        module._ownsWorld = world == null && EntityWorld.Default == null;
        module.World = world ?? EntityWorld.Default ?? EntityWorld.CreateDefaultWorld();
        module.Renderer = new EntityRenderer(module.World);
        return module;
    }

    public void OnFixedStep(Runtime runtime, float fixedDeltaTime) => World?.StepFixed(fixedDeltaTime);

    public void OnSimulation(Runtime runtime, float deltaTime)
    {
        if (World == null) return;
        World.UpdateFrame(deltaTime);
        Renderer!.Submit();
    }

    public void OnShutdown(Runtime runtime)
    {
        if (World == null) return;
        if (_ownsWorld) World.Dispose();
        else World.EntityManager.CompleteAllJobs();
    }
}
