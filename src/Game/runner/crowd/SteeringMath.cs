using System.Numerics;

namespace Volkaro;

/// <summary>Pure math of the steering: the drag clamp and the extreme-human scan.</summary>
internal static class SteeringMath
{
    public const float CLAMP_DELTA_X = 6000f;

    /// <summary>The finger's pixel movement limited to 6000 px/s in its own direction.</summary>
    public static float ClampDelta(float d, float dt)
        => d < 0f ? Math.Clamp(d, -CLAMP_DELTA_X * dt, 0f) : Math.Clamp(d, 0f, CLAMP_DELTA_X * dt);

    /// <summary>A pointer movement in window pixels brought to a reference width of the window.</summary>
    public static float ToReferenceWidth(float pixels, int windowWidth, float referenceWidth)
        => windowWidth > 0 ? pixels * referenceWidth / windowWidth : pixels;

    /// <summary>Integer clamp where a value below the minimum wins over a maximum below it.</summary>
    public static int ClampCount(int value, int min, int max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    /// <summary>
    /// Indexes of the leftmost and rightmost humans as the batched scan finds them: it looks at indexes below
    /// count - 2 only (the last two are never examined); strict comparisons keep the earlier human on ties.
    /// </summary>
    public static (int Left, int Right) ScanBounds(IReadOnlyList<float> xs, int countBatchCheck)
    {
        var count = xs.Count;
        if (count == 0) return (-1, -1);
        var left = 0;
        var right = 0;
        var n = ClampCount(countBatchCheck, 1, count - 2);
        var i = 0;
        while (true)
        {
            for (; i < n; i++)
            {
                var x = xs[i];
                if (x < xs[left]) left = i;
                else if (x > xs[right]) right = i;
            }
            var next = ClampCount(n + countBatchCheck, 1, count - 2);
            if (next > n)
            {
                i = n;
                n = next;
            }
            else
            {
                break;
            }
        }
        return (left, right);
    }

    /// <summary>Critically damped spring toward a goal (the standard smooth damp of game mathematics).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (dt <= 0f) return current;
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        var toOrig = target - current;
        var toOut = output - target;
        if (Vector3.Dot(toOrig, toOut) > 0f)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
