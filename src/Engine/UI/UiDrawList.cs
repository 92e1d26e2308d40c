using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>One corner of an interface triangle: screen pixels (origin bottom left), texture coordinates (v down from the top row) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A run of triangles with one texture and one clip rectangle.</summary>
public readonly record struct UiBatch(object? Texture, Rect? Clip, int Start, int Count);

/// <summary>
/// The frame's interface as triangles in draw order. Texture is a <see cref="Rendering.Texture"/>,
/// a back end's font atlas, or null for plain colour. The back end only has to draw this list.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = new(4096);
    private readonly List<UiBatch> _batches = new(64);

    public IReadOnlyList<UiVertex> Vertices => _vertices;
    public IReadOnlyList<UiBatch> Batches => _batches;

    internal ReadOnlySpan<UiVertex> VertexSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Triangles drawn this frame (diagnostics).</summary>
    public int TriangleCount => _vertices.Count / 3;

    public void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
    }

    public void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c, object? texture, Rect? clip)
    {
        if (_batches.Count > 0)
        {
            var last = _batches[^1];
            if (ReferenceEquals(last.Texture, texture) && last.Clip == clip)
            {
                _batches[^1] = last with { Count = last.Count + 3 };
                Push(a, b, c);
                return;
            }
        }
        _batches.Add(new UiBatch(texture, clip, _vertices.Count, 3));
        Push(a, b, c);
    }

    private void Push(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }
}
