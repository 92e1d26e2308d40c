namespace Marchers.Engine.Entities;

/// <summary>A view of one chunk handed to chunk jobs: its entities and one span per stored component.</summary>
public readonly struct ArchetypeChunk
{
    private readonly Chunk _chunk;

    internal ArchetypeChunk(Chunk chunk) => _chunk = chunk;

    public int Count => _chunk.Count;

    public ReadOnlySpan<Entity> Entities => _chunk.Entities.AsSpan(0, _chunk.Count);

    public bool Has<T>() where T : unmanaged => _chunk.Archetype.Has(ComponentTypes.IndexOf<T>());

    /// <summary>The values of a stored component, one per entity (a tag has none: use <see cref="Has{T}"/>).</summary>
    public Span<T> GetSpan<T>() where T : unmanaged
    {
        int col = _chunk.Archetype.ColumnOf(ComponentTypes.IndexOf<T>());
        if (col < 0) throw new InvalidOperationException($"The chunk stores no {typeof(T).Name}.");
        return _chunk.GetSpan<T>(col);
    }

    /// <summary>The values of a stored component, or an empty span when the chunk lacks it.</summary>
    public Span<T> GetSpanOrEmpty<T>() where T : unmanaged
    {
        int col = _chunk.Archetype.ColumnOf(ComponentTypes.IndexOf<T>());
        return col < 0 ? Span<T>.Empty : _chunk.GetSpan<T>(col);
    }
}
