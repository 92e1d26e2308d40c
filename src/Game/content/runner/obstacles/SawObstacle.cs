using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using Color = Marchers.Engine.Color;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;

namespace Marchers.Game.Content;

/// <summary>
/// A spinning, toothed saw blade that travels from one side of the road to the other in a slot across it.
/// It starts moving while the crowd is still well before it, from a random point of its travel.
/// </summary>
internal static class SawObstacle
{
    public const float TRAVEL = 2.6f;

    /// <summary>How far before the blade the crowd sets it going.</summary>
    public const float SENSOR_AHEAD = 17f;

    private static readonly Lazy<Mesh> BladeMesh = new(BuildBlade);
    private static readonly Lazy<Mesh> SlotMesh = new(BuildSlot);

    public static GameObject Build(string name, float speed)
    {
        var go = Root<Suw>(name, "saw", 10f, out var saw, difficulty: speed > 4f ? 1.05f : 1f);
        ((Marchers.Engine.Physics.BoxCollider)saw._sensorFirstTouch!).Center = new Vector3(0f, 1f, 5f - SENSOR_AHEAD);
        saw._speedMove = speed;
        saw._speedRotate = 540f;
        var a = new GameObject("PointA", go.Transform);
        a.Transform.LocalPosition = new Vector3(-TRAVEL, 0.9f, 5f);
        var b = new GameObject("PointB", go.Transform);
        b.Transform.LocalPosition = new Vector3(TRAVEL, 0.9f, 5f);
        saw._pointsMove = new[] { a.Transform, b.Transform };
        Visual("Slot", go.Transform, SlotMesh.Value, Mat("SawSlot", Color.White), new Vector3(0f, 0.012f, 5f), Vector3.One);
        var blade = Killer("Saw", go.Transform, BladeMesh.Value, Color.White, new Vector3(0f, 0.9f, 5f), Vector3.One, new Vector3(2f, 2f, 0.3f));
        saw._anchorAction = blade.Transform;
        go.AddComponent<SawPhase>();
        return go;
    }

    /// <summary>A steel disc with a red band, a red hub and sixteen teeth round its rim, in the x-y plane.</summary>
    private static Mesh BuildBlade()
    {
        var face = MathUtil.Euler(90f, 0f, 0f);
        var b = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.82f, 0.1f, MetalColor, face, 24)
            .AddCylinder(Vector3.Zero, 0.62f, 0.12f, DangerColor, face, 24)
            .AddCylinder(Vector3.Zero, 0.42f, 0.14f, MetalColor, face, 20)
            .AddCylinder(Vector3.Zero, 0.16f, 0.24f, DangerColor, face, 12);
        const int teeth = 16;
        for (var i = 0; i < teeth; i++)
        {
            var angle = 360f / teeth * i;
            var dir = new Vector3(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f), 0f);
            // A cone's axis is its local y: turned to point out of the rim, leaning a little the way the blade turns.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - 90f + 18f) * MathF.PI / 180f);
            b.AddCone(dir * 0.9f, 0.13f, 0.32f, MetalColor, rot, 6);
        }
        return b.Build("SawBlade");
    }

    /// <summary>The dark slot the blade runs in, with red and white warning stripes at both ends.</summary>
    private static Mesh BuildSlot()
    {
        var b = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(TRAVEL * 2f + 2.2f, 0.02f, 0.5f), Color.FromHex("#1C1F29"));
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 4; i++)
                b.AddBox(new Vector3(side * (TRAVEL + 1f - i * 0.16f), 0.005f, 0f), new Vector3(0.12f, 0.025f, 1.1f), i % 2 == 0 ? DangerColor : Color.White);
        return b.Build("SawSlot");
    }
}
