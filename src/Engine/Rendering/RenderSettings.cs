namespace Marchers.Engine.Rendering;

public enum AmbientMode
{
    /// <summary>Ambient light blends from the sky colour above to the horizon colour below.</summary>
    Skybox,
    /// <summary>One ambient colour everywhere.</summary>
    Flat,
}

public enum FogMode
{
    Linear,
    Exponential,
}

/// <summary>Scene-wide lighting, fog and sky. A new host resets them.</summary>
public static class RenderSettings
{
    public static AmbientMode AmbientMode { get; set; } = AmbientMode.Skybox;
    public static Color AmbientSkyColor { get; set; } = new(0.55f, 0.6f, 0.7f);
    public static Color AmbientGroundColor { get; set; } = new(0.35f, 0.33f, 0.3f);
    public static float AmbientIntensity { get; set; } = 1f;

    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public static float FogStartDistance { get; set; } = 20f;
    public static float FogEndDistance { get; set; } = 80f;
    public static float FogDensity { get; set; } = 0.02f;

    /// <summary>The sky drawn behind cameras that clear to the sky: top and horizon colour.</summary>
    public static Color SkyColor { get; set; } = new(0.45f, 0.68f, 0.92f);
    public static Color SkyHorizonColor { get; set; } = new(0.8f, 0.88f, 0.95f);

    /// <summary>An optional sky material; its "_Color" and "_HorizonColor" override the sky colours.</summary>
    public static Material? Skybox { get; set; }

    internal static Color SkyTop => Skybox?.Color ?? SkyColor;
    internal static Color SkyBottom => Skybox != null && Skybox.HasProperty("_HorizonColor") ? Skybox.GetColor("_HorizonColor") : SkyHorizonColor;

    public static void Reset()
    {
        AmbientMode = AmbientMode.Skybox;
        AmbientSkyColor = new Color(0.55f, 0.6f, 0.7f);
        AmbientGroundColor = new Color(0.35f, 0.33f, 0.3f);
        AmbientIntensity = 1f;
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.75f, 0.82f, 0.9f);
        FogStartDistance = 20f;
        FogEndDistance = 80f;
        FogDensity = 0.02f;
        SkyColor = new Color(0.45f, 0.68f, 0.92f);
        SkyHorizonColor = new Color(0.8f, 0.88f, 0.95f);
        Skybox = null;
    }
}
