using Marchers.Engine;

namespace Marchers.Game.Foundation;

/// <summary>
/// Liveness test for the game's static instances: an instance counts only while its object is
/// alive and it belongs to the runtime that is running now, so instances die with their runtime.
/// </summary>
internal static class Singleton
{
    public static bool IsLive(Component? instance, Runtime? owner)
        => instance != null && !instance.IsDestroyed && !instance.IsDestroyPending
           && owner != null && Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current);

    public static Runtime? CurrentRuntime => Runtime.HasCurrent ? Runtime.Current : null;
}
