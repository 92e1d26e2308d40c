namespace Marchers.Engine.Rendering;

/// <summary>
/// Per-host rendering defaults (the hosts attach the renderers themselves).
/// </summary>
public static class RenderingSetup
{
    /// <summary>Scene lighting and global shader values start from their defaults for each host.</summary>
    internal static void ResetScene()
    {
        RenderSettings.Reset();
        ShaderGlobals.Reset();
        Graphics.InstancingEnabled = true;
        Graphics.Stats = default;
    }
}
