/*
 * Checks that recorded structural changes reach the entity world only at playback, ordered by sort
 * key and then by record order, and that commands aimed at gone entities are dropped. xunit makes
 * a new instance, and so a new world, for each test case. The first two tests call Playback
 * themselves; the other two take their buffers from the buffer systems and let a frame or
 * fixed-step update play them back.
 */
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class CommandBufferTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;

    public void Dispose() => _world.Dispose();

    // Each case records (sort key, value) adds of Health on one entity in this order; the value played
    // back last wins: the highest sort key, and among equal keys the one recorded last.
    public static TheoryData<(int Key, int Value)[], int> OrderCases => new()
    {
        { [(0, 1), (0, 2), (0, 3)], 3 },
        { [(5, 1), (2, 2), (1, 3)], 1 },
        { [(1, 1), (3, 2), (3, 3), (2, 4)], 3 },
        { [(7, 1), (7, 2), (-1, 3)], 2 },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void CommandBuffer_PlaysBackBySortKeyThenRecordOrder((int Key, int Value)[] commands, int expected)
    {
        var e = Em.CreateEntity();
        var buffer = new EntityCommandBuffer();
        var writer = buffer.AsParallelWriter();
        foreach (var (key, value) in commands) writer.AddComponent(key, e, new Health(value));

        buffer.Playback(Em);

        Assert.Equal(expected, Em.GetComponent<Health>(e).Value);
    }

    [Fact]
    public void CommandBuffer_SkipsCommandsForGoneEntitiesAndASecondDestroy()
    {
        var a = Em.CreateEntity(ComponentType.ReadWrite<Health>());
        var b = Em.CreateEntity(ComponentType.ReadWrite<Health>());
        var goneBefore = Em.CreateEntity();
        Em.DestroyEntity(goneBefore);
        var buffer = new EntityCommandBuffer();
        buffer.DestroyEntity(a);
        buffer.DestroyEntity(a);
        buffer.AddComponent(a, new Health(9));   // after its destroy: skipped
        buffer.AddComponent<TagA>(goneBefore);  // gone before playback: skipped
        buffer.DestroyEntity(goneBefore);
        buffer.AddComponent(b, new Health(4));
        buffer.AddComponent<TagA>(b);

        buffer.Playback(Em);

        Assert.False(Em.Exists(a));
        Assert.Equal(4, Em.GetComponent<Health>(b).Value);
        Assert.True(Em.HasComponent<TagA>(b));
        // Only b is left: a is destroyed once by playback and goneBefore went earlier, so the
        // repeated destroys must neither throw nor lower the count again.
        Assert.Equal(1, Em.EntityCount);
    }

    [Fact]
    public void ParallelWriter_PlaysBackInKeyOrder_WhenManyWorkersRecord()
    {
        const int n = 4000;
        var entities = Enumerable.Range(0, n).Select(_ => Em.CreateEntity(ComponentType.ReadWrite<Health>())).ToArray();
        var target = Em.CreateEntity();
        var system = _world.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        var writer = system.CreateCommandBuffer().AsParallelWriter();
        var job = JobScheduler.Shared.ScheduleParallel(n / 100, batch =>
        {
            // Batch 3 covers keys 300 to 399, so the 40 batches cover 0 to 3999 and no two workers
            // record under the same key.
            for (int i = batch * 100; i < (batch + 1) * 100; i++)
            {
                writer.AddComponent(i, entities[i], new Health(i));
                writer.AddComponent(i, target, new Health(i)); // the highest key is played last
                // It shares its key with the add above, so record order puts the destroy after the
                // add: even entities end up gone and odd ones keep their value.
                if (i % 2 == 0) writer.DestroyEntity(i, entities[i]);
            }
        });
        // The test never completes the job itself, so this registration is what lets the system
        // wait for the workers before it plays the buffer back.
        system.AddJobHandleForProducer(job);

        _world.UpdateFrame(0f);

        Assert.Equal(n - 1, Em.GetComponent<Health>(target).Value);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(i % 2 != 0, Em.Exists(entities[i]));
            if (i % 2 != 0) Assert.Equal(i, Em.GetComponent<Health>(entities[i]).Value);
        }
    }

    [Fact]
    public void BufferSystems_PlayBackAtTheEndOfTheirGroupsWithSingleUseBuffers()
    {
        var e = Em.CreateEntity();
        var fixedBuffer = _world.GetExistingSystem<EndFixedStepCommandBufferSystem>()!.CreateCommandBuffer();
        var frameBuffer = _world.GetExistingSystem<EndSimulationCommandBufferSystem>()!.CreateCommandBuffer();
        fixedBuffer.AddComponent<TagA>(e);
        frameBuffer.AddComponent<TagB>(e);

        // A fixed step alone plays back the fixed buffer and leaves the frame buffer pending, so
        // TagB must still be absent.
        _world.StepFixed(1f / 60f);
        Assert.True(Em.HasComponent<TagA>(e));
        Assert.False(Em.HasComponent<TagB>(e));

        _world.UpdateFrame(1f / 60f);
        Assert.True(Em.HasComponent<TagB>(e));
        Assert.True(frameBuffer.IsPlayedBack);
        // A buffer that has been played back rejects new commands, so a caller that keeps one past
        // its playback gets an exception instead of a lost command.
        Assert.Throws<InvalidOperationException>(() => frameBuffer.DestroyEntity(e));
    }
}
