/*
 * Exercises the systems of an entity world: their order within groups, fixed steps against frames,
 * enabling, lookup, destruction, default world creation and the scan for system types. The nested
 * systems derive from TracingSystem, which adds its concrete type name and delta time to the
 * static Trace list, and several tests compare that list with the exact expected run. Trace
 * outlives the test instances, so the constructor empties it before each test.
 */
using System.Reflection;
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class SystemsTests : IDisposable
{
    /// <summary>
    /// Static because the world creates most systems from their type alone, with no reference to
    /// the test. Tests of one xUnit class run one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Trace = new();
    private readonly EntityWorld _world = new();

    public SystemsTests() => Trace.Clear();

    public void Dispose() => _world.Dispose();

    [DisableAutoCreation]
    public abstract class TracingSystem : SystemBase
    {
        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            // The format keeps at most three decimals and drops trailing zeros, so 0.02 gives 0.02
            // and zero gives 0.
            Trace.Add($"{GetType().Name}:{DeltaTime:0.###}");
            // No job is scheduled here, so the incoming dependency is handed on unchanged.
            return inputDeps;
        }
    }

    /// <summary>
    /// SysB must precede both SysA and SysC, but nothing orders SysA against SysC, which leaves
    /// that pair to creation order.
    /// </summary>
    [DisableAutoCreation, UpdateAfter(typeof(SysB))]
    public sealed class SysA : TracingSystem
    {
    }

    [DisableAutoCreation, UpdateBefore(typeof(SysC))]
    public sealed class SysB : TracingSystem
    {
    }

    [DisableAutoCreation]
    public sealed class SysC : TracingSystem
    {
    }

    [DisableAutoCreation, UpdateInGroup(typeof(FrameSystemGroup), OrderFirst = true)]
    public sealed class SysFirst : TracingSystem
    {
    }

    [DisableAutoCreation, UpdateInGroup(typeof(FixedStepSystemGroup))]
    public sealed class SysFixed : TracingSystem
    {
    }

    /// <summary>
    /// Together with SysCycle2 this forms a loop that no order can satisfy.
    /// </summary>
    [DisableAutoCreation, UpdateAfter(typeof(SysCycle2))]
    public sealed class SysCycle1 : TracingSystem
    {
    }

    [DisableAutoCreation, UpdateAfter(typeof(SysCycle1))]
    public sealed class SysCycle2 : TracingSystem
    {
    }

    [DisableAutoCreation]
    public sealed class SelfDisabling : TracingSystem
    {
        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            // Switching off during an update does not cancel it: the base call still traces, so
            // exactly one entry is expected.
            Enabled = false;
            return base.OnUpdate(inputDeps);
        }
    }

    /// <summary>
    /// The base class opts out of automatic creation, yet the default world test expects this class
    /// to be created, so the opt-out must not reach derived classes.
    /// </summary>
    public sealed class AutoCreated : TracingSystem
    {
    }

    [Fact]
    public void SystemGroups_SortByAttributesAndRegistrationsAndPinFirstAndLast()
    {
        // SysC is created before SysA and SysB last, so the expected order cannot come from
        // creation order alone.
        _world.CreateSystem<SysC>();
        _world.CreateSystem<SysA>();
        _world.CreateSystem<SysB>();
        _world.CreateSystem<SysFirst>();

        var names = _world.FrameGroup.Systems.Select(s => s.GetType().Name).ToArray();
        // SysB leads its two dependants, SysC beats SysA by being created first, and the command
        // buffer system, which the world adds itself, stays last.
        Assert.Equal(["SysFirst", "SysB", "SysC", "SysA", "EndSimulationCommandBufferSystem"], names);

        // The group has already been sorted and read once, so a constraint added now must trigger
        // a new sort that puts SysA before SysC.
        _world.FrameGroup.AddOrderConstraint(typeof(SysA), typeof(SysC));
        names = _world.FrameGroup.Systems.Select(s => s.GetType().Name).ToArray();
        Assert.Equal(["SysFirst", "SysB", "SysA", "SysC", "EndSimulationCommandBufferSystem"], names);
    }

    [Fact]
    public void SystemGroups_LogACycleAndBreakItByCreationOrder()
    {
        var messages = new List<string>();
        void OnLog(LogLevel level, string m) => messages.Add(m);
        Log.MessageLogged += OnLog;
        try
        {
            _world.CreateSystem<SysCycle1>();
            _world.CreateSystem<SysCycle2>();
            _world.UpdateFrame(0.1f);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        // Both systems still run, once each, in the order they were created.
        Assert.Equal(["SysCycle1:0.1", "SysCycle2:0.1"], Trace);
        Assert.Contains(messages, m => m.Contains("cycle"));
    }

    [Fact]
    public void WorldUpdate_CatchesUpFixedStepsThenRunsTheFrameGroupOnce()
    {
        _world.FixedDeltaTime = 0.02f;
        _world.CreateSystem<SysFixed>();
        _world.CreateSystem<SysC>();

        _world.Update(0.05f);   // two fixed steps, 0.01 left over
        // The 0.01 left over plus 0.011 makes 0.021, enough for one step and clear of float
        // rounding at exactly 0.02.
        _world.Update(0.011f);  // one more

        Assert.Equal(["SysFixed:0.02", "SysFixed:0.02", "SysC:0.05", "SysFixed:0.02", "SysC:0.011"], Trace);
    }

    [Fact]
    public void Systems_SkipUpdatesWhileDisabledAndMaySwitchThemselvesOff()
    {
        var c = _world.CreateSystem<SysC>();
        _world.CreateSystem<SelfDisabling>();
        // SysC misses the first two frames and runs in the third, while SelfDisabling runs in the
        // first alone, hence one entry each.
        c.Enabled = false;

        _world.UpdateFrame(0f);
        _world.UpdateFrame(0f);
        c.Enabled = true;
        _world.UpdateFrame(0f);

        Assert.Equal(["SelfDisabling:0", "SysC:0"], Trace);
    }

    [Fact]
    public void Systems_AreFoundByTypeCreatedOnceAndDestroyed()
    {
        Assert.Null(_world.GetExistingSystem<SysC>());
        var c = _world.GetOrCreateSystem<SysC>();
        Assert.Same(c, _world.GetOrCreateSystem<SysC>());
        Assert.Same(c, _world.GetExistingSystem<SysC>());
        Assert.Contains(c, _world.Systems);
        Assert.NotNull(_world.GetExistingSystem<PhysicsStepSystem>());

        _world.DestroySystem(c);
        // A frame is run after the destruction so that a system still held by the group would show
        // up in Trace.
        _world.UpdateFrame(0f);

        Assert.Null(_world.GetExistingSystem<SysC>());
        Assert.DoesNotContain(c, _world.FrameGroup.Systems);
        Assert.Empty(Trace);
    }

    [Fact]
    public void DefaultWorld_CreatesSystemsExceptThoseThatOptOut()
    {
        var world = EntityWorld.CreateDefaultWorld([Assembly.GetExecutingAssembly()]);
        try
        {
            Assert.Same(world, EntityWorld.Default);
            Assert.NotNull(world.GetExistingSystem<AutoCreated>());
            Assert.Null(world.GetExistingSystem<SysC>());
            Assert.Contains(world.GetExistingSystem<AutoCreated>()!, world.FrameGroup.Systems);
        }
        finally
        {
            // The default world is static state, so it is disposed even when an assertion fails;
            // Dispose must also clear Default.
            world.Dispose();
        }
        Assert.Null(EntityWorld.Default);
    }

    [DisableAutoCreation]
    public abstract class GenericSystem<T> : TracingSystem
    {
        public T? Value;
    }

    /// <summary>
    /// The base is a constructed generic type rather than a plain class, so the scan must follow it
    /// through to SystemBase.
    /// </summary>
    [DisableAutoCreation]
    public sealed class MadeOverInt : GenericSystem<int>
    {
    }

    /// <summary>
    /// An open generic whose base is built over its own type parameter; GetTypes lists its
    /// definition, so the scan must return that too.
    /// </summary>
    [DisableAutoCreation]
    public sealed class MadeOverOwnParameter<T> : GenericSystem<T>
    {
    }

    /// <summary>The metadata scan keeps every class a walk of all types finds to derive from SystemBase, and loads few others.</summary>
    [Theory]
    [InlineData("engine")]
    [InlineData("tests")]
    public void SystemScan_KeepsEverySystemClass(string which)
    {
        var assembly = which == "engine" ? typeof(SystemBase).Assembly : Assembly.GetExecutingAssembly();
        var candidates = SystemTypeScan.Candidates(assembly);
        Assert.NotNull(candidates);
        // IsClass lets abstract and open generic classes through, so the scan has to keep those as
        // well.
        var systems = assembly.GetTypes().Where(t => t.IsClass && typeof(SystemBase).IsAssignableFrom(t)).ToList();
        Assert.NotEmpty(systems);
        Assert.All(systems, t => Assert.Contains(t, candidates));
        if (which == "tests") Assert.Contains(typeof(MadeOverInt), candidates);
        Assert.DoesNotContain(typeof(SystemsTests), candidates);
        // Some false candidates are tolerated: with 10 candidates, at most 6 may turn out not to
        // be systems.
        Assert.True(candidates.Count(t => !typeof(SystemBase).IsAssignableFrom(t)) <= candidates.Count / 2 + 1);
    }
}
