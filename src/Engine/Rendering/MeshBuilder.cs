/*
 * Collects placed, coloured primitives in flat lists and turns them into one Mesh. Most shape
 * methods work out local corners and pass them to a Piece, which applies the placement matrix,
 * appends to the builder's lists and settles each triangle's winding; AddMesh writes to the lists
 * itself. The four vertex lists grow in step, so one index names the same vertex in each.
 * NextSubMesh cuts the index list into material runs, and Build copies everything out, leaving the
 * builder ready for more pieces.
 */
using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Builds low-poly models from primitives: each piece is placed with a position, rotation and
/// size (or a whole matrix) and painted with one colour, which lands in the vertex colours.
/// <code>
/// var human = new MeshBuilder()
///     .AddCapsule(new Vector3(0, 0.9f, 0), 0.25f, 0.9f, skin)
///     .AddSphere(new Vector3(0, 1.55f, 0), 0.2f, skin)
///     .Build("Human");
/// </code>
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();
    private readonly List<SubMesh> _subs = new();
    /// <summary>
    /// Where the open sub-mesh begins in the index list; indices from here on have no entry in
    /// _subs yet.
    /// </summary>
    private int _subStart;

    public int VertexCount => _v.Count;

    /// <summary>Closes the current sub-mesh; later pieces go to the next material slot.</summary>
    public MeshBuilder NextSubMesh()
    {
        // A box adds 36 indices, so closing after one box records (0, 36) and the next run starts
        // at 36. With nothing added since the last cut it records an empty run, which still takes
        // a material slot.
        _subs.Add(new SubMesh(_subStart, _i.Count - _subStart));
        _subStart = _i.Count;
        return this;
    }

    /// <summary>Appends a mesh transformed by a matrix; its vertex colours are multiplied by <paramref name="color"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        var baseIndex = _v.Count;
        Matrix4x4.Invert(transform, out var inv);
        // Normals need the inverse transpose, since the plain matrix tilts them off the surface
        // under uneven scale. With x scaled by 2, normal (1, 1, 0) becomes (0.5, 1, 0) before
        // normalising, still perpendicular to the stretched slope (2, -1, 0).
        var normalMatrix = Matrix4x4.Transpose(inv);
        var mirrored = transform.GetDeterminant() < 0;
        for (var k = 0; k < mesh.VertexCount; k++)
        {
            _v.Add(Vector3.Transform(mesh.Vertices[k], transform));
            // The source's optional arrays may be empty or short: a missing normal becomes +y,
            // untouched by the transform, a missing colour takes the given colour alone, and a
            // missing texture coordinate is zero.
            _n.Add(mesh.Normals.Length > k ? Vector3.TransformNormal(mesh.Normals[k], normalMatrix).Normalized() : Vector3.UnitY);
            _c.Add(mesh.Colors.Length > k ? mesh.Colors[k] * color : color);
            _uv.Add(mesh.Uv.Length > k ? mesh.Uv[k] : Vector2.Zero);
        }
        // Takes the whole index list, so the source's own sub-mesh ranges are lost and its
        // triangles join the run now open. One or two leftover indices at the end are ignored.
        var idx = mesh.Triangles;
        for (var k = 0; k + 2 < idx.Length; k += 3)
        {
            _i.Add(baseIndex + idx[k]);
            // A mirroring transform, such as scale (-1, 1, 1), turns triangles inside out;
            // swapping the last two indices puts the front outside again. The source winding is
            // otherwise kept, without the check against normals that Piece.Triangle makes.
            _i.Add(baseIndex + idx[mirrored ? k + 2 : k + 1]);
            _i.Add(baseIndex + idx[mirrored ? k + 1 : k + 2]);
        }
        return this;
    }

    public MeshBuilder AddMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
        => AddMesh(mesh, Compose(position, rotation, scale), color);

    /// <summary>A box centred on <paramref name="center"/> with flat faces.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var m = Compose(center, rotation ?? Quaternion.Identity, size);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var b = new Piece(this, m, color);
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would be zero, so the y faces use
            // x and the others use y. For n = +x, u is +y and w is +z, and the corners start at
            // (0.5, -0.5, -0.5) and (0.5, 0.5, -0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face gets four vertices of its own, 24 for the box, because a shared corner can
            // hold only one normal and the edges would shade as if rounded.
            var i0 = b.Vertex(c - u * 0.5f - w * 0.5f, n, new Vector2(0, 0));
            var i1 = b.Vertex(c + u * 0.5f - w * 0.5f, n, new Vector2(1, 0));
            var i2 = b.Vertex(c + u * 0.5f + w * 0.5f, n, new Vector2(1, 1));
            var i3 = b.Vertex(c - u * 0.5f + w * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return this;
    }

    /// <summary>A UV sphere.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 12, int rings = 8)
        => AddCapsuleInternal(Compose(center, Quaternion.Identity, Vector3.One), radius, 0f, color, segments, Math.Max(2, rings / 2));

    /// <summary>An ellipsoid: a unit sphere scaled per axis.</summary>
    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, int segments = 12, int rings = 8)
        => AddCapsuleInternal(Compose(center, rotation ?? Quaternion.Identity, size), 0.5f, 0f, color, segments, Math.Max(2, rings / 2));

    /// <summary>A capsule along its local y axis: <paramref name="height"/> is the full height including the caps.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int segments = 12, int capRings = 4)
        => AddCapsuleInternal(Compose(center, rotation ?? Quaternion.Identity, Vector3.One), radius, MathF.Max(0f, height - 2f * radius), color, segments, capRings);

    /// <summary>A capsule from point <paramref name="a"/> to point <paramref name="b"/> (cap centres).</summary>
    public MeshBuilder AddLimb(Vector3 a, Vector3 b, float radius, Color color, int segments = 10, int capRings = 3)
    {
        var axis = b - a;
        var len = axis.Length();
        // Ends that coincide give no direction and would divide by zero, so such a limb stays
        // unrotated.
        var rot = len < 1e-6f ? Quaternion.Identity : MathUtil.FromToRotation(Vector3.UnitY, axis / len);
        // The distance between the points is the straight part alone, so the caps reach beyond
        // both: points 1 apart with radius 0.25 give a total length of 1.5.
        return AddCapsuleInternal(Compose((a + b) * 0.5f, rot, Vector3.One), radius, len, color, segments, capRings);
    }

    private MeshBuilder AddCapsuleInternal(Matrix4x4 m, float radius, float straight, Color color, int segments, int capRings)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        var p = new Piece(this, m, color);
        var half = straight * 0.5f;
        // Rings from the top pole to the bottom pole; the equator appears twice when there is a straight part.
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= capRings; i++) rings.Add((MathF.PI * 0.5f * i / capRings, half));
        // Without a straight part this starts at 1, as a second equator at the same height would
        // only add a row of triangles with no area. With capRings 4 that makes 9 rings, or 10 with
        // a straight part.
        for (var i = straight > 0 ? 0 : 1; i <= capRings; i++) rings.Add((MathF.PI * 0.5f + MathF.PI * 0.5f * i / capRings, -half));
        var first = new int[rings.Count];
        for (var r = 0; r < rings.Count; r++)
        {
            first[r] = -1;
            var (theta, off) = rings[r];
            var y = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            // Runs one step past the last segment: the extra vertex repeats the first position but
            // carries u = 1, so the texture does not run backwards across the seam.
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.PI * 2f * j / segments;
                var n = new Vector3(s * MathF.Cos(phi), y, s * MathF.Sin(phi));
                var idx = p.Vertex(n * radius + new Vector3(0, off, 0), n, new Vector2(j / (float)segments, r / (float)(rings.Count - 1)));
                if (j == 0) first[r] = idx;
            }
        }
        for (var r = 0; r + 1 < rings.Count; r++)
            for (var j = 0; j < segments; j++)
            {
                int a = first[r] + j, b = first[r] + j + 1, c = first[r + 1] + j + 1, d = first[r + 1] + j;
                // The first and last rings shrink to a point, so a meets b in the top row and c
                // meets d in the bottom row; the triangle using both is skipped there. For 12
                // segments and 9 rings, 84 + 84 = 168 triangles are offered.
                if (r > 0) p.Triangle(a, b, c);
                if (r + 2 < rings.Count) p.Triangle(a, c, d);
            }
        return this;
    }

    /// <summary>A cylinder along its local y axis with flat caps.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int segments = 12)
        => AddFrustum(center, radius, radius, height, color, rotation, segments);

    /// <summary>A cone along its local y axis, base at the bottom, tip at the top.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int segments = 12)
        => AddFrustum(center, radius, 0f, height, color, rotation, segments);

    /// <summary>A cut cone (bottom and top radius) along its local y axis.</summary>
    public MeshBuilder AddFrustum(Vector3 center, float bottomRadius, float topRadius, float height, Color color, Quaternion? rotation = null, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var p = new Piece(this, Compose(center, rotation ?? Quaternion.Identity, Vector3.One), color);
        var h = height * 0.5f;
        // Radius lost per unit of height is also the upward part of the side normal: radius 1 and
        // height 1 for a cone give slope 1 and normals 45 degrees up, a cylinder gives 0. The
        // floor on the height avoids dividing by zero.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        var baseB = new int[segments + 1];
        var baseT = new int[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.PI * 2f * j / segments;
            var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            baseB[j] = p.Vertex(dir * bottomRadius + new Vector3(0, -h, 0), n, new Vector2(j / (float)segments, 0));
            baseT[j] = p.Vertex(dir * topRadius + new Vector3(0, h, 0), n, new Vector2(j / (float)segments, 1));
        }
        for (var j = 0; j < segments; j++)
        {
            // On a cone the top ring's vertices share the tip's position but differ in normal.
            // This triangle then has no area and Piece.Triangle drops it, leaving one side
            // triangle per segment.
            p.Triangle(baseB[j], baseT[j + 1], baseT[j]);
            p.Triangle(baseB[j], baseB[j + 1], baseT[j + 1]);
        }
        Cap(p, -h, bottomRadius, -Vector3.UnitY, segments);
        if (topRadius > 0) Cap(p, h, topRadius, Vector3.UnitY, segments);
        return this;
    }

    /// <summary>
    /// Closes one end with a fan around a centre vertex. It adds segments + 2 vertices of its own,
    /// so the rim stays a sharp edge; the fan order suits the bottom, and Piece.Triangle turns it
    /// for the top.
    /// </summary>
    private static void Cap(Piece p, float y, float radius, Vector3 normal, int segments)
    {
        var centre = p.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var ring = new int[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.PI * 2f * j / segments;
            ring[j] = p.Vertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (var j = 0; j < segments; j++) p.Triangle(centre, ring[j], ring[j + 1]);
    }

    /// <summary>A flat grid in the xz plane facing +y, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Color color, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var p = new Piece(this, Compose(center, Quaternion.Identity, Vector3.One), color);
        var first = p.Count;
        for (var z = 0; z <= cellsZ; z++)
            for (var x = 0; x <= cellsX; x++)
            {
                var u = x / (float)cellsX;
                var v = z / (float)cellsZ;
                p.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (var z = 0; z < cellsZ; z++)
            for (var x = 0; x < cellsX; x++)
            {
                // A row holds cellsX + 1 vertices. With cellsX = 2, cell (1, 1) has a = first + 4,
                // and its corners are first + 4, 5, 8 and 7.
                var a = first + z * (cellsX + 1) + x;
                p.Quad(a, a + 1, a + cellsX + 2, a + cellsX + 1);
            }
        return this;
    }

    /// <summary>A quad in the xy plane facing -z (towards a camera that looks along +z).</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Color color, Quaternion? rotation = null)
    {
        // The z scale of 1 matters although the quad is flat: with 0 the matrix could not be
        // inverted, and the normals depend on that inverse.
        var p = new Piece(this, Compose(center, rotation ?? Quaternion.Identity, new Vector3(size, 1)), color);
        var n = -Vector3.UnitZ;
        var a = p.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        var b = p.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        var c = p.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        var d = p.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        p.Quad(a, b, c, d);
        return this;
    }

    /// <summary>One flat triangle; its winding is turned so it faces <paramref name="normal"/> when given.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3? normal = null)
    {
        // Without a given normal, the order of the corners decides the front. A given one need not
        // have unit length, as Piece.Vertex normalises it.
        var n = normal ?? Vector3.Cross(b - a, c - a).Normalized();
        var p = new Piece(this, Matrix4x4.Identity, color);
        p.Triangle(p.Vertex(a, n, Vector2.Zero), p.Vertex(b, n, Vector2.UnitX), p.Vertex(c, n, Vector2.One));
        return this;
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _v.ToArray(),
            Normals = _n.ToArray(),
            Colors = _c.ToArray(),
            Uv = _uv.ToArray(),
        };
        var subs = new List<SubMesh>(_subs);
        // Works on a copy of the list, so building does not close the open run and later pieces
        // still extend it. A trailing NextSubMesh leaves no empty extra slot, while an unused
        // builder still gets one run, (0, 0).
        if (_i.Count > _subStart || subs.Count == 0) subs.Add(new SubMesh(_subStart, _i.Count - _subStart));
        mesh.SetTriangles(_i.ToArray(), subs);
        return mesh;
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost matrix acts first: scale, rotate,
    /// then move. Moving first would scale and rotate the offset too.
    /// </summary>
    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Adds vertices through a placement matrix and keeps every triangle facing along its normals.</summary>
    private readonly struct Piece
    {
        private readonly MeshBuilder _b;
        private readonly Matrix4x4 _m;
        private readonly Matrix4x4 _normalMatrix;
        private readonly Color _color;

        public Piece(MeshBuilder b, Matrix4x4 m, Color color)
        {
            _b = b;
            _m = m;
            Matrix4x4.Invert(m, out var inv);
            _normalMatrix = Matrix4x4.Transpose(inv);
            _color = color;
        }

        public int Count => _b._v.Count;

        /// <summary>
        /// Returns the index within the whole builder, not within the piece, so it can go into the
        /// index list as it is.
        /// </summary>
        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _b._v.Add(Vector3.Transform(p, _m));
            _b._n.Add(Vector3.TransformNormal(n, _normalMatrix).Normalized());
            _b._c.Add(_color);
            _b._uv.Add(uv);
            return _b._v.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var v = _b._v;
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The limit is absolute and applies after placement: a right triangle with legs of
            // 0.0003 has a cross product of 9e-8, squared 8.1e-15, and is dropped. Its vertices
            // stay in the lists.
            if (face.LengthSquared() < 1e-14f) return; // degenerate (a pole)
            var n = _b._n[a] + _b._n[b] + _b._n[c];
            // The summed normals show which side should be the front, on curved pieces too. Placed
            // positions are compared, so a mirroring size needs no special case; swapping b and c
            // reverses the face.
            if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
            _b._i.Add(a);
            _b._i.Add(b);
            _b._i.Add(c);
        }

        /// <summary>
        /// Corners must follow the outline in order, because the halves share the diagonal from a
        /// to c. Each half is turned or dropped on its own.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }
}
