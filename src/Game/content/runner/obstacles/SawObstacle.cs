using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerMeshes;

namespace Marchers.Game.Content;

/// <summary>A spinning saw blade that travels from one side of the road to the other.</summary>
internal static class SawObstacle
{
    public static GameObject Build(string name, float speed)
    {
        var go = Root<Suw>(name, "saw", 10f, out var saw, difficulty: speed > 4f ? 1.05f : 1f);
        saw._speedMove = speed;
        saw._speedRotate = 540f;
        var a = new GameObject("PointA", go.Transform);
        a.Transform.LocalPosition = new Vector3(-2.6f, 0.9f, 5f);
        var b = new GameObject("PointB", go.Transform);
        b.Transform.LocalPosition = new Vector3(2.6f, 0.9f, 5f);
        saw._pointsMove = new[] { a.Transform, b.Transform };
        var blade = Killer("Saw", go.Transform, DiscMesh.Value, MetalColor, new Vector3(0f, 0.9f, 5f), new Vector3(1.1f, 1.1f, 1f), new Vector3(2f, 2f, 0.3f));
        saw._anchorAction = blade.Transform;
        return go;
    }
}
