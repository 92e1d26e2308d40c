namespace Marchers.Engine.Rendering;

/// <summary>What the last frame drew, summed over its cameras (Culled: meshes and instances left out as outside the view).</summary>
public readonly record struct RenderStats(int Cameras, int DrawCalls, int Instances, int Triangles, int Texts, int Culled = 0);
