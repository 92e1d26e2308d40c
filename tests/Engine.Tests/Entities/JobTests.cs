/*
 * Checks the job scheduler and the waiting rules between worker jobs and main-thread access to
 * components. The first tests schedule delegates, index jobs and jobs over an empty query, and
 * look at order, coverage and failures. The later ones drop the handles of entity jobs and read
 * components directly, so the reads themselves have to wait. The stress run chains three systems
 * by update order: one stamps positions, one copies them into Speed and one reads both on the main
 * thread, with StressState carrying the expected stamp from the first to the last.
 */
using System.Numerics;
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class JobTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Jobs_RunDependentsInOrderAndCombinedHandlesWaitForAll()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The sleeps make a and b slow, so c would get into the log before them if the combined
        // handle did not wait for both. Which of a and b comes first is left open.
        var a = JobScheduler.Shared.Schedule(() => { Thread.Sleep(20); log.Enqueue("a"); });
        var b = JobScheduler.Shared.Schedule(() => { Thread.Sleep(10); log.Enqueue("b"); });
        var both = JobHandle.CombineDependencies(a, b);
        var c = JobScheduler.Shared.Schedule(() => log.Enqueue("c"), both);

        // Completing only the last job has to bring its dependencies to an end too, which the
        // assertion on the three other handles checks.
        c.Complete();

        Assert.True(a.IsCompleted && b.IsCompleted && both.IsCompleted);
        Assert.Equal("c", log.Last());
        Assert.Equal(3, log.Count);
        Assert.True(JobScheduler.Shared.WorkerCount >= 1);
        // One processor is left for the main thread, with a floor of one worker: 8 processors give
        // 7 workers, and 1 processor still gives 1.
        Assert.Equal(Math.Max(1, Environment.ProcessorCount - 1), JobScheduler.Shared.WorkerCount);
    }

    [Fact]
    public void ParallelFor_VisitsEveryIndexOnce()
    {
        var hits = new int[10_000];
        var job = new CountJob { Hits = hits };

        // 10,000 is not a multiple of 64 (156 * 64 = 9,984), so the remaining 16 indices have to
        // be covered as well.
        job.ScheduleParallel(hits.Length, 64).Complete();

        Assert.All(hits, h => Assert.Equal(1, h));
    }

    private struct CountJob : IJobParallelFor
    {
        public int[] Hits;

        /// <summary>
        /// The array is shared by reference between copies of the struct, and the atomic increment
        /// makes sure that two visits from different workers show up as 2.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref Hits[index]);
    }

    [Fact]
    public void JobOverAnEmptyQuery_RunsNothing_AndItsHandleWaitsForItsDependency()
    {
        var query = Em.CreateEntityQuery(ComponentType.ReadWrite<Position>());
        var done = 0;
        var slow = JobScheduler.Shared.Schedule(() =>
        {
            Thread.Sleep(30);
            Volatile.Write(ref done, 1);
        });

        // Nothing matches the query, yet the returned handle must still carry the dependency: done
        // is 1 here only if Complete waited for the slow job.
        query.ScheduleParallel<NoEntityJob, Position>(default, slow).Complete();

        Assert.Equal(1, Volatile.Read(ref done));
        query.Schedule<NoEntityJob, Position>(default).Complete();
        Assert.Empty(query.ToEntityArray());
    }

    private struct NoEntityJob : IEntityJob<Position>
    {
        /// <summary>
        /// Throws when run for an entity, and a job's exception surfaces in Complete, so a wrong
        /// call would fail the test there.
        /// </summary>
        public void Execute(Entity entity, int indexInQuery, ref Position c1) => throw new InvalidOperationException("ran over no entity");
    }

    [Fact]
    public void JobFailure_Surfaces_WhenTheJobIsCompleted()
    {
        var h = JobScheduler.Shared.Schedule(() => throw new InvalidOperationException("boom"));
        var after = JobScheduler.Shared.Schedule(() => { }, h);

        // Complete rethrows the job's own exception with its type and message, not a wrapper
        // around it.
        var ex = Assert.Throws<InvalidOperationException>(h.Complete);
        Assert.Equal("boom", ex.Message);
        after.Complete(); // dependants still run
    }

    [Fact]
    public void MainThreadReads_WaitForAScheduledWriter()
    {
        var entities = Enumerable.Range(0, 2000).Select(_ => Em.CreateEntity(ComponentType.ReadWrite<Position>())).ToArray();
        var query = Em.CreateEntityQuery(ComponentType.ReadWrite<Position>());

        // The handle is dropped on purpose, so the GetComponent below has to find the running
        // writer and wait for it by itself.
        query.Schedule<SlowStampJob, Position>(new SlowStampJob { Stamp = 7 });

        Assert.Equal(new Vector3(7), Em.GetComponent<Position>(entities[^1]).Value);
    }

    private struct SlowStampJob : IEntityJob<Position>
    {
        public float Stamp;

        public void Execute(Entity entity, int indexInQuery, ref Position c1)
        {
            // Written one axis at a time with a pause, so a read that does not wait sees a torn value.
            c1.Value.X = Stamp;
            Thread.SpinWait(30);
            c1.Value.Y = Stamp;
            c1.Value.Z = Stamp;
        }
    }

    // ----- the stress run: worker jobs write, main-thread systems read, many frames -----

    private sealed class StressState
    {
        /// <summary>
        /// Raised by WriterSystem as it schedules its job, so it is both the frame count and the
        /// stamp that positions must hold for the rest of that frame.
        /// </summary>
        public int Frame;
        public int Failures;
        public int Checks;
        public string? FirstFailure;

        /// <summary>
        /// Counts each failure but keeps the first message, which the final assertion then shows.
        /// </summary>
        public void Fail(string what)
        {
            Failures++;
            FirstFailure ??= what;
        }
    }

    [DisableAutoCreation]
    private sealed class WriterSystem : SystemBase
    {
        public StressState State = null!;
        private EntityQuery _query = null!;

        protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadWrite<Position>(), ComponentType.ReadOnly<Speed>());

        /// <summary>
        /// The increment runs while the job is being scheduled, before any worker starts, so the
        /// stamp is settled by the time MainThreadSystem reads Frame later in the same update.
        /// </summary>
        protected override JobHandle OnUpdate(JobHandle inputDeps) =>
            _query.Schedule<SlowStampJob, Position>(new SlowStampJob { Stamp = ++State.Frame }, inputDeps);
    }

    // Reads positions on a worker and copies them into Speed; the main thread then writes a position.
    [DisableAutoCreation, UpdateAfter(typeof(WriterSystem))]
    private sealed class CopyReaderSystem : SystemBase
    {
        private EntityQuery _query = null!;

        protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadOnly<Position>(), ComponentType.ReadWrite<Speed>());

        protected override JobHandle OnUpdate(JobHandle inputDeps) =>
            _query.ScheduleParallel<CopyJob, Position, Speed>(default, inputDeps);
    }

    private struct CopyJob : IEntityJob<Position, Speed>
    {
        public void Execute(Entity entity, int indexInQuery, ref Position c1, ref Speed c2)
        {
            Thread.SpinWait(10);
            // Z is the axis the writer fills last, so a copy that ran too early would pick up an
            // older value and the Speed check would notice.
            c2.Value = c1.Value.Z;
        }
    }

    [DisableAutoCreation, UpdateAfter(typeof(CopyReaderSystem))]
    private sealed class MainThreadSystem : SystemBase
    {
        public StressState State = null!;
        public Entity[] Sample = [];
        private EntityQuery _query = null!;

        protected override void OnCreate() => _query = GetEntityQuery(ComponentType.ReadOnly<Position>());

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            float f = State.Frame;
            foreach (var e in Sample)
            {
                // The writer's job may still be running here; the read has to wait for it, or p
                // would hold an old stamp or a mix of two.
                var p = EntityManager.GetComponent<Position>(e).Value;
                State.Checks++;
                if (p != new Vector3(f)) State.Fail($"frame {f}: GetComponent read {p}");
            }
            var state = State;
            _query.ForEach((Entity e, ref Position p) =>
            {
                state.Checks++;
                if (p.Value != new Vector3(f)) state.Fail($"frame {f}: pass read {p.Value}");
            });
            // Writing a position must wait for the copy job still reading positions.
            EntityManager.SetComponent(Sample[0], new Position(new Vector3(-1)));
            // The -1 written above must not appear here: Speed has to hold the stamp that the copy
            // job read before that write. Reading Speed also has to wait for the copy job.
            foreach (var e in Sample)
            {
                var s = EntityManager.GetComponent<Speed>(e).Value;
                State.Checks++;
                if (s != f) State.Fail($"frame {f}: copy job read {s}");
            }
            return inputDeps;
        }
    }

    [Fact]
    public void WorkerWrites_AreNeverSeenTornOrStaleByMainThreadSystems()
    {
        var entities = Enumerable.Range(0, 3000)
            .Select(_ => Em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Speed>()))
            .ToArray();
        var state = new StressState();
        _world.AddSystem(new WriterSystem { State = state });
        _world.AddSystem(new CopyReaderSystem());
        _world.AddSystem(new MainThreadSystem { State = state, Sample = [entities[0], entities[1500], entities[^1]] });

        for (int frame = 0; frame < 150; frame++) _world.Update(1f / 60f);

        Assert.Equal(150, state.Frame);
        Assert.True(state.Failures == 0, state.FirstFailure);
        // Each frame makes 3 position reads, 3000 visits in the pass and 3 speed reads, so 150
        // frames give 450,900 checks. The exact count shows that no pass was skipped or cut short.
        Assert.Equal(150 * (3000 + 6), state.Checks);
    }
}
