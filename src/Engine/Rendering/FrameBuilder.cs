using System.Numerics;
using System.Runtime.InteropServices;

namespace Marchers.Engine.Rendering;

/// <summary>One instance as the GPU reads it: a world matrix (row-vector layout, read by GLSL as its transpose) and a colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;
}

/// <summary>One draw: a sub-mesh with a material for a run of instances.</summary>
internal struct DrawCall
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public int Start;
    public int Count;
    public float Depth;
    public int SortingOrder;

    /// <summary>Texture scale (xy) and offset (zw) for this draw, or null for the material's own.</summary>
    public Vector4? UvRect;
}

/// <summary>A label to draw: its text, world origin, unit right and up axes and its line height in world units.</summary>
internal readonly record struct TextDraw(TextMesh Text, Vector3 Origin, Vector3 Right, Vector3 Up, float LineHeight, float Depth);

/// <summary>
/// Turns what one camera sees into draw lists (shared by every back end, so counts can be
/// tested headless): opaque draws grouped by mesh, sub-mesh and material into instanced calls;
/// transparent draws, sprites and particles sorted back to front; labels last.
/// </summary>
internal sealed class FrameBuilder
{
    private static Mesh? _quad;
    private static Mesh? _cube;
    private static Material? _particleMaterial;
    private readonly Dictionary<(Mesh, int, Material), List<InstanceData>> _groups = new();
    private readonly List<(Mesh, int, Material)> _groupOrder = new();
    private readonly Dictionary<Texture, Material> _spriteMaterials = new();

    public InstanceData[] Instances = new InstanceData[1024];
    public int InstanceCount;
    public readonly List<DrawCall> Opaque = new();
    public readonly List<DrawCall> Transparent = new();
    public readonly List<TextDraw> Texts = new();

    internal static Mesh Quad => _quad ??= Primitives.Quad();
    internal static Mesh Cube => _cube ??= Primitives.Box();
    internal static Material ParticleMaterial => _particleMaterial ??= new Material("Particle") { Unlit = true, Transparent = true, DoubleSided = true };

    public int Triangles
    {
        get
        {
            var t = 0;
            foreach (var d in Opaque) t += d.Mesh.GetSubMesh(d.SubMesh).IndexCount / 3 * d.Count;
            foreach (var d in Transparent) t += d.Mesh.GetSubMesh(d.SubMesh).IndexCount / 3 * d.Count;
            return t;
        }
    }

    public void Build(RenderWorld world, Camera camera, bool instancing)
    {
        InstanceCount = 0;
        Opaque.Clear();
        Transparent.Clear();
        Texts.Clear();
        foreach (var key in _groupOrder) _groups[key].Clear();
        _groupOrder.Clear();

        var camPos = camera.Transform.Position;
        var camRot = camera.Transform.Rotation;
        var camFwd = camera.Transform.Forward;
        float DepthOf(Vector3 p) => Vector3.Dot(p - camPos, camFwd);

        foreach (var r in world.Renderers)
        {
            if (!camera.DrawsLayer(r.Layer)) continue;
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh is { VertexCount: > 0 } mesh:
                {
                    var m = mr.Transform.LocalToWorldMatrix;
                    var mats = mr.MaterialsInternal;
                    for (var i = 0; i < mats.Length; i++)
                    {
                        var sub = Math.Min(i, mesh.SubMeshCount - 1);
                        if (sub < 0) break;
                        var mat = mats[i];
                        if (mat.IsTransparent)
                        {
                            var start = Push(m, mr.Tint);
                            Transparent.Add(new DrawCall { Mesh = mesh, SubMesh = sub, Material = mat, Start = start, Count = 1, Depth = DepthOf(m.Translation), SortingOrder = mr.SortingOrder });
                        }
                        else AddGrouped(mesh, sub, mat, m, mr.Tint);
                    }
                    break;
                }
                case SpriteRenderer sr:
                {
                    var sprite = sr.Sprite;
                    var tex = sprite?.Texture ?? Texture.White;
                    var size = sprite?.WorldSize ?? Vector2.One;
                    var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
                    var t = sr.Transform;
                    var rot = sr.FaceCamera ? camRot : t.Rotation;
                    var scale = t.LossyScale;
                    var local = Matrix4x4.CreateTranslation(0.5f - pivot.X, 0.5f - pivot.Y, 0)
                        * Matrix4x4.CreateScale(size.X * scale.X * (sr.FlipX ? -1 : 1), size.Y * scale.Y * (sr.FlipY ? -1 : 1), 1);
                    var m = local * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(t.Position);
                    Vector4? uv = null;
                    if (sprite != null)
                    {
                        var rc = sprite.Rect;
                        uv = new Vector4(rc.Width / tex.Width, rc.Height / tex.Height, rc.X / tex.Width, rc.Y / tex.Height);
                    }
                    var start = Push(m, sr.Color);
                    Transparent.Add(new DrawCall { Mesh = Quad, SubMesh = 0, Material = SpriteMaterial(tex, sr.SharedMaterial), Start = start, Count = 1, Depth = DepthOf(t.Position), SortingOrder = sr.SortingOrder, UvRect = uv });
                    break;
                }
                case TextMesh tm when !string.IsNullOrEmpty(tm.Text):
                {
                    var t = tm.Transform;
                    var right = tm.FaceCamera ? Vector3.Transform(Vector3.UnitX, camRot) : t.Right;
                    var up = tm.FaceCamera ? Vector3.Transform(Vector3.UnitY, camRot) : t.Up;
                    Texts.Add(new TextDraw(tm, t.Position, right, up, tm.LineHeight * t.LossyScale.Y, DepthOf(t.Position)));
                    break;
                }
            }
        }

