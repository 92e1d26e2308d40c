/*
 * Places colliders in the world and measures how far apart two of them are, with a normal saying
 * which way they face each other. WorldShape.From does the placing, and Bounds turns the result
 * into an axis-aligned box. ShapeDistance.Compute then picks a routine by shape pair: separating
 * axes for two boxes, a point-to-box search for a round shape against a box, and closest core
 * points for two round shapes. Nothing is kept between calls. The routines share one convention,
 * which new pairs must keep: the normal runs from the first shape to the second.
 */
using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>A collider placed in the world for one step.</summary>
internal struct WorldShape
{
    public ShapeType Type;
    public Vector3 Center;      // sphere centre, capsule mid-point, box centre
    public float Radius;        // sphere and capsule
    /// <summary>
    /// Stays 0 for spheres and boxes; Compute and RoundBox read 0 as a single-point core.
    /// </summary>
    public float HalfSegment;   // capsule: half the length of its vertical core segment
    public Quaternion Orientation; // box
    public Vector3 HalfExtents; // box

    public static WorldShape From(in ColliderShape shape, Vector3 position, Quaternion rotation)
    {
        // An all-zero shape orientation, as in a default struct, counts as no rotation. The
        // shape's own orientation applies first, then the entity's.
        var s = new WorldShape
        {
            Type = shape.Type,
            Center = position + Vector3.Transform(shape.Center, rotation),
            Radius = shape.Radius,
            Orientation = Quaternion.Normalize(rotation * (shape.Orientation == default ? Quaternion.Identity : shape.Orientation)),
            HalfExtents = shape.HalfExtents,
        };
        // Height includes both round caps: height 2 with radius 0.5 gives 0.5. A capsule no taller
        // than its diameter is clamped to 0 and behaves as a sphere.
        if (shape.Type == ShapeType.Capsule) s.HalfSegment = Math.Max(0f, shape.Height * 0.5f - shape.Radius);
        return s;
    }

    public readonly void Bounds(float margin, out Vector3 min, out Vector3 max)
    {
        Vector3 ext;
        switch (Type)
        {
            case ShapeType.Sphere:
                ext = new Vector3(Radius);
                break;
            case ShapeType.Capsule:
                ext = new Vector3(Radius, Radius + HalfSegment, Radius);
                break;
            default:
                var m = Matrix4x4.CreateFromQuaternion(Orientation);
                var e = HalfExtents;
                // The matrix rows are the box's axes in world space, so each sum adds the reach of
                // the three axes along one world axis. A box with half extents 1 turned 45° about
                // y reaches 0.707 + 0.707 = 1.414 along x.
                ext = new Vector3(
                    MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                    MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                    MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
                break;
        }
        ext += new Vector3(margin);
        min = Center - ext;
        max = Center + ext;
    }
}

/// <summary>The closest approach of two shapes: distance (negative when overlapping) and the normal from A to B.</summary>
internal static class ShapeDistance
{
    private const int SegmentSearchSteps = 24;

    public static float Compute(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Type == ShapeType.Box && b.Type == ShapeType.Box) return BoxBox(a, b, out normal);
        if (b.Type == ShapeType.Box) return RoundBox(a, b, out normal);
        if (a.Type == ShapeType.Box)
        {
            // RoundBox answers from the round shape to the box, here from B to A, so the normal is
            // flipped while the distance stays the same.
            float d = RoundBox(b, a, out var n);
            normal = -n;
            return d;
        }
        // Two round shapes: closest points of their cores (points or vertical segments).
        Vector3 pa, pb;
        if (a.HalfSegment <= 0f && b.HalfSegment <= 0f)
        {
            pa = a.Center;
            pb = b.Center;
        }
        else ClosestOnVerticalSegments(a.Center, a.HalfSegment, b.Center, b.HalfSegment, out pa, out pb);
        return PointPoint(pa, a.Radius, pb, b.Radius, out normal);
    }

    private static float PointPoint(Vector3 pa, float ra, Vector3 pb, float rb, out Vector3 normal)
    {
        var d = pb - pa;
        float len = d.Length();
        // Coinciding cores have no direction between them, so a fixed axis stands in and avoids a
        // division by zero. The distance is then about -(ra + rb).
        normal = len > 1e-6f ? d / len : Vector3.UnitX;
        return len - ra - rb;
    }

    /// <summary>Closest points of two vertical segments (centre ± half along y).</summary>
    private static void ClosestOnVerticalSegments(Vector3 ca, float ha, Vector3 cb, float hb, out Vector3 pa, out Vector3 pb)
    {
        // Both are parallel to y: choose the y of the overlap's middle, or the nearest ends.
        float aLo = ca.Y - ha, aHi = ca.Y + ha, bLo = cb.Y - hb, bHi = cb.Y + hb;
        float lo = Math.Max(aLo, bLo), hi = Math.Min(aHi, bHi);
        float ya, yb;
        // Spans -1..1 and 0.5..2.5 overlap in 0.5..1, so both points take y 0.75 and the normal
        // comes out horizontal unless the two axes coincide.
        if (lo <= hi) ya = yb = (lo + hi) * 0.5f;
        else if (aHi < bLo) { ya = aHi; yb = bLo; }
        else { ya = aLo; yb = bHi; }
        pa = new Vector3(ca.X, ya, ca.Z);
        pb = new Vector3(cb.X, yb, cb.Z);
    }

