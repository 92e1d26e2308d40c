/*
 * Converts vectors and quaternions between System.Numerics and Jitter2 component by component, and
 * holds tolerance tests for deciding whether two poses are close enough to count as equal.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and the physics library's.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// Compares squared lengths to avoid a square root, so eps is a distance: the default 1e-6 is
    /// tested as 1e-12.
    /// </summary>
    public static bool NearlyEqual(Vector3 a, Vector3 b, float eps = 1e-6f) => Vector3.DistanceSquared(a, b) <= eps * eps;

    /// <summary>
    /// Expects unit quaternions. The absolute value makes q and -q equal, since both describe the
    /// same rotation.
    /// </summary>
    public static bool NearlyEqual(Quaternion a, Quaternion b, float eps = 1e-6f) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - eps;
}
