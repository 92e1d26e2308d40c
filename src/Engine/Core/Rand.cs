using System.Numerics;

namespace Marchers.Engine;

/// <summary>
/// The game's uniform random generator. A float range [a, b] may return either end;
/// an int range [a, b) never returns b (and returns a when b &lt;= a).
/// </summary>
public static class Rand
{
    [ThreadStatic] private static Random? _threadRandom;
    private static Random _shared = new();
    private static readonly object SharedLock = new();

    private static Random Generator => Environment.CurrentManagedThreadId == Runtime.MainThreadId ? _shared : (_threadRandom ??= new Random());

    /// <summary>Reseeds the main-thread generator (tests, replays).</summary>
    public static void InitState(int seed)
    {
        lock (SharedLock) _shared = new Random(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(Generator.Next(0, 16777217) / 16777216.0);

    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Generator.Next(minInclusive, maxExclusive);

    public static bool Chance(float probability) => Value < probability;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Quaternion Rotation => MathUtil.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
