using System.Numerics;

namespace MyUtilites.Vector3Extension;

/// <summary>Vector helpers.</summary>
public static class UtilsVector3
{
    /// <summary>Rotates a vector about the y axis in the xz plane.</summary>
    public static Vector3 RotateVector3XZ(Vector3 inputVector3, float angleDegress)
    {
        var a = angleDegress / 57.29578f;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        return new Vector3(inputVector3.X * cos - inputVector3.Z * sin, inputVector3.Y, inputVector3.Z * cos + inputVector3.X * sin);
    }
}
