using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Many copies of one mesh with one material, each with its own world matrix and colour
/// (multiplied into the material colour), drawn in a single call. Fill it, then submit it every
/// frame with <see cref="Graphics.DrawInstanced"/>; it can be refilled or kept as it is.
/// </summary>
public sealed class InstancedBatch
{
    private Matrix4x4[] _matrices;
    private Color[] _colors;

    public InstancedBatch(Mesh mesh, Material material, int capacity = 64)
    {
        Mesh = mesh;
        Material = material;
        _matrices = new Matrix4x4[Math.Max(1, capacity)];
        _colors = new Color[_matrices.Length];
    }

    public Mesh Mesh { get; set; }
    public Material Material { get; set; }

    /// <summary>Render layer tested against cameras' culling masks.</summary>
    public int Layer { get; set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Matrices => _matrices.AsSpan(0, Count);
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _matrices.Length)
        {
            Array.Resize(ref _matrices, _matrices.Length * 2);
            Array.Resize(ref _colors, _matrices.Length);
        }
        _matrices[Count] = world;
        _colors[Count] = color;
        Count++;
    }

    public void Add(in Matrix4x4 world) => Add(world, Color.White);

    public void Add(Vector3 position, Quaternion rotation, Vector3 scale, Color color)
        => Add(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    public void Set(int index, in Matrix4x4 world, Color color)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        _matrices[index] = world;
        _colors[index] = color;
    }
}
