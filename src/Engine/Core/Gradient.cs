/*
 * Turns a position into a colour by walking two key lists, one for colour and one for alpha, each
 * with its own times. The constructor sorts both by time, and the evaluators rely on that order to
 * find the first key at or after the position. Outside the keyed range the nearest end key's value
 * holds.
 */
namespace Marchers.Engine;

public enum GradientMode
{
    Blend,
    Fixed,
}

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>A colour gradient over [0, 1] from colour keys and alpha keys.</summary>
public sealed class Gradient
{
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[]? alphaKeys = null, GradientMode mode = GradientMode.Blend)
    {
        if (colorKeys.Length == 0) throw new ArgumentException("a gradient needs at least one colour key");
        ColorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        AlphaKeys = (alphaKeys is { Length: > 0 } ? alphaKeys : new[] { new GradientAlphaKey(1f, 0f) }).OrderBy(k => k.Time).ToArray();
        Mode = mode;
    }

    public static Gradient Of(params Color[] colors)
    {
        var keys = new GradientColorKey[colors.Length];
        // Spaces the keys evenly: three colours land at 0, 0.5 and 1. A lone colour goes to 0,
        // because the division would be 0/0.
        for (var i = 0; i < colors.Length; i++)
            keys[i] = new GradientColorKey(colors[i], colors.Length == 1 ? 0f : i / (float)(colors.Length - 1));
        return new Gradient(keys);
    }

    public GradientColorKey[] ColorKeys { get; }
    public GradientAlphaKey[] AlphaKeys { get; }
    public GradientMode Mode { get; }

    public Color Evaluate(float t)
    {
        t = MathUtil.Clamp01(t);
        var c = EvaluateColor(t);
        // Replaces whatever alpha the colour keys carried, so only the alpha keys decide opacity.
        return c with { A = EvaluateAlpha(t) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            // In Fixed mode a key's colour fills the stretch that ends at its time: with keys at 0
            // and 0.5, a position of 0.2 gives the second key's colour.
            if (Mode == GradientMode.Fixed) return keys[i].Color;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span < 1e-9f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (Mode == GradientMode.Fixed) return keys[i].Alpha;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span < 1e-9f ? b.Alpha : MathUtil.Lerp(a.Alpha, b.Alpha, (t - a.Time) / span);
        }
        return keys[^1].Alpha;
    }
}
