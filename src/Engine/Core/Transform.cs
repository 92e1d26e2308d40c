/*
 * Keeps an object's pose as local position, rotation and scale, and derives world values from them
 * through the parent chain. Setters write the local fields and call MarkDirty, which flags the
 * transform and its descendants; the next world read calls Refresh, which recomputes from the
 * parent down. World setters convert into the parent's space first, so the local fields remain the
 * only stored truth. SetParent also moves the object between the scene's roots and a parent's
 * child list, and can rewrite the local values so the object stays put in the world.
 */
using System.Numerics;

namespace Marchers.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The world is left-handed:
/// +x right, +y up, +z forward; Euler angles are degrees applied z, then x, then y.
/// World values are cached and recomputed when the transform or an ancestor changes.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order. It must mirror the children's _parent fields, so link changes
    /// go through SetParentInternal or DetachFromParent.
    /// </summary>
    internal readonly List<Transform> ChildrenInternal = new();

    /// <summary>
    /// Starts true so the first world read computes the matrix and rotation, which hold no usable
    /// values before that.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    /// <summary>Incremented whenever this transform's world pose may have changed.</summary>
    public int ChangeStamp { get; private set; }

    internal Transform(GameObject owner)
    {
        Attach(owner);
    }

    public Transform? Parent => _parent;
    public int ChildCount => ChildrenInternal.Count;
    public Transform GetChild(int index) => ChildrenInternal[index];
    /// <summary>
    /// Exposes the live list, not a snapshot: reparenting or reordering children while enumerating
    /// it invalidates the enumerator.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildrenInternal;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    // Local values --------------------------------------------------------------------------
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on the way in because Refresh builds the matrix from this value, and repeated
        // products in Rotate would otherwise drift from unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // The angles are derived from the quaternion, not stored, so a triple that was set may
        // read back as a different one for the same orientation.
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    // World values -------------------------------------------------------------------------
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            // Converts through the parent's inverse matrix. With a parent at x = 5 and scale 2,
            // setting world x = 7 stores local x = (7 - 5) / 2 = 1.
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // Refresh computes world = parent * local, so the local rotation is inverse(parent) *
            // world; the factors can't be swapped.
            _localRotation = _parent == null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew (product of the scales up the hierarchy).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so the subtree is marked dirty once, not once per property.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Directions are only rotated, so their length is kept; TransformVector also applies scale.
    /// Under a uniform scale of 2, (1, 0, 0) has length 1 from this method and 2 from that one.
    /// Neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // A local delta is rotated but not scaled, so the distance moved in the world equals the
        // delta's length even on a scaled object.
        Position += worldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // In a quaternion product the right factor applies first. With q on the left the turn
        // happens about world axes after the present rotation; with q on the right it happens
        // about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Swings the offset from the pivot, then turns the object by the same angle. Around the
        // origin and +y by 90 degrees, an object at (0, 0, 1) goes to (1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target closer than 1e-6 units gives no usable direction, so the rotation is left as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // Hierarchy ----------------------------------------------------------------------------
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Climbs from the new parent before anything changes; meeting this transform, as the
        // parent itself or above it, would close a loop that the upward walks and MarkDirty could
        // never leave.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be parented under itself");
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // World values must be read before relinking, because afterwards they would be computed
        // through the new parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        var oldScene = GameObject.SceneInternal;
        SetParentInternal(parent);
        if (parent == null)
        {
            // A detached child stays in the scene it was in; only an object without one goes to
            // the scene for new objects.
            var scene = oldScene ?? Runtime.Current.Scenes.SceneForNewObjects;
            scene.AddRoot(GameObject);
        }
        else
        {
            oldScene?.RemoveRoot(GameObject);
            GameObject.SceneInternal = parent.GameObject.SceneInternal;
            SetSceneRecursive(parent.GameObject.SceneInternal);
        }
        if (worldPositionStays)
        {
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            // Scale is divided per axis: a world scale of 2 under a parent of world scale 4
            // becomes 0.5 locally. Without a parent the divisor is 1.
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed because the local fields above were written without their setters.
        MarkDirty();
        Runtime.Current.RefreshActive(GameObject);
    }

    /// <summary>
    /// A parent axis scaled to almost zero can't be divided out, so the value is kept instead of
    /// becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void SetSceneRecursive(Scene? scene)
    {
        GameObject.SceneInternal = scene;
        foreach (var c in ChildrenInternal) c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Changes only the links and marks the pose dirty; loop checks, scene membership and keeping
    /// the world pose are SetParent's work. The child is added as the last sibling.
    /// </summary>
    internal void SetParentInternal(Transform? parent)
    {
        _parent?.ChildrenInternal.Remove(this);
        _parent = parent;
        parent?.ChildrenInternal.Add(this);
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        _parent?.ChildrenInternal.Remove(this);
        _parent = null;
    }

    public int GetSiblingIndex() => _parent?.ChildrenInternal.IndexOf(this) ?? GameObject.SceneInternal?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.SceneInternal?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent.ChildrenInternal;
        list.Remove(this);
        // The index is clamped after the removal, so it means the final position: in A, B, C,
        // moving A to 2 gives B, C, A. Larger values, such as int.MaxValue, land at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; "a/b" walks a path of child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildrenInternal)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    // Caching -------------------------------------------------------------------------------
    private void MarkDirty()
    {
        ChangeStamp++;
        _dirty = true;
        // Descendants are always marked too, which lets Refresh trust its own flag without
        // checking its ancestors.
        foreach (var c in ChildrenInternal) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Numerics uses row vectors, so the leftmost factor applies first: scale, rotation,
        // translation, then the parent's matrix. Reading the parent's matrix refreshes it if
        // needed.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
