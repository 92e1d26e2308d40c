using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Everything a frame's picture is made of, written down while the frame is built: the plain
/// values (matrices, colours, vertices, sizes) as bytes and the objects drawn (meshes, materials,
/// textures) by reference. Two frames with the same signature draw the same pixels, so the window
/// can leave the last picture on screen instead of drawing it again. Nothing is hashed: the
/// bytes and references are compared with the last frame's as they are, so no two pictures can
/// be mistaken for each other. The buffers are kept from frame to frame; a steady frame
/// allocates nothing.
/// </summary>
internal sealed class FrameSignature
{
    private byte[] _bytes = new byte[16 * 1024];
    private byte[] _last = new byte[16 * 1024];
    private int _length;
    private int _lastLength = -1;
    private List<object?> _refs = new(256);
    private List<object?> _lastRefs = new(256);

    /// <summary>Starts a new frame's signature.</summary>
    public void Begin()
    {
        _length = 0;
        _refs.Clear();
    }

    public void Add<T>(T value) where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        Reserve(size);
        MemoryMarshal.Write(_bytes.AsSpan(_length), in value);
        _length += size;
    }

    public void Add<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        Add(bytes.Length);
        Reserve(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>A string by its characters (a new string with the same text is the same picture).</summary>
    public void Add(string? text) => Add((text ?? string.Empty).AsSpan());

    /// <summary>A nullable value by its presence and its value (a nullable's padding bytes are not compared).</summary>
    public void AddOptional<T>(T? value) where T : unmanaged
    {
        Add(value.HasValue ? 1 : 0);
        if (value.HasValue) Add(value.GetValueOrDefault());
    }

    public void AddRef(object? o) => _refs.Add(o);

    /// <summary>True when this frame's signature equals the last committed one.</summary>
    public bool SameAsLast()
    {
        if (_length != _lastLength || _refs.Count != _lastRefs.Count) return false;
        if (!_bytes.AsSpan(0, _length).SequenceEqual(_last.AsSpan(0, _lastLength))) return false;
        var a = CollectionsMarshal.AsSpan(_refs);
        var b = CollectionsMarshal.AsSpan(_lastRefs);
        for (var i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>This frame's picture is the one on screen now: later frames compare with it.</summary>
    public void Commit()
    {
        (_bytes, _last) = (_last, _bytes);
        _lastLength = _length;
        (_refs, _lastRefs) = (_lastRefs, _refs);
        _length = 0;
        _refs.Clear();
    }

    /// <summary>Forgets the last picture: the next frame is drawn whatever it holds.</summary>
    public void Invalidate() => _lastLength = -1;

    private void Reserve(int n)
    {
        if (_length + n <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_length + n, _bytes.Length * 2));
    }
}
