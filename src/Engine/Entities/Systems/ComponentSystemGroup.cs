using System.Reflection;

namespace Marchers.Engine.Entities;

/// <summary>
/// A system that updates other systems in an order sorted from their before/after constraints
/// (attributes and <see cref="AddOrderConstraint"/>); systems without constraints keep the order
/// they were added in. A cycle is logged and broken by that order.
/// </summary>
public abstract class ComponentSystemGroup : SystemBase
{
    private readonly List<SystemBase> _added = new();
    private readonly List<(Type First, Type Second)> _constraints = new();
    private List<SystemBase> _sorted = new();
    private bool _dirty;

    /// <summary>The systems in update order.</summary>
    public IReadOnlyList<SystemBase> Systems
    {
        get
        {
            if (_dirty) SortSystems();
            return _sorted;
        }
    }

    public void AddSystemToUpdateList(SystemBase system)
    {
        if (_added.Contains(system)) return;
        _added.Add(system);
        _dirty = true;
    }

    public void RemoveSystemFromUpdateList(SystemBase system)
    {
        if (_added.Remove(system)) _dirty = true;
    }

    /// <summary>Systems of type <paramref name="first"/> update before those of <paramref name="second"/>.</summary>
    public void AddOrderConstraint(Type first, Type second)
    {
        _constraints.Add((first, second));
        _dirty = true;
    }

    protected override JobHandle OnUpdate(JobHandle inputDeps)
    {
        // Systems may be added or removed while the group runs: a change sorts into a new list, so
        // this one stays as it was until the group is done with it.
        var systems = Systems;
        var output = inputDeps;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!s.IsCreated) continue;
            output = JobHandle.CombineDependencies(output, s.Update(inputDeps));
        }
        return output;
    }

    public void SortSystems()
    {
        _dirty = false;
        var result = new List<SystemBase>(_added.Count);
        foreach (int bucket in new[] { 0, 1, 2 })
            result.AddRange(SortBucket(_added.Where(s => Bucket(s) == bucket).ToList()));
        _sorted = result;
    }

    private static int Bucket(SystemBase s)
    {
        var attr = s.GetType().GetCustomAttribute<UpdateInGroupAttribute>();
        return attr == null ? 1 : attr.OrderFirst ? 0 : attr.OrderLast ? 2 : 1;
    }

    private List<SystemBase> SortBucket(List<SystemBase> systems)
    {
        int n = systems.Count;
        var after = new List<int>[n]; // edges i -> j: i updates before j
        var indegree = new int[n];
        for (int i = 0; i < n; i++) after[i] = new List<int>();

        void Edge(Type first, Type second)
        {
            for (int i = 0; i < n; i++)
            {
                if (systems[i].GetType() != first) continue;
                for (int j = 0; j < n; j++)
                {
                    if (i == j || systems[j].GetType() != second || after[i].Contains(j)) continue;
                    after[i].Add(j);
                    indegree[j]++;
                }
            }
        }

        foreach (var s in systems)
        {
            var t = s.GetType();
            foreach (var b in t.GetCustomAttributes<UpdateBeforeAttribute>()) Edge(t, b.SystemType);
            foreach (var a in t.GetCustomAttributes<UpdateAfterAttribute>()) Edge(a.SystemType, t);
        }
        foreach (var (first, second) in _constraints) Edge(first, second);

        var result = new List<SystemBase>(n);
        var done = new bool[n];
        for (int step = 0; step < n; step++)
        {
            int pick = -1;
            for (int i = 0; i < n; i++)
                if (!done[i] && indegree[i] == 0) { pick = i; break; }
            if (pick < 0)
            {
                var rest = Enumerable.Range(0, n).Where(i => !done[i]).Select(i => systems[i]).ToList();
                Log.Error($"{GetType().Name}: the update order of {string.Join(", ", rest)} has a cycle; they keep the order they were added in.");
                result.AddRange(rest);
                break;
            }
            done[pick] = true;
            result.Add(systems[pick]);
            foreach (int j in after[pick]) indegree[j]--;
        }
        return result;
    }
}
