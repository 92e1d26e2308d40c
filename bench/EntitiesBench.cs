/*
 * Compares four ways of adding velocity times a sixtieth of a second to 100,000 positions, and
 * times whole frames of a world in which two crowds collide. The movement benchmarks share one
 * setup, which gives plain arrays and an entity world the same velocities. Each physics benchmark
 * has its own setup, which builds the crowds, adds the steering and contact-counting systems and
 * runs 120 frames before any timing. One cleanup serves both groups.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Marchers.Engine.Entities;

namespace Marchers.Bench;

/// <summary>
/// Entity world figures: a pass over 100,000 entities with two components against the same loop over
/// plain struct arrays, and one frame (a physics step plus the frame group) of 1,000 and 2,000 unit bodies.
/// </summary>
[Config(typeof(ShortInProcess))]
[MemoryDiagnoser]
public class EntitiesBench
{
    /// <summary>A short run inside this process (quick figures; no separate build of the project).</summary>
    public sealed class ShortInProcess : ManualConfig
    {
        public ShortInProcess() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int IterationCount = 100_000;
    private const float Dt = 1f / 60f;

    private Position[] _rawPositions = [];
    private PhysicsVelocity[] _rawVelocities = [];
    private EntityWorld? _iterationWorld;
    private EntityQuery? _moveQuery;
    private EntityWorld? _physicsWorld;

    [GlobalSetup(Targets = [nameof(RawArrayLoop), nameof(QueryEntityJob), nameof(QueryChunkJob), nameof(QueryForEachLambda)])]
    public void SetupIteration()
    {
        _rawPositions = new Position[IterationCount];
        _rawVelocities = new PhysicsVelocity[IterationCount];
        _iterationWorld = new EntityWorld("bench");
        var em = _iterationWorld.EntityManager;
        for (int i = 0; i < IterationCount; i++)
        {
            // The remainders give small, repeatable velocities that differ between neighbours: i =
            // 8 gives (1, 0, 3). The array and the entity receive the same value, so the loops do
            // equal work.
            var v = new PhysicsVelocity(new Vector3(i % 7, 0, i % 5));
            _rawVelocities[i] = v;
            var e = em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<PhysicsVelocity>());
            em.SetComponent(e, v);
        }
        _moveQuery = em.CreateEntityQuery(ComponentType.ReadWrite<Position>(), ComponentType.ReadOnly<PhysicsVelocity>());
    }

    [Benchmark(Baseline = true)]
    public void RawArrayLoop()
    {
        var p = _rawPositions;
        var v = _rawVelocities;
        // Both arrays are created with the same length, so the bound on p also holds for v.
        for (int i = 0; i < p.Length; i++) p[i].Value += v[i].Linear * Dt;
    }

    [Benchmark]
    public void QueryEntityJob()
    {
        var job = new MoveJob { Dt = Dt };
        _moveQuery!.Run<MoveJob, Position, PhysicsVelocity>(ref job);
    }

    [Benchmark]
    public void QueryChunkJob()
    {
        var job = new MoveChunkJob { Dt = Dt };
        _moveQuery!.Run(ref job);
    }

    /// <summary>
    /// Dt is a constant, so the lambda captures nothing and its delegate can be reused from call to
    /// call.
    /// </summary>
    [Benchmark]
    public void QueryForEachLambda() =>
        _moveQuery!.ForEach((Entity _, ref Position p, ref PhysicsVelocity v) => p.Value += v.Linear * Dt);

    private struct MoveJob : IEntityJob<Position, PhysicsVelocity>
    {
        public float Dt;

        public void Execute(Entity entity, int indexInQuery, ref Position c1, ref PhysicsVelocity c2) => c1.Value += c2.Linear * Dt;
    }

    private struct MoveChunkJob : IChunkJob
    {
        public float Dt;

        public void Execute(ArchetypeChunk chunk, int firstIndexInQuery)
        {
            // Both spans come from the same chunk, so index i is the same entity in each.
            var p = chunk.GetSpan<Position>();
            var v = chunk.GetSpan<PhysicsVelocity>();
            for (int i = 0; i < p.Length; i++) p[i].Value += v[i].Linear * Dt;
        }
    }

    [GlobalSetup(Target = nameof(PhysicsFrame1000))]
    public void Setup1000() => SetupPhysics(1000);

    [GlobalSetup(Target = nameof(PhysicsFrame2000))]
    public void Setup2000() => SetupPhysics(2000);

    [Benchmark]
    public int PhysicsFrame1000() => PhysicsFrame();

    [Benchmark]
    public int PhysicsFrame2000() => PhysicsFrame();

    /// <summary>
    /// Runs one fixed step and then the frame update. Returning the event counts gives the
    /// benchmark a result that depends on the simulation, so the work can't be dropped as unused.
    /// </summary>
    private int PhysicsFrame()
    {
        _physicsWorld!.StepFixed(Dt);
        _physicsWorld.UpdateFrame(Dt);
        return _physicsWorld.Physics.CollisionEvents.Length + _physicsWorld.Physics.TriggerEvents.Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A benchmark's setup fills only one of the two worlds, so the other may still be null
        // here.
        _iterationWorld?.Dispose();
        _physicsWorld?.Dispose();
    }

    /// <summary>
    /// Two crowds walk at each other between two walls, through a trigger gate each; a worker job
    /// steers every unit each frame, contact events are counted by a job.
    /// </summary>
    private void SetupPhysics(int units)
    {
        _physicsWorld = new EntityWorld("bench physics");
        var em = _physicsWorld.EntityManager;
        const uint player = 1, enemy = 2, wall = 4, gate = 8;
        // The fixed seed repeats the same starting layout in every run.
        var rng = new Random(1);
        // Columns per crowd, for a roughly square block: 1000 units give sqrt(500) = 22.4, cut to
        // 22, plus 1 = 23. The added one also keeps the divisor below above zero.
        int side = (int)MathF.Sqrt(units / 2f) + 1;
        for (int i = 0; i < units; i++)
        {
            bool isPlayer = i % 2 == 0;
            int k = i / 2;
            // Players fill rows backwards from z = -2 and enemies from z = 2. With side 23, k = 24
            // is column 1, row 1: x = 0.7 - 8.05 = -7.35 and z = -2.7 or 2.7.
            var pos = new Vector3((k % side) * 0.7f - side * 0.35f, 0, (isPlayer ? -1 : 1) * (2 + (k / side) * 0.7f));
            var e = em.CreateEntity();
            em.AddComponent(e, new Position(pos + new Vector3((float)rng.NextDouble() * 0.1f, 0, 0)));
            em.AddComponent(e, new Rotation(Quaternion.Identity));
            em.AddComponent(e, new PhysicsVelocity());
            em.AddComponent(e, new Speed { Value = isPlayer ? 2f : -2f });
            // The mask comes to 1 + 2 + 4 + 8 = 15 for either crowd, so units also meet their own
            // side, which is what lets a crowd pack.
            em.AddComponent(e, new PhysicsCollider(ColliderShape.Capsule(0.3f, 1.2f, new Vector3(0, 0.6f, 0)),
                new CollisionFilter(isPlayer ? player : enemy, (isPlayer ? enemy : player) | player | enemy | wall | gate),
                ColliderFlags.RaisesCollisionEvents));
        }
        // Leaves the walls outside the starting block: with side 23 they stand at x = -10.2 and
        // 10.2, while units start between -8.05 and about 7.45.
        float halfWidth = side * 0.4f + 1f;
        foreach (float x in new[] { -halfWidth, halfWidth })
        {
            var w = em.CreateEntity();
            em.AddComponent(w, new Position(new Vector3(x, 0, 0)));
            em.AddComponent(w, new PhysicsCollider(ColliderShape.Box(new Vector3(0.5f, 2f, 60f)), new CollisionFilter(wall, player | enemy)));
        }
        // The gates lie between the front rows at z = -2 and 2, so each crowd starts outside them
        // and walks in.
        foreach (float z in new[] { -1.5f, 1.5f })
        {
            var g = em.CreateEntity();
            em.AddComponent(g, new Position(new Vector3(0, 0, z)));
            em.AddComponent(g, new Rotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)));
            em.AddComponent(g, new PhysicsCollider(ColliderShape.Box(new Vector3(3f, 1f, 0.2f)), new CollisionFilter(gate, player | enemy), ColliderFlags.IsTrigger));
        }
        // Both systems opt out of automatic creation, so they run only in a world that adds them
        // here.
        _physicsWorld.AddSystem(new SteerSystem());
        _physicsWorld.AddSystem(new CountContactsSystem());
        // The front rows start 4 apart and close at 2 + 2 = 4 a second, so they meet after about
        // one of these two simulated seconds.
        for (int i = 0; i < 120; i++) PhysicsFrame(); // let the crowds meet and pack
    }

    private struct Speed
    {
        public float Value;
    }

    [DisableAutoCreation]
    private sealed class SteerSystem : SystemBase
    {
        private EntityQuery _query = null!;

        protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<PhysicsVelocity>(), ComponentType.ReadOnly<Speed>());

        protected override JobHandle OnUpdate(JobHandle inputDeps) => _query.Schedule<SteerJob, PhysicsVelocity, Speed>(default, inputDeps);

        private struct SteerJob : IEntityJob<PhysicsVelocity, Speed>
        {
            /// <summary>
            /// Replaces the whole linear velocity, so whatever sideways or vertical motion a
            /// collision left is cleared each time the job runs.
            /// </summary>
            public void Execute(Entity entity, int indexInQuery, ref PhysicsVelocity c1, ref Speed c2) => c1.Linear = new Vector3(0, 0, c2.Value);
        }
    }

    [DisableAutoCreation, UpdateInGroup(typeof(FixedStepSystemGroup))]
    private sealed class CountContactsSystem : SystemBase
    {
        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            var lookup = GetComponentLookup<Speed>(readOnly: true);
            var physics = World.Physics;
            // A one-element array lets the job's closure write to storage on the heap.
            var counts = new int[1];
            var job = JobScheduler.Shared.Schedule(() =>
            {
                // Only units carry Speed, so a contact with a wall fails the lookup and isn't
                // counted.
                foreach (var ev in physics.CollisionEvents)
                    if (lookup.HasComponent(ev.EntityA) && lookup.HasComponent(ev.EntityB)) counts[0]++;
            }, inputDeps);
            // The job is finished before returning, so no pending work is left to pass on and the
            // default handle is enough.
            job.Complete();
            return default;
        }
    }
}
