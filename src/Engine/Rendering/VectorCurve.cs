/*
 * Animates a Vector3 by sampling three independent scalar curves at one shared time. Linear and
 * Smooth split each (time, vector) point into its components, so their three curves share key
 * times, while curves handed to the constructor need not line up.
 */
using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>Three curves, one per axis, for animated vectors (positions, angles, scales).</summary>
public sealed class VectorCurve
{
    public VectorCurve(Curve x, Curve y, Curve z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public Curve X { get; }
    public Curve Y { get; }
    public Curve Z { get; }

    /// <summary>
    /// No blending happens across axes: with Linear points (0, (0,0,0)) and (2, (4,0,2)), t = 1
    /// gives (2,0,1).
    /// </summary>
    public Vector3 Evaluate(float t) => new(X.Evaluate(t), Y.Evaluate(t), Z.Evaluate(t));

    /// <summary>Straight lines between (time, vector) points.</summary>
    public static VectorCurve Linear(params (float Time, Vector3 Value)[] points)
        => new(Curve.Linear(points.Select(p => (p.Time, p.Value.X)).ToArray()),
               Curve.Linear(points.Select(p => (p.Time, p.Value.Y)).ToArray()),
               Curve.Linear(points.Select(p => (p.Time, p.Value.Z)).ToArray()));

    /// <summary>Smooth ease between (time, vector) points.</summary>
    public static VectorCurve Smooth(params (float Time, Vector3 Value)[] points)
        => new(Curve.Smooth(points.Select(p => (p.Time, p.Value.X)).ToArray()),
               Curve.Smooth(points.Select(p => (p.Time, p.Value.Y)).ToArray()),
               Curve.Smooth(points.Select(p => (p.Time, p.Value.Z)).ToArray()));

    /// <summary>
    /// Wraps a fixed vector as three constant curves, for callers that expect an animated one.
    /// </summary>
    public static VectorCurve Constant(Vector3 v) => new(Curve.Constant(v.X), Curve.Constant(v.Y), Curve.Constant(v.Z));
}
