using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using static Marchers.Game.Content.RunnerContent;
using Color = Marchers.Engine.Color;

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
    /// <summary>The track's parts, in the order of a track tile's sub-meshes and of the palette's "Track" materials.</summary>
    public static readonly string[] TrackParts = { "Road", "RoadSide", "Accent", "Ground" };

    /// <summary>The track's colours where no palette gives them (the same parts as <see cref="TrackParts"/>).</summary>
    public static readonly Color[] TrackColors = { Color.FromHex("#4A5372"), Color.FromHex("#F2F4F8"), Color.FromHex("#FFB627"), Color.FromHex("#7BC96F") };

    /// <summary>Scenery layouts of the tiles, used in turn so that neighbouring tiles differ.</summary>
    public const int TRACK_VARIANTS = 3;

    private static readonly Dictionary<(int Length, int Variant), Mesh> TrackMeshes = new();

    /// <summary>
    /// A track tile's look along +z from 0 to <paramref name="length"/>, one sub-mesh per part: the road;
    /// its light marks (a dashed middle line, the edge lines and every other curb block); the other curb
    /// blocks, so the curbs are striped along the road and run past the crowd; the ground beside the road
    /// with its trees, shaded from the ground's colour (the stones beside the road are in the road's). Built
    /// once per length and layout.
    /// </summary>
    public static Mesh TrackMesh(float length, int variant)
    {
        var key = ((int)MathF.Round(length * 10f), ((variant % TRACK_VARIANTS) + TRACK_VARIANTS) % TRACK_VARIANTS);
        lock (TrackMeshes)
        {
            if (!TrackMeshes.TryGetValue(key, out var mesh)) TrackMeshes[key] = mesh = BuildTrack(length, key.Item2);
            return mesh;
        }
    }

    private static Mesh BuildTrack(float length, int variant)
    {
        var white = Color.White;
        var b = new MeshBuilder();
        var rng = new Random(1000 + variant * 97 + (int)(length * 10f));
        // Road, and stones beside it in the road's colour, shaded.
        b.AddBox(new Vector3(0f, -0.25f, length * 0.5f), new Vector3(ROAD_HALF_WIDTH * 2f, 0.5f, length), white);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (7f + (float)rng.NextDouble() * 10f);
            var z = length * (float)rng.NextDouble();
            var size = 0.5f + 0.6f * (float)rng.NextDouble();
            b.AddBox(new Vector3(x, -0.6f + size * 0.3f, z), new Vector3(size, size * 0.6f, size * 0.8f), new Color(0.8f, 0.8f, 0.82f),
                MathUtil.Euler(0f, (float)rng.NextDouble() * 90f, 0f));
        }
        // Light marks: the middle dashes, the edge lines, every other curb block.
        b.NextSubMesh();
        for (var z = 0.8f; z < length - 0.2f; z += 3f)
            b.AddBox(new Vector3(0f, 0f, z + 0.7f), new Vector3(0.16f, 0.02f, MathF.Min(1.4f, length - z)), white);
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (ROAD_HALF_WIDTH - 0.3f), 0f, length * 0.5f), new Vector3(0.1f, 0.02f, length), white);
        Curbs(b, length, 0);
        // Accent: the other curb blocks.
        b.NextSubMesh();
        Curbs(b, length, 1);
        // Ground and scenery.
        b.NextSubMesh();
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (ROAD_HALF_WIDTH + 15f), -0.7f, length * 0.5f), new Vector3(29.4f, 0.2f, length), white);
        var crown = new Color(0.62f, 0.66f, 0.62f);
        var trunk = new Color(0.38f, 0.32f, 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var items = Math.Max(1, (int)MathF.Round(length / 4f));
            for (var i = 0; i < items; i++)
            {
                var x = side * (6.5f + (float)rng.NextDouble() * 16f);
                var z = (i + 0.2f + 0.6f * (float)rng.NextDouble()) * length / items;
                var size = 0.8f + 0.6f * (float)rng.NextDouble();
                if (rng.NextDouble() < 0.7)
                {
                    b.AddCylinder(new Vector3(x, -0.6f + 0.5f * size, z), 0.14f * size, size, trunk, null, 5);
                    b.AddCone(new Vector3(x, -0.6f + size + 1.2f * size, z), 0.95f * size, 2.4f * size, crown, null, 6);
                }
            }
        }
        return b.Build("Track");
    }

    /// <summary>The curb blocks of one colour (every other unit along both edges, starting with <paramref name="first"/>).</summary>
    private static void Curbs(MeshBuilder b, float length, int first)
    {
        var blocks = (int)MathF.Ceiling(length - 0.01f);
        for (var k = first; k < blocks; k += 2)
        {
            var z0 = (float)k;
            var z1 = MathF.Min(k + 1f, length);
            foreach (var side in new[] { -1f, 1f })
                b.AddBox(new Vector3(side * (ROAD_HALF_WIDTH + 0.15f), -0.1f, (z0 + z1) * 0.5f), new Vector3(0.3f, 0.8f, z1 - z0), Color.White);
        }
    }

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
