using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>A run of the index list drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangle geometry of our own: positions, normals, vertex colours, texture coordinates and
/// triangle indices (clockwise seen from the front: cross(b - a, c - a) points out of the face),
/// split into sub-meshes, one per material. The GPU copy is made lazily by the back end and
/// refreshed whenever <see cref="Version"/> changes (after any setter or <see cref="MarkChanged"/>).
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _indices = [];
    private readonly List<SubMesh> _subMeshes = new();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Increments on every change so the back end re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Back-end data (GPU buffers); engine-internal.</summary>
    internal object? GpuData { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkChanged(); }
    }

    /// <summary>Per-vertex colours (white when empty).</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; MarkChanged(); }
    }

    /// <summary>Texture coordinates (zero when empty).</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; MarkChanged(); }
    }

    /// <summary>Triangle indices, three per triangle. Setting them makes one sub-mesh of all.</summary>
    public int[] Triangles
    {
        get => _indices;
        set
        {
            _indices = value ?? [];
            _subMeshes.Clear();
            _subMeshes.Add(new SubMesh(0, _indices.Length));
            MarkChanged();
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;
    public int SubMeshCount => _subMeshes.Count;
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;
    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    public Bounds Bounds { get; private set; }

    /// <summary>A cheaper stand-in drawn in this mesh's place where it looks small (see <see cref="SetLowDetail"/>).</summary>
    public Mesh? LowDetail { get; private set; }

    /// <summary>Below this share of the view's height (the bounding sphere's diameter on screen) <see cref="LowDetail"/> is drawn.</summary>
    public float LowDetailScreenHeight { get; private set; }

    /// <summary>
    /// Registers a low-detail version of this mesh (same sub-meshes, fewer triangles) drawn instead
    /// wherever the mesh covers less than <paramref name="screenHeight"/> of the view's height
    /// (0.05 = a twentieth). Null removes it. Works for renderers and instanced batches alike.
    /// </summary>
    public void SetLowDetail(Mesh? low, float screenHeight = 0.05f)
    {
        if (low != null)
        {
            if (ReferenceEquals(low, this)) throw new ArgumentException($"mesh {Name} cannot be its own low-detail version", nameof(low));
            if (low.SubMeshCount != SubMeshCount)
                throw new ArgumentException($"low-detail mesh {low.Name} has {low.SubMeshCount} sub-meshes, mesh {Name} has {SubMeshCount}", nameof(low));
            if (low.LowDetail != null) throw new ArgumentException($"low-detail mesh {low.Name} has a low-detail version of its own", nameof(low));
            if (!(screenHeight > 0f) || float.IsInfinity(screenHeight)) throw new ArgumentOutOfRangeException(nameof(screenHeight), "the switch height must be a positive share of the view");
        }
        if (LowDetail != null) LowDetail._standInFor--;
        if (low != null) low._standInFor++;
        LowDetail = low;
        LowDetailScreenHeight = low == null ? 0f : screenHeight;
    }

    private int _standInFor;

    /// <summary>This mesh is some mesh's <see cref="LowDetail"/> version: it is drawn only where it looks small.</summary>
    internal bool IsLowDetailStandIn => _standInFor > 0;

    /// <summary>Radius of the sphere around <see cref="Bounds"/> (culling and detail choice).</summary>
    internal float BoundsRadius { get; private set; }

    /// <summary>Sets the indices with explicit sub-mesh ranges (they must cover the list in order).</summary>
    public void SetTriangles(int[] indices, IReadOnlyList<SubMesh> subMeshes)
    {
        _indices = indices;
        _subMeshes.Clear();
        _subMeshes.AddRange(subMeshes);
        MarkChanged();
    }

    /// <summary>Call after editing an array in place.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            BoundsRadius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
        BoundsRadius = Bounds.Extents.Length();
    }

    /// <summary>Smooth normals from the triangles (area weighted), for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        Normals = n;
    }

    /// <summary>A separate copy (for example to replace the UVs of a shared mesh).</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _colors = (Color[])_colors.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _indices = (int[])_indices.Clone(),
        };
        m._subMeshes.AddRange(_subMeshes);
        m.MarkChanged();
        return m;
    }

    /// <summary>Fails loudly, naming the mesh, when the data does not fit together.</summary>
    public void Validate()
    {
        if (_vertices.Length == 0 || _indices.Length == 0) throw new InvalidOperationException($"mesh {Name} is empty");
        if (_indices.Length % 3 != 0) throw new InvalidOperationException($"mesh {Name}: index count {_indices.Length} is not a multiple of 3");
        if (_normals.Length != 0 && _normals.Length != _vertices.Length) throw new InvalidOperationException($"mesh {Name}: {_normals.Length} normals for {_vertices.Length} vertices");
        if (_colors.Length != 0 && _colors.Length != _vertices.Length) throw new InvalidOperationException($"mesh {Name}: {_colors.Length} colours for {_vertices.Length} vertices");
        if (_uv.Length != 0 && _uv.Length != _vertices.Length) throw new InvalidOperationException($"mesh {Name}: {_uv.Length} uvs for {_vertices.Length} vertices");
        foreach (var i in _indices)
            if ((uint)i >= (uint)_vertices.Length) throw new InvalidOperationException($"mesh {Name}: index {i} out of range");
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
