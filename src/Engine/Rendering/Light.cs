namespace Marchers.Engine.Rendering;

public enum LightType
{
    Directional,
}

/// <summary>A directional light shining along its object's forward (+z) axis.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled directional light, if any (the one the lit shader uses).</summary>
    public static Light? Main
    {
        get
        {
            var w = RenderWorld.TryCurrent;
            if (w == null) return null;
            foreach (var l in w.Lights)
                if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Current.Lights, this);
    protected internal override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}
