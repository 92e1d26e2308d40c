using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Distances along a route of points: the running lengths and the point at a distance.</summary>
internal static class RouteMath
{
    /// <summary>Running lengths of the route (first 0) into <paramref name="diffList"/>; returns the total.</summary>
    public static float Build(List<Transform> route, List<float> diffList)
    {
        diffList.Clear();
        diffList.Add(0f);
        var length = 0f;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            length += Vector3.Distance(route[i].Position, route[i + 1].Position);
            diffList.Add(length);
        }
        return length;
    }

    public static Vector3 PositionFromDistance(List<Transform> route, List<float> diffList, float d)
    {
        if (route.Count == 0) return Vector3.Zero;
        if (route.Count == 1 || diffList.Count < 2) return route[0].Position;
        // Past either end the walker stands at that end (a walker is moved on before it wraps or boards).
        if (d <= 0f) return route[0].Position;
        var last = Math.Min(route.Count, diffList.Count) - 1;
        if (d >= diffList[last]) return route[last].Position;
        var index = 0;
        for (var i = 0; i <= route.Count - 2 && i + 1 < diffList.Count; i++)
            if (diffList[i] <= d && d < diffList[i + 1]) index = i;
        var span = diffList[index + 1] - diffList[index];
        var k = span <= 0f ? 1f : MathUtil.Clamp01((d - diffList[index]) / span);
        return Vector3.Lerp(route[index].Position, route[index + 1].Position, k);
    }

    public static float Remap(float val, float in1, float in2, float out1, float out2) => (val - in1) * (out2 - out1) / (in2 - in1) + out1;
}
