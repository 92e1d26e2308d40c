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

    /// <summary>Some instance colour is translucent, so the draw blends even in the opaque pass.</summary>
    public bool Blend;

    /// <summary>Texture scale (xy) and offset (zw) for this draw, or null for the material's own.</summary>
    public Vector4? UvRect;
}

/// <summary>A label to draw: its text, world origin, unit right and up axes and its line height in world units.</summary>
internal readonly record struct TextDraw(TextMesh Text, Vector3 Origin, Vector3 Right, Vector3 Up, float LineHeight, float Depth);

/// <summary>
/// Turns what one camera sees into draw lists (shared by every back end, so counts can be
/// tested headless): meshes and instances outside the view are culled by their bounding spheres,
/// meshes that look small switch to their low-detail version, opaque draws are grouped by mesh,
/// sub-mesh and material into instanced calls and sorted front to back (so hidden pixels are
/// rejected before they are shaded); transparent draws, sprites and particles sorted back to
/// front; labels last.
/// </summary>
internal sealed class FrameBuilder
{
    private static Mesh? _quad;
    private static Mesh? _cube;
    private static Material? _particleMaterial;
    private readonly Dictionary<(Mesh, int, Material), Group> _groups = new();
    private readonly List<Group> _groupOrder = new();
    private readonly Dictionary<Texture, Material> _spriteMaterials = new();
    private int[] _lowDetail = new int[256];
    private ViewFrustum _view;

    /// <summary>Groups forgotten by <see cref="Trim"/>, kept with their grown arrays for the next new key.</summary>
    private readonly Stack<Group> _spareGroups = new();

    private sealed class Group(Mesh mesh, int subMesh, Material material)
    {
        public Mesh Mesh = mesh;
        public int SubMesh = subMesh;
        public Material Material = material;
        public InstanceData[] Items = new InstanceData[16];
        public int Count;
        public float MinDepth;
        public bool Blend;
    }

