namespace Marchers.Engine.Entities;

/// <summary>
/// One distinct set of component types. Its entities live in fixed-size chunks, one tightly
/// packed column per stored (non-tag) type, so a pass over a query walks plain arrays.
/// </summary>
internal sealed class Archetype
{
    private const int ChunkBytes = 16 * 1024;

    public readonly int[] Types;            // sorted type indices, tags included
    public readonly int[] ColumnTypes;      // stored types only, in column order
    public readonly int[] ColumnSizes;
    public readonly int ChunkCapacity;
    public readonly bool IsPrototype;
    public readonly List<Chunk> Chunks = new();
    public readonly Dictionary<int, Archetype> AddEdges = new();
    public readonly Dictionary<int, Archetype> RemoveEdges = new();
    private readonly int[] _columnOfType;   // type index -> column, -1 absent stored, -2 tag present
    private int _entityCount;

    public Archetype(int[] sortedTypes)
    {
        Types = sortedTypes;
        int max = sortedTypes.Length == 0 ? 0 : sortedTypes[^1] + 1;
        _columnOfType = new int[max];
        Array.Fill(_columnOfType, -1);
        var cols = new List<int>();
        int rowBytes = 8; // the entity handle
        foreach (var t in sortedTypes)
        {
            var info = ComponentTypes.Get(t);
            if (info.IsTag)
            {
                _columnOfType[t] = -2;
                continue;
            }
            _columnOfType[t] = cols.Count;
            cols.Add(t);
            rowBytes += info.Size;
        }
        ColumnTypes = cols.ToArray();
        ColumnSizes = ColumnTypes.Select(t => ComponentTypes.Get(t).Size).ToArray();
        ChunkCapacity = Math.Clamp(ChunkBytes / rowBytes, 32, 2048);
        IsPrototype = Has(ComponentTypes.IndexOf<Prototype>());
    }

    public int EntityCount => _entityCount;

    public bool Has(int typeIndex) => typeIndex < _columnOfType.Length && _columnOfType[typeIndex] != -1;

    /// <summary>Column of a stored type, or -1 (absent or a tag).</summary>
    public int ColumnOf(int typeIndex) => typeIndex < _columnOfType.Length ? Math.Max(-1, _columnOfType[typeIndex]) : -1;

    /// <summary>A chunk with a free row, making one when all are full.</summary>
    public Chunk ChunkWithSpace()
    {
        if (Chunks.Count > 0)
        {
            var last = Chunks[^1];
            if (last.Count < ChunkCapacity) return last;
            for (int i = 0; i < Chunks.Count - 1; i++)
                if (Chunks[i].Count < ChunkCapacity) return Chunks[i];
        }
        var chunk = new Chunk(this);
        Chunks.Add(chunk);
        return chunk;
    }

    public void OnAdded() => _entityCount++;

    public void OnRemoved(Chunk chunk)
    {
        _entityCount--;
        if (chunk.Count == 0 && Chunks.Count > 1)
        {
            int i = Chunks.IndexOf(chunk);
            Chunks[i] = Chunks[^1];
            Chunks.RemoveAt(Chunks.Count - 1);
        }
    }

    public override string ToString() => "Archetype(" + string.Join(", ", Types.Select(t => ComponentTypes.Get(t).Type.Name)) + ")";
}
