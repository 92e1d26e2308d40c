using System.Diagnostics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// The rendering phase of the frame: every enabled camera in ascending depth draws
/// the layers of its culling mask. Interface canvases draw after it (their module has a higher
/// order). Back ends override <see cref="DrawCamera"/>; the null one draws nothing but counts.
/// </summary>
public abstract class RenderModule : IFrameModule
{
    private readonly List<FrameBuilder> _builders = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<double> _renderMs = new();

    public int Order => ModuleOrder.Rendering;

    /// <summary>Milliseconds each frame's rendering took on the CPU (kept when <see cref="KeepTimings"/>).</summary>
    public IReadOnlyList<double> RenderTimesMs => _renderMs;
    public bool KeepTimings { get; set; }

    public void OnRender(Runtime runtime)
    {
        var sw = KeepTimings ? Stopwatch.StartNew() : null;
        var world = RenderWorld.Current;
        world.BeginQueue(runtime.Clock.FrameCount);
        _cameras.Clear();
        _cameras.AddRange(world.Cameras);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        BeginFrame();
        int calls = 0, instances = 0, triangles = 0, texts = 0, culled = 0, drawn = 0;
        foreach (var cam in _cameras)
        {
            if (!cam.IsActiveAndEnabled) continue;
            // Each camera keeps its own lists, so a back end may draw them later in the frame.
            if (drawn == _builders.Count) _builders.Add(new FrameBuilder());
            var builder = _builders[drawn++];
            builder.Build(world, cam, Graphics.InstancingEnabled);
            calls += builder.Opaque.Count + builder.Transparent.Count;
            instances += builder.InstanceCount;
            triangles += builder.Triangles;
            texts += builder.Texts.Count;
            culled += builder.Culled;
            try
            {
                DrawCamera(cam, builder);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing camera {cam.Name}");
            }
        }
        EndFrame();
        for (var i = 0; i < drawn; i++) _builders[i].Trim();
        Graphics.Stats = new RenderStats(_cameras.Count, calls, instances, triangles, texts, culled);
        if (sw != null) _renderMs.Add(sw.Elapsed.TotalMilliseconds);
    }

    private protected virtual void BeginFrame() { }
    private protected abstract void DrawCamera(Camera camera, FrameBuilder frame);
    private protected virtual void EndFrame() { }

    public virtual void OnShutdown(Runtime runtime) { }
}