    /// <summary>Meshes and instances left out because they were outside the view.</summary>
    public int Culled;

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
        Begin(camera);
        var camRot = camera.Transform.Rotation;
        foreach (var r in world.Renderers)
        {
            if (!camera.DrawsLayer(r.Layer)) continue;
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh is { VertexCount: > 0 } mesh:
                    AddMeshRenderer(mr, mesh);
                    break;
                case SpriteRenderer sr:
                    AddSprite(sr, camRot);
                    break;
                case TextMesh tm when !string.IsNullOrEmpty(tm.Text):
                    AddText(tm, camRot);
                    break;
            }
        }
        foreach (var b in world.Queued)
        {
            if (b.Count == 0 || !camera.DrawsLayer(b.Layer) || b.Mesh.VertexCount == 0 || b.Mesh.SubMeshCount == 0) continue;
            AddBatch(b, instancing);
        }
        foreach (var ps in world.ParticleSystems)
        {
            if (ps.ParticleCount == 0 || !camera.DrawsLayer(ps.GameObject.Layer)) continue;
            AddParticles(ps, camRot, instancing);
        }
        EmitGroups(instancing);
        SortDraws();
    }

    /// <summary>Empties the lists of the previous camera and takes this one's view.</summary>
    private void Begin(Camera camera)
    {
        InstanceCount = 0;
        Culled = 0;
        Opaque.Clear();
        Transparent.Clear();
        Texts.Clear();
        foreach (var g in _groupOrder) g.Count = 0;
        _groupOrder.Clear();
        _view = new ViewFrustum(camera);
    }

    /// <summary>A mesh renderer in view: a transparent draw per transparent material, the others grouped for instancing.</summary>
    private void AddMeshRenderer(MeshRenderer mr, Mesh mesh)
    {
        var m = mr.Transform.LocalToWorldMatrix;
        ViewFrustum.WorldSphere(m, mesh.Bounds.Center, mesh.BoundsRadius, out var center, out var radius);
        if (!_view.Intersects(center, radius))
        {
            Culled++;
            return;
        }
        var depth = _view.Depth(center);
        var drawn = PickDetail(mesh, radius, depth);
        var mats = mr.MaterialsInternal;
        for (var i = 0; i < mats.Length; i++)
        {
            var sub = Math.Min(i, mesh.SubMeshCount - 1);
            if (sub < 0) break;
            var mat = mats[i];
            if (mat.IsTransparent)
            {
                var start = Push(m, mr.Tint);
                Transparent.Add(new DrawCall { Mesh = drawn, SubMesh = sub, Material = mat, Start = start, Count = 1, Depth = _view.Depth(m.Translation), SortingOrder = mr.SortingOrder });
            }
            else AddGrouped(drawn, sub, mat, m, mr.Tint, depth);
        }
    }

    /// <summary>A sprite as a transparent quad of its world size, facing the camera when asked, with its part of the texture.</summary>
    private void AddSprite(SpriteRenderer sr, Quaternion camRot)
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
        Transparent.Add(new DrawCall { Mesh = Quad, SubMesh = 0, Material = SpriteMaterial(tex, sr.SharedMaterial), Start = start, Count = 1, Depth = _view.Depth(t.Position), SortingOrder = sr.SortingOrder, UvRect = uv });
    }

    private void AddText(TextMesh tm, Quaternion camRot)
    {
        var t = tm.Transform;
        var right = tm.FaceCamera ? Vector3.Transform(Vector3.UnitX, camRot) : t.Right;
        var up = tm.FaceCamera ? Vector3.Transform(Vector3.UnitY, camRot) : t.Up;
        Texts.Add(new TextDraw(tm, t.Position, right, up, tm.LineHeight * t.LossyScale.Y, _view.Depth(t.Position)));
    }

    /// <summary>Every live particle of a system as one instance of its mesh, in one call.</summary>
    private void AddParticles(ParticleSystem ps, Quaternion camRot, bool instancing)
    {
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
        var blend = false;
        Reserve(live.Length);
        foreach (ref readonly var p in live)
        {
            var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var size = ps.CurrentSize(p);
            var rot = ps.RenderMode == ParticleRenderMode.Billboard
                ? camRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Rotation * MathUtil.Deg2Rad)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Rotation * MathUtil.Deg2Rad);
            var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            var color = ps.CurrentColor(p);
            if (color.A < 0.999f) blend = true;
            Instances[InstanceCount++] = new InstanceData { Model = m, Color = color.ToVector4() };
        }
        var mat = ps.Material ?? ParticleMaterial;
        var call = new DrawCall { Mesh = mesh, SubMesh = 0, Material = mat, Start = start, Count = live.Length, Depth = _view.Depth(ps.Transform.Position), Blend = blend };
        if (mat.IsTransparent) Transparent.Add(call);
        else Emit(call, instancing);
    }

    /// <summary>The grouped opaque renderers become one call per mesh, sub-mesh and material.</summary>
    private void EmitGroups(bool instancing)
    {
        foreach (var g in _groupOrder)
        {
            var start = InstanceCount;
            Reserve(g.Count);
            g.Items.AsSpan(0, g.Count).CopyTo(Instances.AsSpan(InstanceCount));
            InstanceCount += g.Count;
            Emit(new DrawCall { Mesh = g.Mesh, SubMesh = g.SubMesh, Material = g.Material, Start = start, Count = g.Count, Depth = g.MinDepth, Blend = g.Blend }, instancing);
        }
    }

    private void SortDraws()
    {
        // Opaque front to back: the nearest draws fill the depth buffer first, so the pixels of
        // the ground behind a crowd are rejected before they are shaded. Ties keep build order.
        Opaque.Sort(static (a, b) =>
        {
            var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (c != 0) return c;
            c = a.Depth.CompareTo(b.Depth);
            if (c != 0) return c;
            c = a.Start.CompareTo(b.Start);
            return c != 0 ? c : a.SubMesh.CompareTo(b.SubMesh);
        });
        // Transparent back to front within a queue and sorting order; labels likewise.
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

    /// <summary>The mesh to draw for a bounding sphere at a view depth: its low-detail version where it looks small.</summary>
    private Mesh PickDetail(Mesh mesh, float radius, float depth)
        => mesh.LowDetail is { } low && _view.ScreenHeight(radius, depth) < mesh.LowDetailScreenHeight ? low : mesh;

    /// <summary>
    /// Copies a batch's instances that the view can see, the near ones first and the ones drawn
    /// with the low-detail mesh after them, and emits a call per sub-mesh for each run.
    /// </summary>
    private void AddBatch(InstancedBatch b, bool instancing)
    {
        var mesh = b.Mesh;
        var low = mesh.LowDetail;
        var lowAt = mesh.LowDetailScreenHeight;
        var localCenter = mesh.Bounds.Center;
        var localRadius = mesh.BoundsRadius;
        var ms = b.Matrices;
        var cs = b.Colors;
        Reserve(ms.Length);
        if (low != null && _lowDetail.Length < ms.Length) _lowDetail = new int[Math.Max(ms.Length, _lowDetail.Length * 2)];
        var start = InstanceCount;
        var lowCount = 0;
        float nearDepth = float.MaxValue, lowDepth = float.MaxValue;
        var nearBlend = false;
        var instances = Instances;
        for (var i = 0; i < ms.Length; i++)
        {
            ref readonly var m = ref ms[i];
            ViewFrustum.WorldSphere(m, localCenter, localRadius, out var center, out var radius);
            if (!_view.Intersects(center, radius))
            {
                Culled++;
                continue;
            }
            var depth = _view.Depth(center);
            if (low != null && _view.ScreenHeight(radius, depth) < lowAt)
            {
                _lowDetail[lowCount++] = i;
                if (depth < lowDepth) lowDepth = depth;
                continue;
            }
            if (depth < nearDepth) nearDepth = depth;
            var c = cs[i];
            if (c.A < 0.999f) nearBlend = true;
            instances[InstanceCount++] = new InstanceData { Model = m, Color = c.ToVector4() };
        }
        var nearCount = InstanceCount - start;
        if (nearCount > 0)
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                Emit(new DrawCall { Mesh = mesh, SubMesh = sub, Material = b.Material, Start = start, Count = nearCount, Depth = nearDepth, Blend = nearBlend }, instancing);
        if (lowCount == 0 || low == null) return;
        var lowStart = InstanceCount;
        var lowBlend = false;
        for (var k = 0; k < lowCount; k++)
        {
            var i = _lowDetail[k];
            var c = cs[i];
            if (c.A < 0.999f) lowBlend = true;
            instances[InstanceCount++] = new InstanceData { Model = ms[i], Color = c.ToVector4() };
        }
        for (var sub = 0; sub < low.SubMeshCount; sub++)
            Emit(new DrawCall { Mesh = low, SubMesh = sub, Material = b.Material, Start = lowStart, Count = lowCount, Depth = lowDepth, Blend = lowBlend }, instancing);
    }

    private void AddGrouped(Mesh mesh, int sub, Material mat, in Matrix4x4 m, Color tint, float depth)
    {
        var key = (mesh, sub, mat);
        if (!_groups.TryGetValue(key, out var g))
        {
            // Animated meshes change every few frames, so keys come and go: their groups are reused.
            if (_spareGroups.TryPop(out g))
            {
                g.Mesh = mesh;
                g.SubMesh = sub;
                g.Material = mat;
            }
            else g = new Group(mesh, sub, mat);
            _groups[key] = g;
        }
        if (g.Count == 0)
        {
            _groupOrder.Add(g);
            g.MinDepth = depth;
            g.Blend = false;
        }
        else if (depth < g.MinDepth) g.MinDepth = depth;
        if (tint.A < 0.999f) g.Blend = true;
        if (g.Count == g.Items.Length) Grow(g);
        g.Items[g.Count++] = new InstanceData { Model = m, Color = tint.ToVector4() };
    }

    /// <summary>
    /// Makes room in a full group. Animated meshes change keys every few frames, so a group that
    /// grew for many instances soon sits unused (or spare) while a new key fills up: the full group
    /// takes the largest array such a group holds, and gives it its own; only when none is larger
    /// does the array grow.
    /// </summary>
    private void Grow(Group g)
    {
        Group? donor = null;
        foreach (var s in _spareGroups)
            if (s.Items.Length > (donor ?? g).Items.Length) donor = s;
        foreach (var d in _groups.Values)
            if (d.Count == 0 && d.Items.Length > (donor ?? g).Items.Length) donor = d;
        if (donor == null)
        {
            Array.Resize(ref g.Items, g.Count * 2);
            return;
        }
        Array.Copy(g.Items, donor.Items, g.Count);
        (g.Items, donor.Items) = (donor.Items, g.Items);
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
        _unusedKeys.Clear();
        foreach (var (key, g) in _groups)
            if (g.Count == 0) _unusedKeys.Add(key);
        foreach (var key in _unusedKeys)
        {
            if (!_groups.Remove(key, out var g)) continue;
            // The spare keeps no mesh or material alive: it is rebound before it is used again.
            g.Mesh = null!;
            g.Material = null!;
            _spareGroups.Push(g);
        }
        _unusedKeys.Clear();
    }

    private readonly List<(Mesh, int, Material)> _unusedKeys = new();
}
