using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro.Palitra;
using static Marchers.Game.Content.RunnerContent;

namespace Marchers.Game.Content;

/// <summary>The pieces every runner tile is made of: a drawn part, a box collider and the road under the tile.</summary>
internal static class RunnerParts
{
    /// <summary>The palette's key of the track's materials, one per part of <see cref="RunnerMeshes.TrackParts"/>.</summary>
    public const string TRACK_PALETTE_KEY = "Track";

    public static GameObject Visual(string name, Transform parent, Mesh mesh, Material mat, Vector3 localPos, Vector3 scale, Quaternion? rot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalScale = scale;
        if (rot != null) go.Transform.LocalRotation = rot.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return go;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    private static readonly Lazy<Material[]> TrackMaterials = new(() =>
        RunnerMeshes.TrackParts.Select((part, i) => RunnerMeshes.Mat("Track" + part, RunnerMeshes.TrackColors[i])).ToArray());

    private static int _trackVariant;

    /// <summary>
    /// A road of the given length under a tile object, with its lane marks, striped curbs and the ground and
    /// scenery beside it, in the palette's "Track" colours (the colours of the first palette without one).
    /// </summary>
    public static void RoadUnder(GameObject tile, float length)
    {
        var mesh = RunnerMeshes.TrackMesh(length, _trackVariant++ % RunnerMeshes.TRACK_VARIANTS);
        var road = Visual("Road", tile.Transform, mesh, TrackMaterials.Value[0], Vector3.Zero, Vector3.One);
        road.GetComponent<MeshRenderer>()!.SharedMaterials = TrackMaterials.Value;
        road.AddComponent<Coloring>()._key = TRACK_PALETTE_KEY;
        road.Layer = Layers.NameToLayer("ROAD");
        // The solid slab is deeper than the drawn one, so a crowd pressed hard together is pushed back up
        // rather than through it; the drawn curbs are solid too and keep the crowd's edge on the road.
        Box(road, new Vector3(0f, -ROAD_SOLID_DEPTH * 0.5f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, ROAD_SOLID_DEPTH, 10f), false);
        foreach (var side in new[] { -1f, 1f })
            Box(road, new Vector3(side * (ROAD_HALF_WIDTH + 0.15f), -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), false);
    }
}
