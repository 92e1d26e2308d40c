using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>What every obstacle tile shares: its root with the obstacle component on a road, and its killing parts.</summary>
internal static class ObstacleParts
{
    /// <summary>The tile's root: the obstacle component, the road under it and, for obstacles that act on touch, the first-touch sensor.</summary>
    public static GameObject Root<T>(string name, string tag, float length, out T obstacle, TypeSiteObstacle inSide = TypeSiteObstacle.NULL, TypeSiteObstacle outSide = TypeSiteObstacle.NULL, float difficulty = 1f)
        where T : Obstacle, new()
    {
        var go = new GameObject(name);
        obstacle = go.AddComponent<T>();
        obstacle._tag = tag;
        obstacle._lenght = length;
        obstacle._coeffDifficulty = difficulty;
        obstacle._inTypeSite = inSide;
        obstacle._outTypeSite = outSide;
        RoadUnder(go, length);
        if (obstacle is ObstacleAction action)
            action._sensorFirstTouch = Box(go, new Vector3(0f, 1f, 0.5f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1f), true);
        return go;
    }

    /// <summary>A drawn part that kills the humans it touches.</summary>
    public static GameObject Killer(string name, Transform parent, Mesh mesh, Color color, Vector3 localPos, Vector3 scale, Vector3 boxSize, Quaternion? rot = null)
    {
        var go = Visual(name, parent, mesh, RunnerMeshes.Mat(name, color), localPos, scale, rot);
        go.AddComponent<KillerHuman>();
        var c = go.AddComponent<BoxCollider>();
        c.Size = boxSize;
        c.IsTrigger = true;
        return go;
    }
}
