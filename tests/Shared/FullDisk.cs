using Marchers.Engine.Storage;

namespace Marchers.Tests.Shared;

/// <summary>
/// A disk that fills up, for the files the engine writes itself (<see cref="FileLayer"/>) and for a
/// key-value store: while <see cref="Full"/>, a file can still be created or opened, but every byte
/// written to it fails the way a full disk fails, and SQLite refuses every write to the store.
/// Disposing puts the real files back.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    // The store's own switch for a disk that takes no writes; the engine keeps it internal.
    private static readonly System.Reflection.MethodInfo RefuseWrites = typeof(KeyValueStore).GetMethod(
        "RefuseWrites", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

    private readonly KeyValueStore? _store;
    private bool _full;

    public FullDisk(KeyValueStore? store = null)
    {
        _store = store;
        FileLayer.OpenWrite = (path, mode) => new Filling(FileLayer.OpenRealFile(path, mode), this);
    }

    public bool Full
    {
        get => _full;
        set
        {
            _full = value;
            if (_store != null) RefuseWrites.Invoke(_store, [value]);
        }
    }

    /// <summary>Writes refused so far.</summary>
    public int Refused { get; private set; }

    public void Dispose() => FileLayer.Reset();

    private void Check()
    {
        if (!Full) return;
        Refused++;
        throw new IOException("No space left on device");
    }

    private sealed class Filling(Stream inner, FullDisk disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush()
        {
            disk.Check();
            inner.Flush();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            disk.Check();
            inner.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            disk.Check();
            inner.Write(buffer);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
