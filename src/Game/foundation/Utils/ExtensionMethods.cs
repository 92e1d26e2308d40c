using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Small math helpers.</summary>
public static class ExtensionMethods
{
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
        => (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>Linear remap clamped to the target range.</summary>
    public static float RemapClamp(this float value, float from1, float to1, float from2, float to2)
        => Math.Clamp(Remap(value, from1, to1, from2, to2), MathF.Min(from2, to2), MathF.Max(from2, to2));

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalScale(this Transform transform, Vector3 globalScale)
    {
        transform.LocalScale = Vector3.One;
        var lossy = transform.LossyScale;
        transform.LocalScale = new Vector3(globalScale.X / lossy.X, globalScale.Y / lossy.Y, globalScale.Z / lossy.Z);
    }

    /// <summary>The point with y and z exchanged.</summary>
    public static Vector3 To2d(this Vector3 pos) => new(pos.X, pos.Z, pos.Y);
}
