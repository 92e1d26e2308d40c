using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Color = Marchers.Engine.Color;
using static Marchers.Game.Content.RunnerContent;

namespace Marchers.Game.Content;

/// <summary>The runner's colours, materials and procedural meshes, built once on first use.</summary>
internal static class RunnerMeshes
{
    public static readonly Color RoadColor = Color.FromHex("#3C4356");
    public static readonly Color RoadEdgeColor = Color.FromHex("#262B38");
    public static readonly Color GoodColor = new(0.2f, 0.55f, 1f, 0.55f);
    public static readonly Color BadColor = new(1f, 0.25f, 0.25f, 0.55f);
    public static readonly Color MetalColor = Color.FromHex("#C9CED6");
    public static readonly Color DangerColor = Color.FromHex("#E0483E");

    public static Material Mat(string name, Color c, bool transparent = false)
        => new(name, c) { Transparent = transparent, DoubleSided = transparent };

    public static readonly Lazy<Material> GateFxMaterial = new(() => new Material("GateFX", Color.White) { Unlit = true });
    public static readonly Lazy<Mesh> CubeMesh = new(() => Primitives.Box());
    public static readonly Lazy<Mesh> DiscMesh = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 0.2f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20).Build("Saw"));
    public static readonly Lazy<Mesh> SpikeMesh = new(() => BuildSpikes(4));
    public static readonly Lazy<Mesh> EdgeSpikeMesh = new(() => BuildSpikes(2));
    public static readonly Lazy<Mesh> RoadMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.25f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, 0.5f, 10f), RoadColor)
        .AddBox(new Vector3(-ROAD_HALF_WIDTH - 0.15f, -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), RoadEdgeColor)
        .AddBox(new Vector3(ROAD_HALF_WIDTH + 0.15f, -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), RoadEdgeColor)
        .Build("Road"));

    /// <summary>Rows of four cones, <paramref name="columns"/> across, one unit apart, centred.</summary>
    private static Mesh BuildSpikes(int columns)
    {
        var b = new MeshBuilder();
        for (var x = 0; x < columns; x++)
            for (var z = 0; z < 4; z++)
                b.AddCone(new Vector3(-(columns - 1) * 0.5f + x, 0.4f, -1.5f + z), 0.35f, 0.8f, MetalColor, null, 8);
        return b.Build("Spikes");
    }
}