        foreach (var b in world.Queued)
        {
            if (b.Count == 0 || !camera.DrawsLayer(b.Layer) || b.Mesh.VertexCount == 0 || b.Mesh.SubMeshCount == 0) continue;
            var start = InstanceCount;
            var ms = b.Matrices;
            var cs = b.Colors;
            Reserve(ms.Length);
            for (var i = 0; i < ms.Length; i++) Instances[InstanceCount++] = new InstanceData { Model = ms[i], Color = cs[i].ToVector4() };
            for (var sub = 0; sub < b.Mesh.SubMeshCount; sub++)
                Emit(new DrawCall { Mesh = b.Mesh, SubMesh = sub, Material = b.Material, Start = start, Count = ms.Length, Depth = DepthOf(ms[0].Translation) }, instancing);
        }

        foreach (var ps in world.ParticleSystems)
        {
            if (ps.ParticleCount == 0 || !camera.DrawsLayer(ps.GameObject.Layer)) continue;
            var mesh = ps.RenderMode switch
            {
                ParticleRenderMode.Cube => Cube,
                ParticleRenderMode.Mesh => ps.Mesh ?? Cube,
                _ => Quad,
            };
            var local = ps.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = ps.Transform.LocalToWorldMatrix;
            var start = InstanceCount;
            var live = ps.Live;
            Reserve(live.Length);
            foreach (ref readonly var p in live)
            {
                var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var size = ps.CurrentSize(p);
                var rot = ps.RenderMode == ParticleRenderMode.Billboard
                    ? camRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Rotation * MathUtil.Deg2Rad)
                    : Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Rotation * MathUtil.Deg2Rad);
                var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
                Instances[InstanceCount++] = new InstanceData { Model = m, Color = ps.CurrentColor(p).ToVector4() };
            }
            var mat = ps.Material ?? ParticleMaterial;
            var call = new DrawCall { Mesh = mesh, SubMesh = 0, Material = mat, Start = start, Count = live.Length, Depth = DepthOf(ps.Transform.Position) };
            if (mat.IsTransparent) Transparent.Add(call);
            else Emit(call, instancing);
        }

        foreach (var key in _groupOrder)
        {
            var list = _groups[key];
            var start = InstanceCount;
            Reserve(list.Count);
            CollectionsMarshal.AsSpan(list).CopyTo(Instances.AsSpan(InstanceCount));
            InstanceCount += list.Count;
            Emit(new DrawCall { Mesh = key.Item1, SubMesh = key.Item2, Material = key.Item3, Start = start, Count = list.Count }, instancing);
        }

        Transparent.Sort(static (a, b) =>
        {
            var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : b.Depth.CompareTo(a.Depth);
        });
        Texts.Sort(static (a, b) =>
        {
            var c = a.Text.SortingOrder.CompareTo(b.Text.SortingOrder);
            return c != 0 ? c : b.Depth.CompareTo(a.Depth);
        });
    }

    private void Emit(DrawCall call, bool instancing)
    {
        if (call.Material.IsTransparent)
        {
            Transparent.Add(call);
            return;
        }
        if (instancing || call.Count <= 1)
        {
            Opaque.Add(call);
            return;
        }
        for (var i = 0; i < call.Count; i++)
        {
            var one = call;
            one.Start = call.Start + i;
            one.Count = 1;
            Opaque.Add(one);
        }
    }

    private void AddGrouped(Mesh mesh, int sub, Material mat, in Matrix4x4 m, Color tint)
    {
        var key = (mesh, sub, mat);
        if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<InstanceData>();
        if (list.Count == 0) _groupOrder.Add(key);
        list.Add(new InstanceData { Model = m, Color = tint.ToVector4() });
    }

    private int Push(in Matrix4x4 m, Color c)
    {
        Reserve(1);
        Instances[InstanceCount] = new InstanceData { Model = m, Color = c.ToVector4() };
        return InstanceCount++;
    }

    private void Reserve(int n)
    {
        if (InstanceCount + n <= Instances.Length) return;
        Array.Resize(ref Instances, Math.Max(InstanceCount + n, Instances.Length * 2));
    }

    private Material SpriteMaterial(Texture tex, Material assigned)
    {
        if (assigned != Material.Default) return assigned;
        if (!_spriteMaterials.TryGetValue(tex, out var m))
            _spriteMaterials[tex] = m = new Material("Sprite " + tex.Name, Color.White, tex) { Unlit = true, Transparent = true, DoubleSided = true };
        return m;
    }

    /// <summary>Forgets cached groups of meshes and materials no longer drawn.</summary>
    public void Trim()
    {
        if (_groups.Count <= _groupOrder.Count * 2 + 64) return;
        foreach (var key in _groups.Keys.ToArray())
            if (_groups[key].Count == 0) _groups.Remove(key);
    }
}
