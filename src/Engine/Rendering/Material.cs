using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Surface settings read by the lit shader: a colour, an optional texture, and named float and
/// colour properties. The names the shader gives a meaning to:
/// <list type="bullet">
/// <item>"_Color": base colour, multiplied with the vertex colour and the texture (same as <see cref="Color"/>).</item>
/// <item>"_BlinkFX": 0..1 flash towards white.</item>
/// <item>"_Opacity": 0..1 alpha; below 1 the material draws in the transparent pass.</item>
/// <item>"_MatcapMult": 0..1 strength of a soft studio sheen that depends on the view direction.</item>
/// <item>"_ContourLight_Intensity": strength of a bright rim along the silhouette.</item>
/// <item>"_GlobalBlink": which global flash the material follows: 0 none, 1 "BlinkFX", 2 "Blink2FX".</item>
/// </list>
/// Other names are kept and readable but have no effect on the picture.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string BlinkProperty = "_BlinkFX";
    public const string OpacityProperty = "_Opacity";
    public const string MatcapProperty = "_MatcapMult";
    public const string ContourLightProperty = "_ContourLight_Intensity";
    public const string GlobalBlinkProperty = "_GlobalBlink";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") : this(name, Color.White) { }

    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    /// <summary>A copy with all properties (what a renderer makes when one object needs its own values).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        Transparent = source.Transparent;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => _colors.TryGetValue(ColorProperty, out var c) ? c : Color.White;
        set => _colors[ColorProperty] = value;
    }

    public Texture? MainTexture { get; set; }

    /// <summary>"_MainTex" offset and scale applied to the texture coordinates.</summary>
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Skip lighting and fog shading (particles, sprites, labels).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draw both sides of every triangle.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Always draw in the transparent pass (also implied by an alpha or "_Opacity" below 1).</summary>
    public bool Transparent { get; set; }

    /// <summary>Order among transparent draws (higher later); opaque draws ignore it.</summary>
    public int RenderQueue { get; set; }

    public float Opacity
    {
        get => GetFloat(OpacityProperty);
        set => SetFloat(OpacityProperty, value);
    }

    public bool IsTransparent => Transparent || Opacity < 0.999f || Color.A < 0.999f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The value, or the shader's default (1 for "_Opacity", else 0).</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : name == OpacityProperty ? 1f : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : name == ColorProperty ? Color.White : Color.Clear;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty) MainTextureOffset = offset;
        else Log.Warning($"material {Name}: only {MainTextureProperty} has an offset, not {name}");
    }

    public Vector2 GetTextureOffset(string name) => name == MainTextureProperty ? MainTextureOffset : Vector2.Zero;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || name is ColorProperty or OpacityProperty or BlinkProperty or MatcapProperty or ContourLightProperty or MainTextureProperty or GlobalBlinkProperty;

    /// <summary>A shared plain white lit material.</summary>
    public static Material Default { get; } = new("Default");

    public override string ToString() => $"Material({Name})";
}