    /// <summary>Signed distance from a point to a box and the box's outward normal there.</summary>
    private static float PointBox(Vector3 p, in WorldShape box, out Vector3 outward)
    {
        var inv = Quaternion.Conjugate(box.Orientation);
        var local = Vector3.Transform(p - box.Center, inv);
        var e = box.HalfExtents;
        // Per axis, how far the point lies beyond the face pair; negative means between the faces.
        var q = Vector3.Abs(local) - e;
        Vector3 localNormal;
        float dist;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            // Only axes beyond a face count. With half extents 1, local (4, 5, 0) gives (3, 4, 0),
            // distance 5 and normal (0.6, 0.8, 0).
            var outside = Vector3.Max(q, Vector3.Zero);
            dist = outside.Length();
            localNormal = new Vector3(
                outside.X * Math.Sign(local.X), outside.Y * Math.Sign(local.Y), outside.Z * Math.Sign(local.Z)) / dist;
        }
        else
        {
            // Inside, the largest (least negative) value marks the nearest face, and ties go to x,
            // then y. With half extents 1, local (0.9, 0.2, 0) gives -0.1 and +x.
            if (q.X >= q.Y && q.X >= q.Z) { dist = q.X; localNormal = new Vector3(local.X >= 0 ? 1 : -1, 0, 0); }
            else if (q.Y >= q.Z) { dist = q.Y; localNormal = new Vector3(0, local.Y >= 0 ? 1 : -1, 0); }
            else { dist = q.Z; localNormal = new Vector3(0, 0, local.Z >= 0 ? 1 : -1); }
        }
        outward = Vector3.Transform(localNormal, box.Orientation);
        return dist;
    }

    /// <summary>A sphere or capsule (A) against a box (B).</summary>
    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal)
    {
        Vector3 p = round.Center;
        if (round.HalfSegment > 0f)
        {
            // The signed distance to a convex box is convex along the segment: golden-section search.
            var lo = round.Center - new Vector3(0, round.HalfSegment, 0);
            var hi = round.Center + new Vector3(0, round.HalfSegment, 0);
            float a = 0f, b = 1f;
            const float g = 0.618034f;
            float x1 = b - g * (b - a), x2 = a + g * (b - a);
            float f1 = PointBox(Vector3.Lerp(lo, hi, x1), box, out _), f2 = PointBox(Vector3.Lerp(lo, hi, x2), box, out _);
            for (int i = 0; i < SegmentSearchSteps; i++)
            {
                // The minimum lies on the side of the lower probe, so the far end is dropped. The
                // golden ratio lets the surviving probe be reused, costing one new evaluation per
                // step: 0..1 probed at 0.382 and 0.618 becomes 0..0.618 with 0.382 kept and 0.236
                // new. After 24 steps about 0.00001 of the segment remains.
                if (f1 <= f2)
                {
                    b = x2; x2 = x1; f2 = f1;
                    x1 = b - g * (b - a);
                    f1 = PointBox(Vector3.Lerp(lo, hi, x1), box, out _);
                }
                else
                {
                    a = x1; x1 = x2; f1 = f2;
                    x2 = a + g * (b - a);
                    f2 = PointBox(Vector3.Lerp(lo, hi, x2), box, out _);
                }
            }
            // The ends are candidates too (the search may sit on a plateau).
            float best = (a + b) * 0.5f;
            float fb = PointBox(Vector3.Lerp(lo, hi, best), box, out _);
            float f0 = PointBox(lo, box, out _), fe = PointBox(hi, box, out _);
            // fb is lowered here so that the upper end must beat the lower end too.
            if (f0 < fb) { best = 0f; fb = f0; }
            if (fe < fb) best = 1f;
            p = Vector3.Lerp(lo, hi, best);
        }
        float d = PointBox(p, box, out var outward);
        normal = -outward; // from the round shape towards the box
        return d - round.Radius;
    }

    /// <summary>Two oriented boxes by separating axes: the least overlap (or the widest gap) and its axis.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        var ma = Matrix4x4.CreateFromQuaternion(a.Orientation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Orientation);
        Span<Vector3> ua = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> ub = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        int n = 0;
        for (int i = 0; i < 3; i++) axes[n++] = ua[i];
        for (int i = 0; i < 3; i++) axes[n++] = ub[i];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Edge-against-edge axes. Nearly parallel edges give a cross product too short to
                // normalise, so they are skipped and n can end below 15.
                var c = Vector3.Cross(ua[i], ub[j]);
                float len = c.Length();
                if (len > 1e-4f) axes[n++] = c / len;
            }
        var t = b.Center - a.Center;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitX;
        for (int k = 0; k < n; k++)
        {
            var ax = axes[k];
            float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(ua[0], ax)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(ua[1], ax)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(ua[2], ax));
            float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(ub[0], ax)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(ub[1], ax)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(ub[2], ax));
            float dist = Vector3.Dot(t, ax);
            // Negative when the projections overlap. Cubes with half extents 1 and centres 1.5
            // apart along x give -0.5 on x and -2 on y, so x wins.
            float gap = MathF.Abs(dist) - ra - rb;
            // The margin keeps the earlier axis on near ties, so face axes win over edge axes and
            // rounding does not flip the normal between them.
            if (gap > best + 1e-5f)
            {
                best = gap;
                normal = dist >= 0 ? ax : -ax;
            }
        }
        return best;
    }
}
