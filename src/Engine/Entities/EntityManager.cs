/*
 * Keeps a table of slots, indexed by Entity.Index, that point at the chunk and row holding each
 * entity's components. Structural changes first finish all jobs in BeginStructuralChange, then
 * choose an archetype and go through Allocate, MoveTo or RemoveRow, which keep slots and rows in
 * agreement. Component reads and writes wait for conflicting jobs through Tracker, then find the
 * row with RecordOf. Linked children are kept apart, in a dictionary keyed by the root's slot
 * index.
 */
using System.Runtime.CompilerServices;

namespace Marchers.Engine.Entities;

/// <summary>
/// Creates, copies and destroys entities and reads and writes their components. Main thread only.
/// Reading a component first completes the jobs that write its type, writing it also the jobs that
/// read it; structural changes (create, add, remove, destroy) complete every job first.
/// </summary>
public sealed class EntityManager
{
    /// <summary>
    /// One slot of the entity table. A null Chunk marks a free slot, whose Row then means nothing,
    /// while Version is kept for the next entity placed there.
    /// </summary>
    private struct Record
    {
        public Chunk? Chunk;
        public int Row;
        public int Version;
    }

    /// <summary>
    /// Keys are compared by content, so each array must be sorted, free of duplicates and left
    /// unchanged once added.
    /// </summary>
    private readonly Dictionary<int[], Archetype> _archetypeByTypes = new(new TypeSetComparer());
    /// <summary>
    /// Keyed by slot index without the version, so an entry has to be removed when its root dies,
    /// or the slot's next entity would inherit the children.
    /// </summary>
    private readonly Dictionary<int, Entity[]> _linked = new();
    private Record[] _records = new Record[1024];
    /// <summary>
    /// A stack of free slot indices; the slot freed last is reused first.
    /// </summary>
    private int[] _free = new int[256];
    private int _freeCount;
    /// <summary>
    /// The number of slots ever handed out. It does not fall on destruction, so loops up to it must
    /// skip slots with a null Chunk.
    /// </summary>
    private int _slotCount;
    private int _entityCount;

    internal EntityManager(EntityWorld world)
    {
        World = world;
        // Archetypes and Tracker are already set by their initializers when this body runs, so the
        // empty archetype can be appended as the first one.
        EmptyArchetype = GetOrCreateArchetype([]);
        UniversalQuery = CreateEntityQuery(new EntityQueryDesc { IncludePrototypes = true });
    }

    public EntityWorld World { get; }

    /// <summary>Matches every entity, prototypes included.</summary>
    public EntityQuery UniversalQuery { get; }

    /// <summary>Live entities, prototypes included.</summary>
    public int EntityCount => _entityCount;

    internal List<Archetype> Archetypes { get; } = new();
    internal Archetype EmptyArchetype { get; }
    internal DependencyTracker Tracker { get; } = new();

    /// <summary>Bumped by every structural change; a main-thread pass uses it to notice one under its feet.</summary>
    internal int StructuralVersion { get; private set; }

    // ----- existence and listing -----

    public bool Exists(Entity entity)
    {
        // The unsigned cast folds two range checks into one: index -1 becomes 4294967295 and fails
        // the comparison. The version test rejects handles to an earlier occupant, and the Chunk
        // test rejects a free slot.
        uint i = (uint)entity.Index;
        return i < (uint)_slotCount && _records[i].Version == entity.Version && _records[i].Chunk != null;
    }

