using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;

namespace Marchers.Game.Content;

/// <summary>Two arms hinged at the road's edges that swing in towards each other.</summary>
internal static class SwatterObstacle
{
    public static GameObject Build()
    {
        var go = Root<Swatter>("OBST_SWATTER", "swatter", 10f, out var sw, difficulty: 1.05f);
        sw._curveRotate = Curve.Smooth((0f, 0f), (0.9f, 75f), (1.8f, 0f));
        var anchors = new List<Transform>();
        foreach (var side in new[] { -1f, 1f })
        {
            var pivot = new GameObject(side < 0 ? "PivotLeft" : "PivotRight", go.Transform);
            pivot.Transform.LocalPosition = new Vector3(side * ROAD_HALF_WIDTH, 0.5f, 5f);
            Killer("Arm", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-side * 1.6f, 0f, 0f), new Vector3(3.2f, 0.5f, 0.5f), Vector3.One);
            anchors.Add(pivot.Transform);
        }
        // The left arm swings with the curve, the right one against it.
        sw._anchors = new[] { anchors[0], anchors[1] };
        return go;
    }
}
