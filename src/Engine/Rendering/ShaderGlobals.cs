namespace Marchers.Engine.Rendering;

/// <summary>
/// Values every material sees. The lit shader reads "_ShadowColor" (tint of the side turned away
/// from the light; white = no tint) and the global flashes "BlinkFX" and "Blink2FX" (0..1 towards
/// white, followed by materials whose "_GlobalBlink" is 1 or 2).
/// </summary>
public static class ShaderGlobals
{
    public const string ShadowColor = "_ShadowColor";
    public const string BlinkFX = "BlinkFX";
    public const string Blink2FX = "Blink2FX";

    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);

    public static void SetGlobalFloat(string name, float value) => Floats[name] = value;
    public static float GetGlobalFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public static void SetGlobalColor(string name, Color value) => Colors[name] = value;

    public static Color GetGlobalColor(string name)
        => Colors.TryGetValue(name, out var v) ? v : name == ShadowColor ? Color.White : Color.Clear;

    /// <summary>Back to the defaults (a new host starts clean).</summary>
    public static void Reset()
    {
        Floats.Clear();
        Colors.Clear();
    }
}
