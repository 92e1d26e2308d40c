/*
 * Converts between unit quaternions and angles about x, y and z, where FromAngles combines the
 * turns as x first, then y, then z about fixed axes. The Compute methods each extract one angle by
 * the matching formulas, and ToEuler repeats them in double before narrowing to float. Inputs are
 * not normalised, so other lengths give wrong angles.
 */
using System.Numerics;

namespace Volkaro;

/// <summary>Tait–Bryan angles (radians) of unit quaternions and back.</summary>
public static class QuaternionExtensions
{
    public static float ComputeXAngle(this Quaternion q)
        => MathF.Atan2(2f * (q.W * q.X + q.Y * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));

    public static float ComputeYAngle(this Quaternion q)
    {
        var s = 2f * (q.W * q.Y - q.Z * q.X);
        // Rounding can push s slightly past 1, where Asin returns NaN, so such values become a
        // quarter turn with the sign of s.
        return MathF.Abs(s) >= 1f ? MathF.CopySign(MathF.PI / 2f, s) : MathF.Asin(s);
    }

    public static float ComputeZAngle(this Quaternion q)
        => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));

    public static Vector3 CoputeAngles(this Quaternion q) => new(ComputeXAngle(q), ComputeYAngle(q), ComputeZAngle(q));

    /// <summary>The same angles computed in double precision.</summary>
    public static Vector3 ToEuler(this Quaternion q)
    {
        double w = q.W, x = q.X, y = q.Y, z = q.Z;
        var ax = Math.Atan2(2 * (w * x + y * z), 1 - 2 * (x * x + y * y));
        var s = 2 * (w * y - z * x);
        var ay = Math.Abs(s) >= 1 ? Math.CopySign(Math.PI / 2, s) : Math.Asin(s);
        var az = Math.Atan2(2 * (w * z + x * y), 1 - 2 * (y * y + z * z));
        return new Vector3((float)ax, (float)ay, (float)az);
    }

    /// <summary>
    /// Works on half angles: (0, 0, π/2) gives about (0, 0, 0.707, 0.707), from which ComputeZAngle
    /// gets π/2 back.
    /// </summary>
    public static Quaternion FromAngles(Vector3 angles)
    {
        float cX = MathF.Cos(angles.X / 2f), sX = MathF.Sin(angles.X / 2f);
        float cY = MathF.Cos(angles.Y / 2f), sY = MathF.Sin(angles.Y / 2f);
        float cZ = MathF.Cos(angles.Z / 2f), sZ = MathF.Sin(angles.Z / 2f);
        return new Quaternion(
            sX * cY * cZ - cX * sY * sZ,
            cX * sY * cZ + sX * cY * sZ,
            cX * cY * sZ - sX * sY * cZ,
            cX * cY * cZ + sX * sY * sZ);
    }
}
