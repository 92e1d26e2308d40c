/*
 * Supplies the battle content's shared palette, lane measurements and building helpers. Visual,
 * Label and Shape each put a component on an object and return what the caller still has to wire
 * up, while Tower only appends geometry to a mesh the caller is building. Materials are shared
 * through a cache keyed by name, so everything drawn with one name changes together.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The battle's procedural art: colours, meshes and small builders for visuals, labels and entity bodies.</summary>
internal static class SwarmfireArt
{
    public static readonly Color Grass = Color.FromHex("#6DB35C");
    public static readonly Color Lane = Color.FromHex("#BFA373");
    public static readonly Color LaneEdge = Color.FromHex("#A98E5A");
    public static readonly Color Stone = Color.FromHex("#9AA3B5");
    public static readonly Color StoneDark = Color.FromHex("#6B7388");
    public static readonly Color Roof = Color.FromHex("#C8372D");
    public static readonly Color Wood = Color.FromHex("#9A6A3F");
    public static readonly Color GateGood = new(0.25f, 0.85f, 0.45f, 0.45f);
    public static readonly Color GateKill = new(0.95f, 0.2f, 0.2f, 0.5f);
    public static readonly Color Brick = Color.FromHex("#D9824B");
    public static readonly Color Obstacle = Color.FromHex("#5B6B8C");
    public static readonly Color Metal = Color.FromHex("#3C4152");

    /// <summary>
    /// Half the width: the lane runs from x -5 to 5, and the level's rails take their position from
    /// it.
    /// </summary>
    public const float LaneHalfWidth = 5f;
    public const float LaneStart = -6f;
    public const float LaneEnd = 44f;

    private static readonly Lazy<Mesh> CubeMesh = new(() => Primitives.Box());
    private static readonly Dictionary<string, Material> Materials = new();

    public static Mesh Cube => CubeMesh.Value;

    /// <summary>
    /// The name alone is the key. A second call with a known name returns the first material and
    /// ignores its own colour and transparency, so each different look needs its own name.
    /// </summary>
    public static Material Mat(string name, Color c, bool transparent = false)
    {
        if (Materials.TryGetValue(name, out var m)) return m;
        m = new Material(name, c) { Transparent = transparent, DoubleSided = transparent };
        Materials[name] = m;
        return m;
    }

    /// <summary>
    /// For meshes whose boxes and cylinders already carry their own colours.
    /// </summary>
    public static Material White => Mat("SwarmfireWhite", Color.White);

    public static GameObject Visual(string name, Transform parent, Mesh mesh, Material mat, Vector3 localPos, Vector3? scale = null, Quaternion? rot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        // A null scale or rotation leaves the new object's default in place.
        if (scale is { } s) go.Transform.LocalScale = s;
        if (rot is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = mat;
        return go;
    }

    public static TextMesh Label(string name, Transform parent, string text, Vector3 localPos, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        // The font size is fixed, so size reaches the text through CharacterSize alone.
        t.FontSize = 110f;
        t.CharacterSize = size;
        t.Color = color;
        t.FaceCamera = true;
        return t;
    }

    /// <summary>A collider for entity conversion: solid or trigger, on the given layers.</summary>
    public static EntityShapeAuthoring Shape(GameObject go, ColliderShape shape, uint belongsTo, uint collidesWith, bool trigger, bool events = false)
    {
        var s = go.AddComponent<EntityShapeAuthoring>();
        // belongsTo and collidesWith are bit masks built from SwarmfireLayers, so several layers
        // are joined with |.
        s.Shape = shape;
        s.BelongsTo = belongsTo;
        s.CollidesWith = collidesWith;
        s.IsTrigger = trigger;
        s.RaisesCollisionEvents = events;
        return s;
    }

    /// <summary>A tower of the castle model: a stone cylinder with a red cone roof.</summary>
    public static void Tower(MeshBuilder b, Vector3 at, float radius, float height, Color stone)
    {
        // Lifted by half its height so that the tower's foot rests at the given point.
        b.AddCylinder(at + new Vector3(0f, height * 0.5f, 0f), radius, height, stone, null, 14);
        for (var i = 0; i < 6; i++)
        {
            // Six blocks 60 degrees apart, at 85% of the radius so they sit on the rim.
            var a = i * MathF.PI / 3f;
            b.AddBox(at + new Vector3(MathF.Cos(a) * radius * 0.85f, height + 0.12f, MathF.Sin(a) * radius * 0.85f), new Vector3(0.22f, 0.25f, 0.22f) * radius * 2f, stone);
        }
        // The cone is 1.4 radii tall and raised by half of that plus 0.25: radius 0.65 on a height
        // of 3.4 puts its centre at 4.105.
        b.AddCone(at + new Vector3(0f, height + 0.25f + radius * 0.7f, 0f), radius * 1.15f, radius * 1.4f, Roof, null, 14);
    }
}
