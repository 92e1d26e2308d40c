using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Physics;

namespace Marchers.Bench;

/// <summary>
/// One physics step of a crowd of capsule humans (body capsule plus a contact sphere on a child
/// object on its own layer) pulled each step toward targets around a shared point on a ground
/// box, two crowds meeting, with a few dozen blocks: the busiest scene the runner produces.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int PlayerLayer = 20;
    private const int EnemyLayer = 21;
    private const int SphereLayer = 22;

    /// <summary>Pulls the body toward its target with the game's stepped force.</summary>
    private sealed class Puller : Component
    {
        public Rigidbody Body = null!;
        public Vector3 Target;

        protected override void FixedUpdate()
        {
            var d = Target - Transform.Position;
            d.Y = 0f;
            var dist = d.Length();
            if (dist < 1e-3f) return;
            var k = dist > 6f ? 8f : dist > 3f ? 4f : dist > 1f ? 2f : 1f;
            Body.AddForce(d / dist * (15f * k));
        }
    }

    /// <summary>Counts solid contact steps, the way enemy humans test each touch.</summary>
    private sealed class Toucher : Component
    {
        public int Touches;
        protected override void OnCollisionStay(Collision collision) => Touches++;
    }

    private HeadlessHost _host = null!;

    [Params(400, 800)]
    public int Humans;

    /// <summary>Substeps inside the 0.02 s step (the engine default is 2).</summary>
    [Params(1, 2)]
    public int Substeps;

    [GlobalSetup]
    public void Setup()
    {
        Layers.Define(PlayerLayer, "BENCH_PLAYER");
        Layers.Define(EnemyLayer, "BENCH_ENEMY");
        Layers.Define(SphereLayer, "BENCH_SPHERE");
        PhysicsSettings.Substeps = Substeps;
        // Contact spheres only meet the other crowd's spheres, the way fights are detected.
        for (var l = 0; l < 32; l++) PhysicsSettings.SetLayerCollision(SphereLayer, l, false);
        PhysicsSettings.SetLayerCollision(SphereLayer, SphereLayer, true);
        _host = new HeadlessHost();
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        var rand = new Random(7);
        var crowdRoot = new GameObject("crowd");
        for (var i = 0; i < Humans; i++)
        {
            var player = i % 2 == 0;
            var go = new GameObject("human" + i, crowdRoot.Transform) { Layer = player ? PlayerLayer : EnemyLayer };
            var side = player ? -1f : 1f;
            go.Transform.LocalPosition = new Vector3((float)(rand.NextDouble() * 16 - 8), 0f, side * (3f + (float)rand.NextDouble() * 12f));
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.25f;
            capsule.Height = 1.2f;
            capsule.Center = new Vector3(0, 0.6f, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            rb.AngularDrag = 0.05f;
            var contact = new GameObject("contact", go.Transform) { Layer = SphereLayer };
            var sphere = contact.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.Center = new Vector3(0, 0.8f, 0);
            var puller = go.AddComponent<Puller>();
            puller.Body = rb;
            puller.Target = new Vector3((float)(rand.NextDouble() * 4 - 2), 0, (float)(rand.NextDouble() * 4 - 2));
            if (!player) go.AddComponent<Toucher>();
        }

        // The block tower nearby.
        for (var i = 0; i < 40; i++)
        {
            var block = new GameObject("block" + i);
            block.Transform.Position = new Vector3(30 + (i % 4) * 1.1f, 0.5f + (i / 4) * 1.02f, 0);
            if (i % 3 == 0) block.AddComponent<ConvexCollider>().SetPrism(12, 0.5f, 1f, new Vector3(0, -0.5f, 0));
            else block.AddComponent<BoxCollider>();
            block.AddComponent<Rigidbody>();
        }

        _host.Step(0f); // components start
        // Let the crowds meet so the measured steps are dense.
        for (var i = 0; i < 150; i++) _host.Runtime.StepFixedOnce();
    }

    [Benchmark(Description = "fixed step: pull forces, physics step, contact callbacks")]
    public void Step() => _host.Runtime.StepFixedOnce();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        PhysicsSettings.Reset();
    }
}
