using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out in its parent's rectangle. It sits beside the
/// object's <see cref="Transform"/> and drives its local x and y: the pivot is placed at the
/// anchor reference point plus <see cref="AnchoredPosition"/>. The transform's local scale and
/// rotation are respected when drawing and hit testing. Units are canvas units, y up.
/// Writing the transform's local position directly moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _appliedRef;
    private Vector2 _appliedLocal;
    private bool _applied;

    public Vector2 AnchorMin { get => _anchorMin; set { Sync(); _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Sync(); _anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => _pivot; set { Sync(); _pivot = value; Apply(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { Sync(); _sizeDelta = value; Apply(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>Sets the anchors to both points at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }

    /// <summary>Anchors stretched over the whole parent with zero offsets.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent has none.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var ps = parent?.Rect.Size ?? Vector2.Zero;
            return ps * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Changes the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var ps = ParentRect?.Rect.Size ?? Vector2.Zero;
        if (axis == 0) _sizeDelta.X = size - ps.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        Apply();
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("corners needs 4 entries", nameof(corners));
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, 0f) + (_anchorMax - _anchorMin) * _pivot;
        return pr.Min + pr.Size * a;
    }

    /// <summary>
    /// Brings the transform's local position in line with the layout: takes in a local position
    /// written from outside, then re-places the pivot when the parent's rectangle changed.
    /// </summary>
    public void Sync()
    {
        var local = Transform.LocalPosition;
        var local2 = new Vector2(local.X, local.Y);
        if (!_applied)
        {
            _applied = true;
            _appliedRef = AnchorReference();
            _anchoredPosition = local2 - _appliedRef;
            _appliedLocal = local2;
            return;
        }
        if (local2 != _appliedLocal) _anchoredPosition = local2 - _appliedRef;
        Apply();
    }

    private void Apply()
    {
        if (!_applied)
        {
            _applied = true;
            _appliedLocal = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        }
        var reference = AnchorReference();
        var want = reference + _anchoredPosition;
        _appliedRef = reference;
        if (want != _appliedLocal || want != new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y))
        {
            _appliedLocal = want;
            Transform.LocalPosition = new Vector3(want, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Maps a point in world space onto this rectangle's plane; false when the ray misses it.</summary>
    internal bool WorldRayToLocal(Vector3 origin, Vector3 direction, out Vector2 local)
    {
        var m = Transform.LocalToWorldMatrix;
        var p0 = m.Translation;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        local = default;
        var denom = Vector3.Dot(normal, direction);
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = Vector3.Dot(p0 - origin, normal) / denom;
        if (t < 0f) return false;
        var hit = origin + direction * t;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var l = Vector3.Transform(hit, inv);
        local = new Vector2(l.X, l.Y);
        return true;
    }
}
