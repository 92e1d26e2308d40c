using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>Ready-made meshes, white, centred on the origin (sizes as the usual engine defaults).</summary>
public static class Primitives
{
    /// <summary>A box of the given size (default 1 x 1 x 1).</summary>
    public static Mesh Box(Vector3? size = null) => new MeshBuilder().AddBox(Vector3.Zero, size ?? Vector3.One, Color.White).Build("Box");

    /// <summary>A sphere of the given radius (default 0.5: one unit across).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
        => new MeshBuilder().AddSphere(Vector3.Zero, radius, Color.White, segments, rings).Build("Sphere");

    /// <summary>A capsule along y, full height including the caps (default radius 0.5, height 2).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 5)
        => new MeshBuilder().AddCapsule(Vector3.Zero, radius, height, Color.White, null, segments, capRings).Build("Capsule");

    /// <summary>A cylinder along y (default radius 0.5, height 2).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
        => new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, Color.White, null, segments).Build("Cylinder");

    /// <summary>A cone along y with its tip up (default radius 0.5, height 1).</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
        => new MeshBuilder().AddCone(Vector3.Zero, radius, height, Color.White, null, segments).Build("Cone");

    /// <summary>A flat plane facing +y (default 10 x 10).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
        => new MeshBuilder().AddPlane(Vector3.Zero, width, depth, Color.White, cellsX, cellsZ).Build("Plane");

    /// <summary>A 1 x 1 quad in the xy plane facing -z (sprites, billboards).</summary>
    public static Mesh Quad() => new MeshBuilder().AddQuad(Vector3.Zero, Vector2.One, Color.White).Build("Quad");
}
