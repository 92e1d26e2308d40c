using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A long arm hinged at one corner of the road (left at <see cref="TypeSiteObstacle.LEFT"/>) that keeps rising and
/// slamming down across most of the road; the lane at the other edge stays open.
/// </summary>
internal static class SwatterCornerObstacle
{
    public const float ARM_LENGTH = 5.3f;
    public const float UP = 80f;

    public static GameObject Build(string name, TypeSiteObstacle side)
    {
        var go = Root<SwatterCorner>(name, "swatter", 10f, out var sw, side, side, 1.05f);
        var s = side == TypeSiteObstacle.LEFT ? -1f : 1f;
        // World angles: the left arm rises with positive angles, the right one with negative ones.
        var up = -s * UP;
        sw._curveRotate = Curve.Smooth((0f, up), (0.45f, up), (0.8f, 0f), (1.25f, 0f), (1.7f, up));
        var pivot = new GameObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(s * (ROAD_HALF_WIDTH + 0.1f), 0.45f, 5f);
        Visual("Hinge", go.Transform, CubeMesh.Value, Mat("Hinge", MetalColor), new Vector3(s * (ROAD_HALF_WIDTH + 0.1f), 0.35f, 5f), new Vector3(0.6f, 0.7f, 1f));
        var arm = Killer("Arm", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-s * ARM_LENGTH * 0.5f, 0f, 0f), new Vector3(ARM_LENGTH, 0.4f, 0.8f), new Vector3(1f, 2.2f, 1.3f));
        arm.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.6f, 0f);
        for (var i = 0; i < 3; i++)
            Visual("Stripe", arm.Transform, CubeMesh.Value, Mat("ArmStripe", Color.White), new Vector3(-0.3f + i * 0.25f, 0.52f, 0f), new Vector3(0.07f, 0.1f, 1.02f));
        sw._anchorAction = pivot.Transform;
        // It waits raised, at the curve's first angle.
        pivot.Transform.Rotation = MathUtil.Euler(0f, 0f, sw._curveRotate.Evaluate(0f));
        return go;
    }
}
