using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;

namespace Marchers.Game.Content;

/// <summary>A pendulum hung above the road that swings its weight across it.</summary>
internal static class SwatterOneObstacle
{
    public static GameObject Build()
    {
        var go = Root<SwatterOne>("OBST_SWATTER_ONE", "swatter", 10f, out var sw);
        sw._curveRotate = Curve.Smooth((0f, -55f), (1.2f, 55f), (2.4f, -55f));
        var pivot = new GameObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 5f, 5f);
        Visual("Rod", pivot.Transform, CubeMesh.Value, Mat("Rod", MetalColor), new Vector3(0f, -2.2f, 0f), new Vector3(0.15f, 4.4f, 0.15f));
        Killer("Weight", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(0f, -4.3f, 0f), new Vector3(1.6f, 0.9f, 0.9f), Vector3.One);
        sw._anchorAction = pivot.Transform;
        // It waits at the first angle of its swing, so it does not jump there when the crowd touches it.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, sw._curveRotate.Evaluate(0f));
        return go;
    }
}
