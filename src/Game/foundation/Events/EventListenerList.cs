namespace MyUtilites;

/// <summary>
/// The listeners of one event name in registration order, with a snapshot that a post walks so
/// that additions and removals during a post take effect from the next post on.
/// </summary>
public sealed class EventListenerList
{
    private readonly List<Action<object?>> _listeners = new();
    private readonly List<Action<object?>> _snapshot = new();
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(Action<object?> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every entry with the listener's target and method (duplicates included).</summary>
    public void Remove(Action<object?> listener)
    {
        var removed = _listeners.RemoveAll(l => l.Target == listener.Target && l.Method == listener.Method);
        if (removed > 0) _changed = true;
    }

    /// <summary>The list as it stood at the last change, rebuilt in place when needed.</summary>
    public List<Action<object?>> Snapshot()
    {
        if (_changed)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_listeners);
            _changed = false;
        }
        return _snapshot;
    }
}
