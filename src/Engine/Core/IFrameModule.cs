namespace Marchers.Engine;

/// <summary>
/// A piece of the engine that takes part in the frame loop (input, physics, entity world,
/// tweens, rendering). Modules are called in ascending <see cref="Order"/> inside each phase
/// (the engine's own orders are in <see cref="ModuleOrder"/>); equal orders keep attach order.
/// Every hook has an empty default so a module only overrides the phases it needs.
/// </summary>
public interface IFrameModule
{
    /// <summary>Lower runs first inside a phase; see <see cref="ModuleOrder"/>.</summary>
    int Order => 0;

    /// <summary>Phase 1: sample input once for the frame.</summary>
    void OnInput(Runtime runtime) { }

    /// <summary>Phase 3, once per fixed step, after components' physics-step callbacks.</summary>
    void OnFixedStep(Runtime runtime, float fixedDeltaTime) { }

    /// <summary>Phase 5, after routines and frame-loop tasks resumed (tweens live here).</summary>
    void OnAfterRoutines(Runtime runtime, float deltaTime) { }

    /// <summary>Phase 6: the entity world's frame group and its command buffer.</summary>
    void OnSimulation(Runtime runtime, float deltaTime) { }

    /// <summary>Phase 8: draw (3D cameras, then canvases).</summary>
    void OnRender(Runtime runtime) { }

    /// <summary>Phase 9, after end-of-frame waits resumed and destroyed objects were removed.</summary>
    void OnEndOfFrame(Runtime runtime) { }

    /// <summary>The runtime is shutting down.</summary>
    void OnShutdown(Runtime runtime) { }
}
