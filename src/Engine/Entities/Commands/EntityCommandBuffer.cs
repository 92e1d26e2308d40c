using System.Runtime.InteropServices;

namespace Marchers.Engine.Entities;

/// <summary>
/// Structural changes recorded now (also from jobs, through <see cref="AsParallelWriter"/>) and applied
/// later on the main thread. Playback runs commands by sort key, then in record order; a command for
/// an entity that is gone by then is skipped, so a second destroy of the same entity is harmless.
/// Plain (non-parallel) commands have sort key 0.
/// </summary>
public sealed class EntityCommandBuffer
{
    private enum Kind : byte
    {
        AddComponent,
        DestroyEntity,
    }

    private struct Command
    {
        public Kind Kind;
        public int SortKey;
        public long Sequence;
        public Entity Entity;
        public int Type;
        public int DataOffset;
        public int DataLength;
    }

    // The list and the data are made on the first command: most buffers a frame's systems create
    // record nothing, and an empty buffer then costs its own object and its lock's only.
    private readonly object _gate = new();
    private List<Command>? _commands;
    private byte[] _data = [];
    private int _dataLength;
    private long _sequence;
    private bool _playedBack;

    /// <summary>Commands recorded and not yet played back.</summary>
    public int Count
    {
        get { lock (_gate) return _commands?.Count ?? 0; }
    }

    public bool IsPlayedBack => _playedBack;

    /// <summary>Adds the component with <paramref name="value"/> at playback, replacing a present value.</summary>
    public void AddComponent<T>(Entity entity, T value) where T : unmanaged => RecordAdd(0, entity, value);

    /// <summary>Adds a zeroed component or a tag at playback.</summary>
    public void AddComponent<T>(Entity entity) where T : unmanaged => RecordAdd(0, entity, default(T));

    public void DestroyEntity(Entity entity) => Record(new Command { Kind = Kind.DestroyEntity, Entity = entity });

    /// <summary>A writer for jobs on several workers; each command carries a sort key for playback order.</summary>
    public ParallelWriter AsParallelWriter() => new(this);

    private void RecordAdd<T>(int sortKey, Entity entity, T value) where T : unmanaged
    {
        var info = ComponentTypes.Get(ComponentTypes.IndexOf<T>());
        var bytes = info.IsTag ? ReadOnlySpan<byte>.Empty : MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value));
        lock (_gate)
        {
            ThrowIfPlayedBack();
            if (_dataLength + bytes.Length > _data.Length) Array.Resize(ref _data, Math.Max(Math.Max(256, _data.Length * 2), _dataLength + bytes.Length));
            bytes.CopyTo(_data.AsSpan(_dataLength));
            (_commands ??= new List<Command>()).Add(new Command
            {
                Kind = Kind.AddComponent, SortKey = sortKey, Sequence = _sequence++, Entity = entity,
                Type = info.Index, DataOffset = _dataLength, DataLength = bytes.Length,
            });
            _dataLength += bytes.Length;
        }
    }

    private void Record(Command command)
    {
        lock (_gate)
        {
            ThrowIfPlayedBack();
            command.Sequence = _sequence++;
            (_commands ??= new List<Command>()).Add(command);
        }
    }

    private void ThrowIfPlayedBack()
    {
        if (_playedBack) throw new InvalidOperationException("This command buffer was already played back; create a new one each update.");
    }

    /// <summary>Applies every command on the main thread (once). Jobs are completed first.</summary>
    public void Playback(EntityManager manager)
    {
        Command[] commands;
        lock (_gate)
        {
            ThrowIfPlayedBack();
            _playedBack = true;
            commands = _commands?.ToArray() ?? [];
            _commands?.Clear();
        }
        manager.CompleteAllJobs();
        Array.Sort(commands, static (a, b) => a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.Sequence.CompareTo(b.Sequence));
        foreach (ref readonly var c in commands.AsSpan())
        {
            if (!manager.Exists(c.Entity)) continue;
            switch (c.Kind)
            {
                case Kind.AddComponent:
                    manager.AddComponentRaw(c.Entity, c.Type, _data.AsSpan(c.DataOffset, c.DataLength));
                    break;
                case Kind.DestroyEntity:
                    manager.DestroyEntity(c.Entity);
                    break;
            }
        }
    }

    /// <summary>Records into its buffer from any thread.</summary>
    public readonly struct ParallelWriter
    {
        private readonly EntityCommandBuffer _buffer;

        internal ParallelWriter(EntityCommandBuffer buffer) => _buffer = buffer;

        public void AddComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged => _buffer.RecordAdd(sortKey, entity, value);

        public void AddComponent<T>(int sortKey, Entity entity) where T : unmanaged => _buffer.RecordAdd(sortKey, entity, default(T));

        public void DestroyEntity(int sortKey, Entity entity) =>
            _buffer.Record(new Command { Kind = Kind.DestroyEntity, SortKey = sortKey, Entity = entity });
    }
}
