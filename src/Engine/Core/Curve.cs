/*
 * Turns a handful of points into a smooth function of one number. The factory methods work out a
 * slope for each point and pass finished keys to the constructor, which sorts them by time.
 * Evaluate relies on that order to find the two keys around x and blends their values and slopes;
 * the keys are not replaced afterwards.
 */
namespace Marchers.Engine;

/// <summary>One key of a <see cref="Curve"/>: a point with incoming and outgoing slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed curve evaluated with cubic Hermite segments; before the first key and after the
/// last the end values hold.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(params Keyframe[] keys)
    {
        // The sort is stable, so keys with equal times keep the order they were given in and act
        // as a step.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A curve through points joined by straight lines.</summary>
    public static Curve Linear(params (float X, float Y)[] points)
    {
        var pts = points.OrderBy(p => p.X).ToArray();
        var keys = new Keyframe[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            var inT = i > 0 ? Slope(pts[i - 1], pts[i]) : 0f;
            var outT = i < pts.Length - 1 ? Slope(pts[i], pts[i + 1]) : 0f;
            // An end key has one neighbour, so it reuses that slope on its open side. Points
            // (0,0), (1,2), (3,2) give slopes 2/2, 2/0 and 0/0.
            if (i == 0) inT = outT;
            if (i == pts.Length - 1) outT = inT;
            keys[i] = new Keyframe(pts[i].X, pts[i].Y, inT, outT);
        }
        return new Curve(keys);
    }

    /// <summary>A curve through points with smooth (averaged) slopes.</summary>
    public static Curve Smooth(params (float X, float Y)[] points)
    {
        var pts = points.OrderBy(p => p.X).ToArray();
        var keys = new Keyframe[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            float t;
            // Inner keys take the slope between their two neighbours: for (0,0), (1,2), (3,2) the
            // middle one gets 2/3.
            if (pts.Length == 1) t = 0f;
            else if (i == 0) t = Slope(pts[0], pts[1]);
            else if (i == pts.Length - 1) t = Slope(pts[i - 1], pts[i]);
            else t = Slope(pts[i - 1], pts[i + 1]);
            keys[i] = new Keyframe(pts[i].X, pts[i].Y, t, t);
        }
        return new Curve(keys);
    }

    public static Curve Constant(float value) => new(new Keyframe(0f, value));
    /// <summary>
    /// Both slopes default to zero, so the curve is flat at its ends: with the defaults, x = 0.25
    /// gives 0.15625 and x = 0.5 gives 0.5.
    /// </summary>
    public static Curve EaseInOut(float x0 = 0f, float y0 = 0f, float x1 = 1f, float y1 = 1f) => new(new Keyframe(x0, y0), new Keyframe(x1, y1));

    private static float Slope((float X, float Y) a, (float X, float Y) b) => MathF.Abs(b.X - a.X) < 1e-9f ? 0f : (b.Y - a.Y) / (b.X - a.X);

    public float FirstTime => _keys.Length == 0 ? 0f : _keys[0].Time;
    public float LastTime => _keys.Length == 0 ? 0f : _keys[^1].Time;
    public float LastValue => _keys.Length == 0 ? 0f : _keys[^1].Value;

    public float Evaluate(float x)
    {
        if (_keys.Length == 0) return 0f;
        if (x <= _keys[0].Time) return _keys[0].Value;
        if (x >= _keys[^1].Time) return _keys[^1].Value;
        // The end checks leave x strictly between the first and last key, so there are at least
        // two keys and the scan stops at the last one at the latest.
        var hi = 1;
        while (_keys[hi].Time < x) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        var dt = b.Time - a.Time;
        if (dt < 1e-9f) return b.Value;
        var t = (x - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        // The weights expect slopes per unit of t, hence the factor dt on both tangents below.
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
