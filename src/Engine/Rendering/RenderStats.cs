namespace Marchers.Engine.Rendering;

/// <summary>What the last frame drew, summed over its cameras.</summary>
public readonly record struct RenderStats(int Cameras, int DrawCalls, int Instances, int Triangles, int Texts);
