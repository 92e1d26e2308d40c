/*
 * Measures how long a fixed physics step takes for a crowd of spheres dragged along a road, under
 * different substep, iteration and threading settings. Each case builds the crowd, runs 100
 * untimed steps to let it settle, then times 200 more and writes the median along with the average
 * of each phase the world reports. It asserts nothing, so its result is the printed line.
 */
using System.Diagnostics;
using System.Numerics;
using Marchers.Engine.Physics;
using Xunit.Abstractions;

namespace Marchers.Engine.Tests.Physics;

public sealed class ZzProfileTmp(ITestOutputHelper output) : PhysicsFixture
{
    private sealed class Pull : Component
    {
        public Rigidbody Body = null!;
        public Transform Target = null!;
        /// <summary>
        /// Pulls the body towards its target with a force of 15, or 30 once the squared distance
        /// passes 15, that is beyond about 3.9 m. The early return at zero distance avoids dividing
        /// by zero and pushing NaN into the body.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var d = Target.Position - Transform.Position;
            var s = d.LengthSquared();
            if (s <= 0f) return;
            var f = d / MathF.Sqrt(s) * 15f;
            if (s > 15f) f *= 2f;
            Body.AddForce(f);
        }
        protected internal override void OnCollisionStay(Collision c) { }
    }

    [Theory]
    [InlineData(400, 2, 6, 4, false, true)]
    [InlineData(400, 2, 6, 4, true, true)]
    [InlineData(400, 1, 6, 4, true, true)]
    [InlineData(400, 2, 4, 2, true, true)]
    [InlineData(400, 2, 3, 1, true, true)]
    [InlineData(400, 1, 8, 4, true, true)]

    [InlineData(800, 2, 6, 4, false, true)]
    [InlineData(800, 2, 6, 4, true, true)]
    [InlineData(800, 2, 4, 2, true, true)]
    public void Split(int count, int sub, int it, int rel, bool persistent, bool mt)
    {
        PhysicsSettings.Substeps = sub;
        var wj = PhysicsWorld.For(Host.Runtime).J;
        wj.SolverIterations = (it, rel);
        wj.ThreadModel = persistent ? Jitter2.World.ThreadModelType.Persistent : Jitter2.World.ThreadModelType.Regular;
        PhysicsWorld.ForceSingleThread = !mt;
        Box("road", new Vector3(0, -0.5f, 100), new Vector3(8, 1, 400), layer: LayerB);
        var root = new GameObject("crowd");
        var rand = new Random(3);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("h" + i, root.Transform) { Layer = LayerA };
            // The radius grows with the square root of the index, which keeps the crowd evenly
            // dense: body 100 starts 1.8 m from the centre and body 399 about 3.6 m.
            var a = i * 2.4f; var r = 0.18f * MathF.Sqrt(i);
            go.Transform.LocalPosition = new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
            var s = go.AddComponent<SphereCollider>();
            s.Radius = 0.16f;
            // Raising the centre by one radius puts the sphere's lowest point at the object's
            // origin, level with the road's top at y = 0.
            s.Center = new Vector3(0, 0.16f, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.Drag = 4f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            var t = new GameObject("t" + i, root.Transform);
            // Each target sits at 60% of its body's offset, so the pull keeps squeezing the crowd
            // together and contacts stay plentiful. As a child of the root it also travels with
            // it.
            t.Transform.LocalPosition = go.Transform.LocalPosition * 0.6f;
            var p = go.AddComponent<Pull>();
            p.Body = rb;
            p.Target = t.Transform;
        }
        Host.Step(0f);
        var world = PhysicsWorld.For(Host.Runtime);
        for (var i = 0; i < 100; i++) { root.Transform.Position += new Vector3(0, 0, 0.16f); Steps(1); }
        double a0 = 0, a1 = 0, a2 = 0, a3 = 0;
        var n = 200;
        var sw = new Stopwatch();
        var list = new List<double>();
        for (var i = 0; i < n; i++)
        {
            // The root moves before the stopwatch restarts, so the cost of moving the hierarchy
            // here is left out of the step time.
            root.Transform.Position += new Vector3(0, 0, 0.16f);
            sw.Restart();
            Steps(1);
            list.Add(sw.Elapsed.TotalMilliseconds);
            // The world keeps the times of its latest step, so they must be added up after each
            // one.
            var st = world.LastStepTimes;
            a0 += st.SyncBefore; a1 += st.Library; a2 += st.SyncAfter; a3 += st.Contacts;
        }
        // Sorting makes list[n / 2] the median, which a few slow steps barely shift, unlike an
        // average.
        list.Sort();
        output.WriteLine($"{count} sub {sub} it {it}/{rel} persistent {persistent} mt {mt}: median step {list[n / 2]:0.000} ms; avg sync-before {a0 / n:0.000} library {a1 / n:0.000} sync-after {a2 / n:0.000} contacts {a3 / n:0.000}; pairs {world.PairCount}");
    }
}
