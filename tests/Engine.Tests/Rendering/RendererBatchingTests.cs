using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class RendererBatchingTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 10)]
    public void Renderers_sharing_mesh_and_material_draw_in_one_instanced_call(bool instancing, int calls)
    {
        using var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>();
        var mesh = Primitives.Box();
        var mat = new Material("Shared");
        for (var i = 0; i < 10; i++)
        {
            var r = new GameObject("Box" + i).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = mat;
        }
        Graphics.InstancingEnabled = instancing;
        host.Step();
        Assert.Equal(calls, Graphics.Stats.DrawCalls);
        Assert.Equal(10, Graphics.Stats.Instances);
        Assert.Equal(120, Graphics.Stats.Triangles);
    }

    [Fact]
    public void Culling_mask_layers_disabled_renderers_and_per_renderer_materials()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.CullingMask = 1 << 0;
        var mesh = Primitives.Box();
        var shared = new Material("Shared");
        MeshRenderer Make(string name, int layer)
        {
            var go = new GameObject(name) { Layer = layer };
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = shared;
            return r;
        }
        var a = Make("A", 0);
        Make("B", 0);
        Make("Hidden", 19);
        host.Step();
        Assert.Equal(2, Graphics.Stats.Instances);

        a.Material.SetFloat("_BlinkFX", 1f); // a's own copy: it leaves the shared batch
        Assert.Equal(0f, shared.GetFloat("_BlinkFX"));
        host.Step();
        Assert.Equal(2, Graphics.Stats.DrawCalls);

        a.Enabled = false;
        host.Step();
        Assert.Equal(1, Graphics.Stats.Instances);
    }

    [Fact]
    public void Instanced_batches_draw_in_one_call_for_the_frame_they_were_submitted()
    {
        using var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>();
        var batch = new InstancedBatch(Primitives.Capsule(), new Material("Crowd"));
        for (var i = 0; i < 400; i++) batch.Add(new Vector3(i % 20, 0, i / 20), Quaternion.Identity, Vector3.One, Color.White);
        var submitter = new GameObject("Crowd").AddComponent<Submitter>();
        submitter.Batch = batch;
        host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.Equal(400, Graphics.Stats.Instances);

        submitter.Batch = null;
        host.Step();
        Assert.Equal(0, Graphics.Stats.Instances);
    }

    private sealed class Submitter : Component
    {
        public InstancedBatch? Batch;

        protected internal override void Update()
        {
            if (Batch != null) Graphics.DrawInstanced(Batch);
        }
    }

    [Fact]
    public void Flipbook_swaps_the_drawn_mesh_in_turn()
    {
        using var host = new HeadlessHost();
        var frames = new[] { Primitives.Box(), Primitives.Sphere(), Primitives.Cone() };
        var go = new GameObject("Human");
        var r = go.AddComponent<MeshRenderer>();
        var book = go.AddComponent<MeshFlipbook>();
        book.FramesPerSecond = 10f;
        book.Frames = frames;
        Assert.Same(frames[0], r.Mesh);
        var seen = new List<Mesh>();
        for (var i = 0; i < 30; i++)
        {
            host.Step(0.05f);
            if (seen.Count == 0 || seen[^1] != r.Mesh) seen.Add(r.Mesh!);
        }
        Assert.Equal(new[] { frames[0], frames[1], frames[2], frames[0], frames[1] }, seen.Take(5));
        book.Frame = 7;
        Assert.Same(frames[1], r.Mesh);
    }

    [Fact]
    public void Showcase_builds_headless_and_draws_its_crowd_instanced()
    {
        using var host = new HeadlessHost();
        Marchers.Engine.Rendering.Showcase.Showcase.Register(host.Runtime);
        host.StepFrames(3);
        Assert.NotNull(Camera.Main);
        Assert.True(Graphics.Stats.Instances >= 400, $"instances {Graphics.Stats.Instances}");
        Assert.True(Graphics.Stats.DrawCalls < 40, $"draw calls {Graphics.Stats.DrawCalls}");
        Assert.Equal(1, Graphics.Stats.Texts);
    }
}
