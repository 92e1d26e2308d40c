using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Implementations.Swarmfire;

/// <summary>
/// The cannon battle's entity systems in the shared world: every system of the battle's own namespaces,
/// plus the removal and ground-clamp systems both battles share. The engine's systems and the squad
/// battle's are never touched.
/// </summary>
public static class SwarmfireSystems
{
    private const string OwnNamespace = "Ecs.Swarmfyre.Systems";

    /// <summary>The default entity world, put into the runtime's loop when it is not there yet.</summary>
    public static EntityWorld SharedWorld(Runtime runtime)
        => EntityWorld.Default ?? EntityWorldModule.Install(runtime).World ?? throw new InvalidOperationException("the entity world module has no world");

    public static bool IsOwn(SystemBase system)
    {
        var ns = system.GetType().Namespace ?? string.Empty;
        return ns == OwnNamespace || ns.StartsWith(OwnNamespace + ".", StringComparison.Ordinal);
    }

    public static bool IsShared(SystemBase system) => system is SystemCheckToDestroyHuman or SystemClampY;

    /// <summary>
    /// On: the battle's own systems and the shared ones. Off: only the battle's own systems (the shared
    /// ones keep serving the squad battle).
    /// </summary>
    public static void Enable(EntityWorld world, bool on)
    {
        foreach (var s in world.Systems)
        {
            if (IsOwn(s)) s.Enabled = on;
            else if (on && IsShared(s)) s.Enabled = true;
        }
    }
}
