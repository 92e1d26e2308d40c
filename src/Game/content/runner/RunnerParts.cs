using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using static Marchers.Game.Content.RunnerContent;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The pieces every runner tile is made of: a drawn part, a box collider and the road under the tile.</summary>
internal static class RunnerParts
{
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

    /// <summary>A road surface of the given length under a tile object.</summary>
    public static void RoadUnder(GameObject tile, float length)
    {
        var road = Visual("Road", tile.Transform, RunnerMeshes.RoadMesh.Value, RunnerMeshes.Mat("Road", Color.White), Vector3.Zero, new Vector3(1f, 1f, length / 10f));
        road.Layer = Layers.NameToLayer("ROAD");
        // The solid slab is deeper than the drawn one, so a crowd pressed hard together is pushed back up
        // rather than through it; the drawn curbs are solid too and keep the crowd's edge on the road.
        Box(road, new Vector3(0f, -ROAD_SOLID_DEPTH * 0.5f, 5f), new Vector3(ROAD_HALF_WIDTH * 2f, ROAD_SOLID_DEPTH, 10f), false);
        foreach (var side in new[] { -1f, 1f })
            Box(road, new Vector3(side * (ROAD_HALF_WIDTH + 0.15f), -0.1f, 5f), new Vector3(0.3f, 0.8f, 10f), false);
    }
}
