/*
 * Checks the built-in meshes, the mesh builder and the errors raised for bad mesh data. Most tests
 * walk the index list three at a time and use the cross product of two edges as the triangle's
 * facing, comparing it with the vertex normals or with the direction away from the solid's centre.
 * Make turns a primitive's name into a mesh, so the theories can list shapes by name.
 */
using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class MeshPrimitiveTests
{
    public static TheoryData<string> Names => new() { "Box", "Sphere", "Capsule", "Cylinder", "Cone", "Plane", "Quad" };

    /// <summary>
    /// A name added to Names without an arm here throws, so it can't pass untested.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => Primitives.Box(),
        "Sphere" => Primitives.Sphere(),
        "Capsule" => Primitives.Capsule(),
        "Cylinder" => Primitives.Cylinder(),
        "Cone" => Primitives.Cone(),
        "Plane" => Primitives.Plane(),
        "Quad" => Primitives.Quad(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Primitive_IsValidAndEveryTriangleWindsAlongItsNormals(string name)
    {
        var m = Make(name);
        m.Validate();
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            var (a, b, c) = (m.Triangles[i], m.Triangles[i + 1], m.Triangles[i + 2]);
            // The cross product points to the side the winding faces and its length is twice the
            // triangle's area, so a zero length means a degenerate triangle.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            Assert.True(face.LengthSquared() > 0, $"{name}: degenerate triangle {i / 3}");
            // Summing the three normals gives the triangle's average direction, which suits curved
            // surfaces where each corner's normal leans its own way.
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {i / 3} winds against its normals");
            foreach (var k in new[] { a, b, c }) Assert.Equal(1f, m.Normals[k].Length(), 3);
        }
    }

    /// <summary>
    /// Plane and Quad are left out because they are flat: the line from the centre to a triangle
    /// lies in the surface, so the dot product would be 0.
    /// </summary>
    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    public void ClosedPrimitive_FacesPointOutOfTheSolid(string name)
    {
        var m = Make(name);
        var centre = m.Bounds.Center;
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            var (a, b, c) = (m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // This works because the listed solids are convex, so their centre lies behind every
            // face. A concave shape could fail it with correct winding.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void MeshBuilder_PlacesPiecesKeepsTheirColourAndStaysOutwardUnderAMirror()
    {
        var red = new Color(1, 0, 0);
        // A scale of -1 on one axis reverses the winding, so the builder has to turn the triangles
        // back. The scale applies before the move, which leaves the sphere centred at (0, 2, 0).
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 2, 0);
        var m = new MeshBuilder()
            .AddBox(new Vector3(5, 0, 0), Vector3.One, red)
            .NextSubMesh()
            .AddMesh(Primitives.Sphere(), mirrored, Color.White)
            .Build("Parts");

        Assert.Equal(2, m.SubMeshCount);
        // A box has 6 faces of 2 triangles, hence 36 indices, and 4 vertices a face, hence the 24
        // colours checked next.
        Assert.Equal(36, m.SubMeshes[0].IndexCount);
        Assert.All(m.Colors.Take(24), c => Assert.Equal(red, c));
        Assert.InRange(m.Bounds.Max.X, 5.49f, 5.51f);
        var sphere = m.SubMeshes[1];
        var centre = new Vector3(0, 2, 0);
        // The submesh's range selects entries of the shared index list, and those entries index
        // the whole vertex array directly, with no offset to add.
        for (var i = sphere.IndexStart; i < sphere.IndexStart + sphere.IndexCount; i += 3)
        {
            var (a, b, c) = (m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0, "mirrored piece turned inside out");
        }
    }

    [Fact]
    public void Mesh_FailsLoudlyWithItsName_WhenItDoesNotFitTogether()
    {
        // Index 5 points past the three vertices, which Validate must report together with the
        // mesh's name.
        var m = new Mesh("Broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 5] };
        var ex = Assert.Throws<InvalidOperationException>(m.Validate);
        Assert.Contains("Broken", ex.Message);
        using var host = new Marchers.Engine.Hosting.HeadlessHost();
        var ex2 = Assert.Throws<ArgumentException>(() => new GameObject("Walker").AddComponent<MeshFlipbook>().Frames = []);
        Assert.Contains("Walker", ex2.Message);
    }
}
