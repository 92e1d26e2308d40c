using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marchers.Engine.Entities;

/// <summary>A block of entities of one archetype: the handles plus one byte column per stored type.</summary>
internal sealed class Chunk
{
    public readonly Archetype Archetype;
    public readonly Entity[] Entities;
    public readonly byte[][] Columns;
    public int Count;

    public Chunk(Archetype archetype)
    {
        Archetype = archetype;
        int cap = archetype.ChunkCapacity;
        Entities = new Entity[cap];
        Columns = new byte[archetype.ColumnTypes.Length][];
        for (int i = 0; i < Columns.Length; i++) Columns[i] = new byte[cap * archetype.ColumnSizes[i]];
    }

    public Span<T> GetSpan<T>(int column) where T : unmanaged =>
        MemoryMarshal.Cast<byte, T>(Columns[column].AsSpan(0, Count * Unsafe.SizeOf<T>()));

    public ref T GetRef<T>(int column, int row) where T : unmanaged =>
        ref Unsafe.As<byte, T>(ref Columns[column][row * Unsafe.SizeOf<T>()]);

    /// <summary>Appends a zeroed row for the entity and returns its row index.</summary>
    public int Add(Entity entity)
    {
        int row = Count++;
        Entities[row] = entity;
        for (int c = 0; c < Columns.Length; c++)
        {
            int size = Archetype.ColumnSizes[c];
            Columns[c].AsSpan(row * size, size).Clear();
        }
        return row;
    }

    /// <summary>Removes a row by moving the last row into it; returns the entity moved (or null).</summary>
    public Entity RemoveSwapBack(int row)
    {
        int last = --Count;
        Entity moved = Entity.Null;
        if (row != last)
        {
            moved = Entities[last];
            Entities[row] = moved;
            for (int c = 0; c < Columns.Length; c++)
            {
                int size = Archetype.ColumnSizes[c];
                Buffer.BlockCopy(Columns[c], last * size, Columns[c], row * size, size);
            }
        }
        Entities[last] = Entity.Null;
        return moved;
    }
}
