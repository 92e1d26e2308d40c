using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;

namespace Marchers.Game.Content;

/// <summary>A bar turning about a hub in the middle of the road, sweeping at shin height.</summary>
internal static class RotorObstacle
{
    public static GameObject Build()
    {
        var go = Root<Rotor>("OBST_ROTOR", "rotor", 10f, out var rotor);
        rotor._speedRotate = 70f;
        // The bar sweeps at shin height, low enough to meet the humans' body spheres (0 to 0.32 above the road);
        // its kill box reaches down to the road so nobody slips under it.
        var hub = new GameObject("Hub", go.Transform);
        hub.Transform.LocalPosition = new Vector3(0f, 0.35f, 5f);
        Visual("Axle", hub.Transform, CubeMesh.Value, Mat("Axle", MetalColor), new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 1.2f, 0.5f));
        var bar = Killer("Bar", hub.Transform, CubeMesh.Value, DangerColor, Vector3.Zero, new Vector3(3.8f, 0.35f, 0.35f), new Vector3(1f, 2f, 1.4f));
        bar.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.5f, 0f);
        rotor._anchorAction = hub.Transform;
        return go;
    }
}
