/*
 * Walks the current runtime's scene objects lazily and yields their components of type T.
 */
using Marchers.Engine;

namespace Marchers.Game.Tests.Runner;

internal static class GameObjectFinder
{
    public static IEnumerable<T> All<T>() where T : class
        => Runtime.Current.Scenes.AllObjects(false).SelectMany(go => go.GetComponents<T>());
}
