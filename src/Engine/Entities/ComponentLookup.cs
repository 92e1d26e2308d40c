namespace Marchers.Engine.Entities;

/// <summary>
/// Random access to one component type by entity, for jobs (presence tests and reads, or reads and
/// writes). Valid until the next structural change; the system that uses it must declare it
/// (<see cref="SystemBase.GetComponentLookup{T}"/>) so its jobs are ordered with others.
/// </summary>
public readonly struct ComponentLookup<T> where T : unmanaged
{
    private readonly EntityManager _manager;
    private readonly int _type;
    private readonly bool _readOnly;

    internal ComponentLookup(EntityManager manager, bool readOnly)
    {
        _manager = manager;
        _type = ComponentTypes.IndexOf<T>();
        _readOnly = readOnly;
    }

    public bool IsReadOnly => _readOnly;

    public bool HasComponent(Entity entity) => _manager.TryLocate(entity, _type, out _, out _, out _);

    public bool TryGetComponent(Entity entity, out T value)
    {
        if (_manager.TryLocate(entity, _type, out var chunk, out int row, out int col))
        {
            value = col < 0 ? default : chunk.GetRef<T>(col, row);
            return true;
        }
        value = default;
        return false;
    }

    public T this[Entity entity]
    {
        get
        {
            if (!_manager.TryLocate(entity, _type, out var chunk, out int row, out int col))
                throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
            return col < 0 ? default : chunk.GetRef<T>(col, row);
        }
        set => GetRef(entity) = value;
    }

    /// <summary>A writable reference to the stored value (not for tags, not on a read-only lookup).</summary>
    public ref T GetRef(Entity entity)
    {
        if (_readOnly) throw new InvalidOperationException($"The lookup of {typeof(T).Name} is read-only.");
        if (!_manager.TryLocate(entity, _type, out var chunk, out int row, out int col) || col < 0)
            throw new InvalidOperationException($"{entity} has no stored {typeof(T).Name}.");
        return ref chunk.GetRef<T>(col, row);
    }
}
