using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A brick wall across most of the road, from one edge (left at <see cref="TypeSiteObstacle.LEFT"/>), with a row of
/// spikes on its face: the humans who run into it die on the spikes; the gap at the other edge lets the crowd through.
/// </summary>
internal static class WallObstacle
{
    public const float WALL_WIDTH = 5f;
    public const float WALL_Z = 6f;
    public const float WALL_HEIGHT = 1.4f;

    private static readonly Lazy<Mesh> WallMesh = new(BuildWall);
    private static readonly Lazy<Mesh> FaceSpikes = new(BuildFaceSpikes);

    public static GameObject Build(string name, TypeSiteObstacle side)
    {
        var go = Root<Wall>(name, "wall", 10f, out _, side, side);
        var s = side == TypeSiteObstacle.LEFT ? -1f : 1f;
        var x = s * (ROAD_HALF_WIDTH - WALL_WIDTH * 0.5f);
        var wall = Visual("Wall", go.Transform, WallMesh.Value, Mat("Wall", Color.White), new Vector3(x, 0f, WALL_Z), Vector3.One);
        Box(wall, new Vector3(0f, WALL_HEIGHT * 0.5f, 0f), new Vector3(WALL_WIDTH, WALL_HEIGHT, 0.8f), false);
        var spikes = Killer("Spikes", go.Transform, FaceSpikes.Value, Color.White, new Vector3(x, 0f, WALL_Z - 0.4f), Vector3.One, new Vector3(WALL_WIDTH, 1.2f, 0.9f));
        spikes.GetComponent<Marchers.Engine.Physics.BoxCollider>()!.Center = new Vector3(0f, 0.6f, -0.3f);
        return go;
    }

    /// <summary>Staggered courses of bricks in two shades, capped with red and white blocks.</summary>
    private static Mesh BuildWall()
    {
        var b = new MeshBuilder();
        var light = Color.FromHex("#B9BDC8");
        var dark = Color.FromHex("#8E93A3");
        const float course = 0.35f;
        var rows = (int)MathF.Round((WALL_HEIGHT - 0.2f) / course);
        for (var r = 0; r < rows; r++)
        {
            var offset = r % 2 == 0 ? 0f : 0.45f;
            for (var x = -WALL_WIDTH * 0.5f - offset; x < WALL_WIDTH * 0.5f; x += 0.9f)
            {
                var x0 = MathF.Max(x, -WALL_WIDTH * 0.5f);
                var x1 = MathF.Min(x + 0.86f, WALL_WIDTH * 0.5f);
                if (x1 - x0 < 0.05f) continue;
                b.AddBox(new Vector3((x0 + x1) * 0.5f, r * course + course * 0.5f, 0f), new Vector3(x1 - x0, course - 0.04f, 0.8f), ((r + (int)((x + 5f) / 0.9f)) % 3 == 0) ? dark : light);
            }
        }
        var blocks = 10;
        for (var i = 0; i < blocks; i++)
            b.AddBox(new Vector3(-WALL_WIDTH * 0.5f + (i + 0.5f) * WALL_WIDTH / blocks, rows * course + 0.1f, 0f), new Vector3(WALL_WIDTH / blocks, 0.2f, 0.86f), i % 2 == 0 ? DangerColor : Color.White);
        return b.Build("Wall");
    }

    /// <summary>Two rows of steel spikes pointing at the crowd, on a red plate.</summary>
    private static Mesh BuildFaceSpikes()
    {
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.6f, 0.02f), new Vector3(WALL_WIDTH, 1f, 0.04f), DangerColor);
        var point = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        for (var row = 0; row < 2; row++)
            for (var x = -WALL_WIDTH * 0.5f + 0.3f; x < WALL_WIDTH * 0.5f; x += 0.55f)
                b.AddCone(new Vector3(x + row * 0.27f, 0.35f + row * 0.5f, -0.25f), 0.16f, 0.5f, MetalColor, point, 6);
        return b.Build("WallSpikes");
    }
}
