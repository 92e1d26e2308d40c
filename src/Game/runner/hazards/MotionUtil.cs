using System.Numerics;

namespace Volkaro;

/// <summary>Small motion helpers of the obstacles.</summary>
public static class MotionUtil
{
    /// <summary>Approximate vector equality (squared distance below 1e-10).</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The time of a curve's last key.</summary>
    public static float LastKeyTime(Marchers.Engine.Curve curve) => curve.LastTime;
}
