/*
 * Binds a curve to a component member by reflection, so that an animator can drive it by name.
 * Each factory hands one curve to the private constructor, which looks the member up, checks its
 * type against the curve and builds the setter, so a wrong name or type throws here and not during
 * play. Evaluate samples the curve, Blend mixes two samples, and Setter writes the result to the
 * component the caller supplies.
 */
using System.Numerics;
using System.Reflection;

namespace Marchers.Engine.Rendering;

/// <summary>
/// A member driven by a state: a float, Vector3 or Color field or property of a component found
/// at <see cref="Path"/> ("" = the animator's object, "a/b" = a descendant), evaluated at the
/// state's normalised time (0..1).
/// </summary>
public sealed class AnimatedProperty
{
    private readonly Curve? _float;
    private readonly VectorCurve? _vector;
    private readonly Gradient? _color;

    private AnimatedProperty(string path, Type componentType, string member, Curve? f, VectorCurve? v, Gradient? c)
    {
        Path = path;
        ComponentType = componentType;
        Member = member;
        _float = f;
        _vector = v;
        _color = c;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A property is preferred to a field of the same name. Non-public members are found too,
        // except private ones declared on a base class.
        var prop = componentType.GetProperty(member, flags);
        var field = prop == null ? componentType.GetField(member, flags) : null;
        var valueType = prop?.PropertyType ?? field?.FieldType;
        if (valueType == null || (prop != null && !prop.CanWrite))
            throw new ArgumentException($"{componentType.Name} has no writable member {member}");
        // The type must match exactly, as nothing is converted: a float curve on an int or double
        // member throws.
        var wanted = f != null ? typeof(float) : v != null ? typeof(Vector3) : typeof(Color);
        if (valueType != wanted) throw new ArgumentException($"{componentType.Name}.{member} is {valueType.Name}, not {wanted.Name}");
        Setter = prop != null ? (o, x) => prop.SetValue(o, x) : (o, x) => field!.SetValue(o, x);
    }

    public string Path { get; }
    public Type ComponentType { get; }
    public string Member { get; }
    internal Action<object, object> Setter { get; }

    /// <summary>Identifies the same member across states (for blending).</summary>
    internal string Key => $"{Path}|{ComponentType.FullName}|{Member}";

    public static AnimatedProperty Float(string path, Type componentType, string member, Curve curve) => new(path, componentType, member, curve, null, null);
    public static AnimatedProperty Vector(string path, Type componentType, string member, VectorCurve curve) => new(path, componentType, member, null, curve, null);
    public static AnimatedProperty Colour(string path, Type componentType, string member, Gradient gradient) => new(path, componentType, member, null, null, gradient);

    internal object Evaluate(float t) => _float != null ? _float.Evaluate(t) : _vector != null ? _vector.Evaluate(t) : _color!.Evaluate(t);

    /// <summary>
    /// The weight w runs from a at 0 to b at 1, so 2 and 6 at 0.25 give 3; values of different
    /// types cannot be mixed and yield b.
    /// </summary>
    internal static object Blend(object a, object b, float w) => (a, b) switch
    {
        (float x, float y) => x + (y - x) * w,
        (Vector3 x, Vector3 y) => Vector3.Lerp(x, y, w),
        (Color x, Color y) => Color.Lerp(x, y, w),
        _ => b,
    };
}
