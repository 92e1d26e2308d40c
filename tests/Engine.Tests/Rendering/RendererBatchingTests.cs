/*
 * Runs small scenes through a headless host and checks what gets drawn, mostly by way of the frame
 * statistics. A typical test makes a camera plus renderers or an InstancedBatch, calls host.Step()
 * and reads Graphics.Stats, which describes the latest step and not a running sum. Batches reach
 * the frame through the private Submitter component, which hands its batch over in Update. The
 * draw-order test builds a FrameBuilder from RenderWorld.Current instead, and the flipbook test
 * looks at the renderer's mesh. Graphics.InstancingEnabled is static, so the tests that group
 * renderers set it before they step.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class RendererBatchingTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 10)]
    public void Renderers_DrawInOneInstancedCall_WhenSharingMeshAndMaterial(bool instancing, int calls)
    {
        using var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>();
        var mesh = Primitives.Box();
        var mat = new Material("Shared");
        for (var i = 0; i < 10; i++)
        {
            // Ten objects hold the same mesh and material references; that sharing is what lets
            // one call cover them all.
            var r = new GameObject("Box" + i).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = mat;
        }
        Graphics.InstancingEnabled = instancing;
        host.Step();
        // Only the call count depends on instancing. The instances stay at 10 and the triangles at
        // 10 x 12 = 120, so switching instancing off must not lose or repeat a box.
        Assert.Equal(calls, Graphics.Stats.DrawCalls);
        Assert.Equal(10, Graphics.Stats.Instances);
        Assert.Equal(120, Graphics.Stats.Triangles);
    }

    [Fact]
    public void Renderer_HonoursCullingMaskDisabledRenderersAndPerRendererMaterials()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // Only bit 0 is set, so layer 0 passes. "Hidden" sits on layer 19, whose bit 1 << 19 is
        // not in the mask, which leaves two of the three renderers.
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
        // Reading Material gave A a copy of its own, so the write must not show in the material
        // that B still uses.
        Assert.Equal(0f, shared.GetFloat("_BlinkFX"));
        host.Step();
        // A and B are both still drawn, but their materials now differ, so they can no longer
        // share a call.
        Assert.Equal(2, Graphics.Stats.DrawCalls);

        a.Enabled = false;
        host.Step();
        Assert.Equal(1, Graphics.Stats.Instances);
    }

    [Fact]
    public void InstancedBatches_DrawInOneCallForTheFrameTheyWereSubmitted()
    {
        using var host = new HeadlessHost();
        // High above the 20 x 20 grid, looking down, so that every capsule is in view.
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // The grid runs from 0 to 19 on both axes, so 9.5 is its middle.
        cam.Transform.Position = new Vector3(9.5f, 60f, 9.5f);
        cam.Transform.LookAt(new Vector3(9.5f, 0f, 9.5f));
        var batch = new InstancedBatch(Primitives.Capsule(), new Material("Crowd"));
        // The remainder gives the column and the integer division the row: i = 45 lands at x = 5,
        // z = 2.
        for (var i = 0; i < 400; i++) batch.Add(new Vector3(i % 20, 0, i / 20), Quaternion.Identity, Vector3.One, Color.White);
        var submitter = new GameObject("Crowd").AddComponent<Submitter>();
        submitter.Batch = batch;
        host.Step();
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.Equal(400, Graphics.Stats.Instances);

        // A submission lasts for one frame. With nothing handed over in the next step the count
        // must drop to 0, even though the batch object still holds its 400 entries.
        submitter.Batch = null;
        host.Step();
        Assert.Equal(0, Graphics.Stats.Instances);
    }

    /// <summary>
    /// Hands a batch to Graphics from inside the frame's update, once per step, as a batch has to
    /// be submitted again for each frame that shows it.
    /// </summary>
    private sealed class Submitter : Component
    {
        /// <summary>
        /// May be changed between steps; null means that nothing is submitted.
        /// </summary>
        public InstancedBatch? Batch;

        protected internal override void Update()
        {
            if (Batch != null) Graphics.DrawInstanced(Batch);
        }
    }

    [Fact]
    public void Flipbook_SwapsTheDrawnMeshInTurn()
    {
        using var host = new HeadlessHost();
        var frames = new[] { Primitives.Box(), Primitives.Sphere(), Primitives.Cone() };
        var go = new GameObject("Human");
        var r = go.AddComponent<MeshRenderer>();
        var book = go.AddComponent<MeshFlipbook>();
        // At 10 frames per second a mesh stays for 0.1 s, which is two of the 0.05 s steps below.
        // The 30 steps last 1.5 s, enough for several rounds of the three meshes.
        book.FramesPerSecond = 10f;
        book.Frames = frames;
        // Assigning Frames shows the first mesh at once, before any step has run.
        Assert.Same(frames[0], r.Mesh);
        var seen = new List<Mesh>();
        for (var i = 0; i < 30; i++)
        {
            host.Step(0.05f);
            // Records a mesh only when it differs from the last one recorded, so the list holds
            // the order of swaps and not how long each mesh stayed.
            if (seen.Count == 0 || seen[^1] != r.Mesh) seen.Add(r.Mesh!);
        }
        Assert.Equal(new[] { frames[0], frames[1], frames[2], frames[0], frames[1] }, seen.Take(5));
        // A frame number past the end wraps round: 7 % 3 = 1.
        book.Frame = 7;
        Assert.Same(frames[1], r.Mesh);
    }

    /// <summary>
    /// The camera stays at the origin looking along +z. With a 60 degree view the half-width at
    /// depth 10 is 10 x tan 30° = 5.77, so a centre at x = 6.2 is outside by 0.43 and is kept only
    /// because the box's extent counts. The depth of 150 lies past the far plane at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1, 0)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0, 1)]   // behind the camera
    [InlineData(40f, 0f, 10f, 0, 1)]   // far off to the right
    [InlineData(0f, 0f, 150f, 0, 1)]   // beyond the far plane
    [InlineData(6.2f, 0f, 10f, 1, 0)]  // centre just outside the left-right edge, the box still reaches in
    public void RenderersAndInstances_AreCulled_WhenOutsideTheView(float x, float y, float z, int drawn, int culled)
    {
        // A square window makes the horizontal angle equal to the vertical one, so FieldOfView
        // also fixes the left and right edges.
        using var host = new HeadlessHost(400, 400);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 100f;
        var mesh = Primitives.Box();
        var r = new GameObject("Box").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Transform.Position = new Vector3(x, y, z);
        var batch = new InstancedBatch(mesh, new Material("Crowd"));
        // The same mesh is placed at the same point as the renderer, so both culling paths face
        // the same case and have to agree.
        batch.Add(new Vector3(x, y, z), Quaternion.Identity, Vector3.One, Color.White);
        var submitter = new GameObject("Crowd").AddComponent<Submitter>();
        submitter.Batch = batch;
        host.Step();
        // One renderer and one batch instance share the outcome, hence the factor of two: both are
        // drawn or both are culled.
        Assert.Equal(2 * drawn, Graphics.Stats.Instances);
        Assert.Equal(2 * culled, Graphics.Stats.Culled);
    }

    [Fact]
    public void Meshes_DrawTheirLowDetailVersion_WhenTheyLookSmall()
    {
        using var host = new HeadlessHost(400, 400);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        var full = Primitives.Sphere();
        var low = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 6, 4).Build("Low");
        // The triangle sum below can tell the two versions apart only if their counts differ.
        Assert.True(low.TriangleCount < full.TriangleCount);
        full.SetLowDetail(low, 0.05f);
        // The unit sphere's bounding sphere (radius ~0.87) covers 5% of the view's height at ~30 units.
        var batch = new InstancedBatch(full, new Material("Crowd"));
        // At depth 5 the sphere covers about 0.87 / (5 x tan 30°) = 30% of the view's height, well
        // above the 5% limit; at depth 80 it covers about 1.9%. The choice is therefore made for
        // each instance, not for the batch as a whole.
        batch.Add(new Vector3(0, 0, 5), Quaternion.Identity, Vector3.One, Color.White);
        batch.Add(new Vector3(0, 0, 80), Quaternion.Identity, Vector3.One, Color.White);
        batch.Add(new Vector3(1, 0, 90), Quaternion.Identity, Vector3.One, Color.White);
        new GameObject("Crowd").AddComponent<Submitter>().Batch = batch;
        // Plain renderers go through the same choice as batch instances, so one is placed near and
        // one far.
        var near = new GameObject("Near").AddComponent<MeshRenderer>();
        near.Mesh = full;
        near.Transform.Position = new Vector3(-1, 0, 5);
        var far = new GameObject("Far").AddComponent<MeshRenderer>();
        far.Mesh = full;
        far.Transform.Position = new Vector3(-1, 0, 85);
        host.Step();
        Assert.Equal(5, Graphics.Stats.Instances);
        // The two at depth 5 keep the full mesh, while those at 80, 85 and 90 use the low one.
        Assert.Equal(2 * full.TriangleCount + 3 * low.TriangleCount, Graphics.Stats.Triangles);
        // Only the stand-in is shaded at its vertices in the window.
        Assert.True(low.IsLowDetailStandIn);
        Assert.False(full.IsLowDetailStandIn);

        full.SetLowDetail(null);
        host.Step();
        Assert.Equal(5 * full.TriangleCount, Graphics.Stats.Triangles);
        Assert.False(low.IsLowDetailStandIn);
    }

    [Fact]
    public void LowDetailMeshes_MustMatchAndNotChain()
    {
        var two = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).NextSubMesh().AddBox(Vector3.One, Vector3.One, Color.White).Build("Two");
        var one = Primitives.Box();
        // The sub-mesh counts differ, two against one, so the pair is refused.
        Assert.Throws<ArgumentException>(() => two.SetLowDetail(one));
        // A mesh cannot be its own low-detail version.
        Assert.Throws<ArgumentException>(() => one.SetLowDetail(one));
        var low = Primitives.Box();
        var lower = Primitives.Box();
        low.SetLowDetail(lower);
        // "low" already has a low-detail version of its own, and a chain of them is refused.
        Assert.Throws<ArgumentException>(() => one.SetLowDetail(low));
        // The mesh is acceptable here, so it is the size limit of 0 that is refused. Assert.Throws
        // wants the exact exception type, which keeps this case apart from those above.
        Assert.Throws<ArgumentOutOfRangeException>(() => one.SetLowDetail(lower, 0f));
    }

    [Fact]
    public void OpaqueDraws_GoFrontToBackAndTranslucentTintsStillBlend()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        MeshRenderer Make(string name, float z, Color tint)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Box();
            r.SharedMaterial = new Material(name);
            r.Tint = tint;
            r.Transform.Position = new Vector3(0, 0, z);
            return r;
        }
        // Created neither in depth order nor in its reverse, so the expected order can only come
        // from sorting. Each renderer has its own material, which keeps the three draws separate
        // and gives them names to compare.
        Make("Far", 40f, Color.White);
        Make("Near", 5f, new Color(1f, 1f, 1f, 0.5f));
        Make("Middle", 20f, Color.White);
        host.Step();
        var frame = new FrameBuilder();
        frame.Build(RenderWorld.Current, cam, instancing: true);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, frame.Opaque.Select(d => d.Material.Name));
        // The tint's alpha of 0.5 turns blending on for "Near" alone; that draw still sits in the
        // Opaque list and is sorted by depth with the others.
        Assert.Equal(new[] { true, false, false }, frame.Opaque.Select(d => d.Blend));
    }

    [Fact]
    public void FullGroup_TakesTheLargerArrayOfAGroupNoLongerDrawn()
    {
        // Baked animation swaps every renderer's mesh every few frames: the new key's group fills
        // up with the array the last key's group grew, instead of growing one of its own.
        using var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>();
        Graphics.InstancingEnabled = true;
        var mat = new Material("Shared");
        // The three boxes look alike but are separate objects, so each one makes a new group key.
        var frames = new[] { Primitives.Box(), Primitives.Box(), Primitives.Box() };
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 100; i++)
        {
            var r = new GameObject("Box" + i).AddComponent<MeshRenderer>();
            // Spreads the boxes over a 10 x 10 grid from -5 to 4 on both axes, far enough ahead
            // for all 100 to be in view.
            r.Transform.Position = new Vector3(i % 10 - 5f, i / 10 - 5f, 30f);
            r.SharedMaterial = mat;
            renderers.Add(r);
        }
        void Show(Mesh mesh)
        {
            foreach (var r in renderers) r.Mesh = mesh;
            host.Step();
        }
        // The first two steps are the warm-up: they grow the arrays, so that the third, measured
        // step has a larger one to take over.
        Show(frames[0]);
        Show(frames[1]);

        // Counts this thread's allocations over the third step only. Growing from scratch would
        // cost (32 + 64 + 128) x 80 = 17,920 bytes, while the limit is 8,000, so even the last
        // growth step alone (128 x 80 = 10,240) would fail the test.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Show(frames[2]);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(100, Graphics.Stats.Instances);
        Assert.Equal(1, Graphics.Stats.DrawCalls);
        // Growing its own array to 100 instances would take 32, 64 and 128 of them (80 bytes each).
        Assert.True(allocated < 100 * 80, $"allocated {allocated} bytes");
    }
}
