namespace Marchers.Engine;

/// <summary>
/// Components that receive one kind of update, bucketed by order. Removal leaves a hole that is
/// compacted after the next pass, so the lists can change while they are walked.
/// </summary>
internal sealed class ComponentList
{
    private readonly SortedDictionary<int, List<Component?>> _buckets = new();

    // The buckets in order, as an array: walking the sorted dictionary itself allocates every pass.
    // A bucket added during a pass is walked from the next pass on.
    private List<Component?>[] _ordered = [];
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private bool _holes;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        var order = c.TypeInfo.Order;
        if (!_buckets.TryGetValue(order, out var list))
        {
            _buckets[order] = list = new List<Component?>();
            _ordered = _buckets.Values.ToArray();
        }
        _setSlot(c, list.Count);
        list.Add(c);
        Count++;
    }

    public void Remove(Component c)
    {
        var slot = _getSlot(c);
        if (slot < 0) return;
        var list = _buckets[c.TypeInfo.Order];
        list[slot] = null;
        _setSlot(c, -1);
        _holes = true;
        Count--;
    }

    public void ForEach(Action<Component> call)
    {
        foreach (var list in _ordered)
        {
            var n = list.Count;
            for (var i = 0; i < n; i++)
            {
                var c = list[i];
                if (c == null || !c.Started || !c.Enabled || c.IsDestroyed) continue;
                try { call(c); }
                catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} on {c.Name}"); }
            }
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        foreach (var list in _ordered)
        {
            var w = 0;
            for (var r = 0; r < list.Count; r++)
            {
                var c = list[r];
                if (c == null) continue;
                _setSlot(c, w);
                list[w++] = c;
            }
            list.RemoveRange(w, list.Count - w);
        }
        _holes = false;
    }
}