    /// <summary>Every live entity (prototypes included), in ascending index order.</summary>
    public Entity[] GetAllEntities()
    {
        var list = new List<Entity>(_entityCount);
        GetAllEntities(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every live entity in ascending index order.</summary>
    public void GetAllEntities(List<Entity> into)
    {
        into.Clear();
        for (int i = 0; i < _slotCount; i++)
            if (_records[i].Chunk != null) into.Add(new Entity(i, _records[i].Version));
    }

    public void CompleteAllJobs() => Tracker.CompleteAll();

    // ----- creation and destruction -----

    public Entity CreateEntity(params ComponentType[] types)
    {
        BeginStructuralChange();
        // Sorting and removing duplicates gives each set of types one key: indices 7, 2, 7 become
        // 2, 7.
        var sorted = types.Select(t => t.TypeIndex).Distinct().Order().ToArray();
        return Allocate(GetOrCreateArchetype(sorted));
    }

    /// <summary>
    /// Copies <paramref name="source"/> and its linked children with all their values. The copies are
    /// no prototypes; a copied child's <see cref="Parent"/> and the copy's child list point at the copies.
    /// </summary>
    public Entity Instantiate(Entity source)
    {
        BeginStructuralChange();
        RequireExists(source);
        int prototypeType = ComponentTypes.IndexOf<Prototype>();
        int parentType = ComponentTypes.IndexOf<Parent>();
        // The source comes first, so copies[0] is the new root. Its own child list is followed one
        // level deep; deeper descendants are copied if they are in that list too, as
        // EntityConversion arranges.
        var group = new List<Entity> { source };
        if (_linked.TryGetValue(source.Index, out var children))
            foreach (var c in children)
                if (Exists(c) && c != source && !group.Contains(c)) group.Add(c);

        var copies = new Entity[group.Count];
        for (int g = 0; g < group.Count; g++)
        {
            // The record is copied rather than held by reference, because Allocate below may
            // replace the _records array. Allocation adds rows without moving existing ones, so
            // the copied chunk and row stay right.
            var src = _records[group[g].Index];
            var srcArch = src.Chunk!.Archetype;
            var dstArch = srcArch.Has(prototypeType) ? WithoutType(srcArch, prototypeType) : srcArch;
            var copy = Allocate(dstArch);
            var dst = _records[copy.Index];
            CopyRow(src.Chunk, src.Row, dst.Chunk!, dst.Row);
            copies[g] = copy;
        }
        // Parents are redirected in a second pass, when every copy exists. For a group R, A, B
        // where B's parent is A, the copy of B gets copies[1]. A parent outside the group is left
        // as it was.
        for (int g = 0; g < copies.Length; g++)
        {
            var rec = _records[copies[g].Index];
            int col = rec.Chunk!.Archetype.ColumnOf(parentType);
            if (col < 0) continue;
            ref var parent = ref rec.Chunk.GetRef<Parent>(col, rec.Row);
            int at = group.IndexOf(parent.Value);
            if (at >= 0) parent.Value = copies[at];
        }
        if (copies.Length > 1) _linked[copies[0].Index] = copies[1..];
        return copies[0];
    }

    /// <summary>Destroys the entity and its linked children. An entity already gone is ignored.</summary>
    public void DestroyEntity(Entity entity)
    {
        BeginStructuralChange();
        DestroyWithChildren(entity, 0);
    }

    public void DestroyEntity(ReadOnlySpan<Entity> entities)
    {
        BeginStructuralChange();
        foreach (var e in entities) DestroyWithChildren(e, 0);
    }

    /// <summary>Destroys every entity the query matches (and their linked children).</summary>
    public void DestroyEntity(EntityQuery query)
    {
        BeginStructuralChange();
        // The matches are gathered before the first row is removed. One that has already gone as
        // another's linked child is skipped by the Exists test.
        foreach (var e in query.ToEntityArray()) DestroyWithChildren(e, 0);
    }

    private void DestroyWithChildren(Entity entity, int depth)
    {
        if (!Exists(entity)) return;
        // The list is taken out before the depth test, so the slot's next entity cannot inherit it
        // even when the limit of 64 levels stops the descent.
        if (_linked.Remove(entity.Index, out var children) && depth < 64)
            foreach (var c in children)
                if (c != entity) DestroyWithChildren(c, depth + 1);
        // The row is read after the children are gone, since removing a child from the same chunk
        // can swap this entity into a different row.
        ref var rec = ref _records[entity.Index];
        RemoveRow(rec.Chunk!, rec.Row);
        rec.Chunk = null;
        // This makes every kept handle to the entity fail: after 5:1 is destroyed, the slot's next
        // entity is 5:2.
        rec.Version++;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = entity.Index;
        _entityCount--;
    }

    // ----- linked children -----

    /// <summary>Sets the children that are copied and destroyed with <paramref name="root"/>.</summary>
    public void SetLinkedEntities(Entity root, ReadOnlySpan<Entity> children)
    {
        // The child handles are copied but not checked; Instantiate and DestroyEntity skip those
        // that no longer exist. Linking moves no rows, so it neither waits for jobs nor changes
        // StructuralVersion.
        RequireExists(root);
        if (children.IsEmpty) _linked.Remove(root.Index);
        else _linked[root.Index] = children.ToArray();
    }

    public void AddLinkedEntity(Entity root, Entity child)
    {
        RequireExists(root);
        var list = _linked.TryGetValue(root.Index, out var old) ? old : [];
        if (Array.IndexOf(list, child) >= 0) return;
        // A new array replaces the old one, so a span obtained earlier from GetLinkedEntities
        // keeps its contents.
        _linked[root.Index] = [.. list, child];
    }

    /// <summary>The children linked to <paramref name="root"/> (some may be gone since).</summary>
    public ReadOnlySpan<Entity> GetLinkedEntities(Entity root) =>
        Exists(root) && _linked.TryGetValue(root.Index, out var list) ? list : ReadOnlySpan<Entity>.Empty;

    // ----- components -----

    public bool HasComponent<T>(Entity entity) where T : unmanaged => HasComponent(entity, ComponentTypes.IndexOf<T>());

    public bool HasComponent(Entity entity, ComponentType type) => HasComponent(entity, type.TypeIndex);

    internal bool HasComponent(Entity entity, int typeIndex) => Exists(entity) && _records[entity.Index].Chunk!.Archetype.Has(typeIndex);

    /// <summary>Adds a zeroed component (or a tag); a present one keeps its value.</summary>
    public void AddComponent<T>(Entity entity) where T : unmanaged => AddComponent(entity, ComponentType.ReadWrite<T>());

    public void AddComponent(Entity entity, ComponentType type)
    {
        // Returning early spares the wait for all jobs and keeps StructuralVersion unchanged. A
        // gone entity counts as lacking the component, so it passes this test and throws at
        // RequireExists.
        if (HasComponent(entity, type.TypeIndex)) return;
        BeginStructuralChange();
        RequireExists(entity);
        MoveTo(entity, WithType(_records[entity.Index].Chunk!.Archetype, type.TypeIndex));
    }

    /// <summary>Adds the component with <paramref name="value"/>; when present, its value is replaced.</summary>
    public void AddComponent<T>(Entity entity, T value) where T : unmanaged
    {
        int t = ComponentTypes.IndexOf<T>();
        if (!HasComponent(entity, t))
        {
            BeginStructuralChange();
            RequireExists(entity);
            MoveTo(entity, WithType(_records[entity.Index].Chunk!.Archetype, t));
        }
        // The value is written after the move, which has left a zeroed column for it. For a tag
        // this writes nothing.
        SetComponent(entity, value);
    }

    /// <summary>
    /// The untyped form used by command buffer playback. The entity must exist, which Playback
    /// checks first, and the bytes must be one whole value of the type, or empty for a tag.
    /// </summary>
    internal void AddComponentRaw(Entity entity, int typeIndex, ReadOnlySpan<byte> value)
    {
        if (!HasComponent(entity, typeIndex))
        {
            BeginStructuralChange();
            MoveTo(entity, WithType(_records[entity.Index].Chunk!.Archetype, typeIndex));
        }
        var info = ComponentTypes.Get(typeIndex);
        if (info.IsTag) return;
        // When the component was already present no structural change ran, so jobs using this type
        // may still be active and are waited for here.
        Tracker.CompleteReadersAndWriter(typeIndex);
        var rec = _records[entity.Index];
        int col = rec.Chunk!.Archetype.ColumnOf(typeIndex);
        value.CopyTo(rec.Chunk.Columns[col].AsSpan(rec.Row * info.Size, info.Size));
    }

    /// <summary>Removes the component; an absent one (or a gone entity) is ignored.</summary>
    public void RemoveComponent<T>(Entity entity) where T : unmanaged => RemoveComponent(entity, ComponentType.ReadWrite<T>());

    public void RemoveComponent(Entity entity, ComponentType type)
    {
        if (!HasComponent(entity, type.TypeIndex)) return;
        BeginStructuralChange();
        MoveTo(entity, WithoutType(_records[entity.Index].Chunk!.Archetype, type.TypeIndex));
    }

    public T GetComponent<T>(Entity entity) where T : unmanaged
    {
        int t = ComponentTypes.IndexOf<T>();
        // Jobs that merely read the type may continue, as this call returns a copy. A tag has no
        // column and yields the default value.
        Tracker.CompleteWriter(t);
        ref readonly var rec = ref RecordOf(entity, t, out int col);
        return col < 0 ? default : rec.Chunk!.GetRef<T>(col, rec.Row);
    }

    public void SetComponent<T>(Entity entity, T value) where T : unmanaged
    {
        int t = ComponentTypes.IndexOf<T>();
        Tracker.CompleteReadersAndWriter(t);
        ref readonly var rec = ref RecordOf(entity, t, out int col);
        // A tag has column -1, so the value is dropped without an error. The record is read-only
        // here, yet the chunk it refers to can still be written.
        if (col >= 0) rec.Chunk!.GetRef<T>(col, rec.Row) = value;
    }

    /// <summary>Random access to one component type, usable inside jobs (declare it on the system).</summary>
    public ComponentLookup<T> GetComponentLookup<T>(bool readOnly = false) where T : unmanaged
    {
        int t = ComponentTypes.IndexOf<T>();
        // The wait happens once, when the lookup is made. Its later accesses use TryLocate, which
        // does not consult Tracker, so the ordering of later jobs rests on what the system
        // declares.
        if (readOnly) Tracker.CompleteWriter(t);
        else Tracker.CompleteReadersAndWriter(t);
        return new ComponentLookup<T>(this, readOnly);
    }

    // ----- queries -----

    public EntityQuery CreateEntityQuery(params ComponentType[] all) => new(this, new EntityQueryDesc { All = all });

    public EntityQuery CreateEntityQuery(EntityQueryDesc desc) => new(this, desc);

    // ----- internals -----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryLocate(Entity entity, int typeIndex, out Chunk chunk, out int row, out int column)
    {
        // Does the work of Exists and finds the row in one pass, without throwing. A present tag
        // gives true with column -1, so callers must test the column before touching data. An
        // existing entity that lacks the type gives false, though chunk and row are filled in.
        uint i = (uint)entity.Index;
        if (i < (uint)_slotCount)
        {
            ref var rec = ref _records[i];
            if (rec.Version == entity.Version && rec.Chunk != null)
            {
                chunk = rec.Chunk;
                row = rec.Row;
                column = chunk.Archetype.ColumnOf(typeIndex);
                return chunk.Archetype.Has(typeIndex);
            }
        }
        chunk = null!;
        row = -1;
        column = -1;
        return false;
    }

    internal Archetype? ArchetypeOf(Entity entity) => Exists(entity) ? _records[entity.Index].Chunk!.Archetype : null;

    /// <summary>
    /// The returned reference points into _records and must be used before anything can allocate an
    /// entity, since growth replaces that array. Throws for a gone entity or a missing type; a tag
    /// passes with column -1.
    /// </summary>
    private ref readonly Record RecordOf(Entity entity, int typeIndex, out int column)
    {
        if (!Exists(entity)) throw new InvalidOperationException($"{entity} does not exist.");
        ref var rec = ref _records[entity.Index];
        var arch = rec.Chunk!.Archetype;
        if (!arch.Has(typeIndex))
            throw new InvalidOperationException($"{entity} has no {ComponentTypes.Get(typeIndex).Type.Name}.");
        column = arch.ColumnOf(typeIndex);
        return ref rec;
    }

    private void RequireExists(Entity entity)
    {
        if (!Exists(entity)) throw new InvalidOperationException($"{entity} does not exist.");
    }

    private void BeginStructuralChange()
    {
        // Jobs must finish before rows move, because they may hold spans into the chunks.
        Tracker.CompleteAll();
        StructuralVersion++;
    }

    private Entity Allocate(Archetype archetype)
    {
        int index;
        // A reused slot keeps the version raised at destruction, while a fresh one starts at 1,
        // since version 0 is the null handle.
        if (_freeCount > 0) index = _free[--_freeCount];
        else
        {
            if (_slotCount == _records.Length) Array.Resize(ref _records, _records.Length * 2);
            index = _slotCount++;
            _records[index].Version = 1;
        }
        // The reference is taken after the possible resize; taken earlier, it would write to the
        // discarded array.
        ref var rec = ref _records[index];
        var entity = new Entity(index, rec.Version);
        var chunk = archetype.ChunkWithSpace();
        rec.Chunk = chunk;
        rec.Row = chunk.Add(entity);
        archetype.OnAdded();
        _entityCount++;
        return entity;
    }

    /// <summary>
    /// Moves an entity to a chunk of another archetype while its handle stays valid. The values are
    /// copied before RemoveRow, which overwrites the old row with the chunk's last one, and the
    /// slot is pointed at the new place at the end.
    /// </summary>
    private void MoveTo(Entity entity, Archetype dst)
    {
        ref var rec = ref _records[entity.Index];
        var srcChunk = rec.Chunk!;
        int srcRow = rec.Row;
        var dstChunk = dst.ChunkWithSpace();
        int dstRow = dstChunk.Add(entity);
        dst.OnAdded();
        CopyRow(srcChunk, srcRow, dstChunk, dstRow);
        RemoveRow(srcChunk, srcRow);
        rec.Chunk = dstChunk;
        rec.Row = dstRow;
    }

    private static void CopyRow(Chunk src, int srcRow, Chunk dst, int dstRow)
    {
        var sa = src.Archetype;
        var da = dst.Archetype;
        // The walk follows the destination's columns: a type the source lacks keeps the zeros
        // written by Chunk.Add, and a type the destination lacks is left behind.
        for (int c = 0; c < da.ColumnTypes.Length; c++)
        {
            int sc = sa.ColumnOf(da.ColumnTypes[c]);
            if (sc < 0) continue;
            int size = da.ColumnSizes[c];
            Buffer.BlockCopy(src.Columns[sc], srcRow * size, dst.Columns[c], dstRow * size, size);
        }
    }

    private void RemoveRow(Chunk chunk, int row)
    {
        var moved = chunk.RemoveSwapBack(row);
        // The entity that filled the gap needs its slot corrected: removing row 2 of 5 brings row
        // 4 down, so that entity's Row becomes 2. Removing the last row moves nothing and returns
        // the null handle.
        if (!moved.IsNull) _records[moved.Index].Row = row;
        chunk.Archetype.OnRemoved(chunk);
    }

    /// <summary>
    /// Finds the archetype with one more type and remembers it as an edge, so later calls skip the
    /// sort and the set lookup. The type must be absent from the source, as duplicates are not
    /// removed: 2, 9 plus 5 gives 2, 5, 9.
    /// </summary>
    private Archetype WithType(Archetype src, int typeIndex)
    {
        if (src.AddEdges.TryGetValue(typeIndex, out var dst)) return dst;
        var types = src.Types.Append(typeIndex).Order().ToArray();
        dst = GetOrCreateArchetype(types);
        src.AddEdges[typeIndex] = dst;
        return dst;
    }

    private Archetype WithoutType(Archetype src, int typeIndex)
    {
        if (src.RemoveEdges.TryGetValue(typeIndex, out var dst)) return dst;
        // Filtering keeps the order, so the result is a valid key without sorting again.
        dst = GetOrCreateArchetype(src.Types.Where(t => t != typeIndex).ToArray());
        src.RemoveEdges[typeIndex] = dst;
        return dst;
    }

    private Archetype GetOrCreateArchetype(int[] sortedTypes)
    {
        if (_archetypeByTypes.TryGetValue(sortedTypes, out var a)) return a;
        // The same array serves as dictionary key and is handed to the archetype, so callers must
        // not alter it afterwards.
        a = new Archetype(sortedTypes);
        _archetypeByTypes.Add(sortedTypes, a);
        Archetypes.Add(a);
        return a;
    }

    /// <summary>
    /// Arrays compare by reference by default, which would give each call a new archetype. This
    /// compares and hashes the elements in order.
    /// </summary>
    private sealed class TypeSetComparer : IEqualityComparer<int[]>
    {
        public bool Equals(int[]? x, int[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(int[] obj)
        {
            var h = new HashCode();
            foreach (var t in obj) h.Add(t);
            return h.ToHashCode();
        }
    }
}
