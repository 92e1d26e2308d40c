/*
 * Holds the palette, the shared meshes and materials, and the helpers from which the town and the
 * world map are put together. Meshes and materials are made on first use and kept in static
 * fields, so everything that asks for one gets the same instance. Visual, Node, Label and Box
 * create or equip scene objects, while Roof, Gem, Tree and Pine add shapes to a MeshBuilder and
 * return it, so that calls can be chained into one mesh.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The meta world's colours, materials and low-poly shapes, built once and shared.</summary>
public static class MetaArt
{
    public static readonly Color Sea = Color.FromHex("#3FA7D6");
    public static readonly Color SeaDeep = Color.FromHex("#2E86B8");
    public static readonly Color Grass = Color.FromHex("#7BC950");
    public static readonly Color GrassDark = Color.FromHex("#5DAA3C");
    public static readonly Color Sand = Color.FromHex("#F1D99A");
    public static readonly Color Path = Color.FromHex("#D9B27C");
    public static readonly Color Wood = Color.FromHex("#9A6B43");
    public static readonly Color WoodDark = Color.FromHex("#6E4A2E");
    public static readonly Color Stone = Color.FromHex("#B8BCC6");
    public static readonly Color StoneDark = Color.FromHex("#8A8F9C");
    public static readonly Color Wall = Color.FromHex("#FFF1D6");
    public static readonly Color RoofRed = Color.FromHex("#E0533D");
    public static readonly Color RoofOrange = Color.FromHex("#F29B38");
    public static readonly Color RoofBlue = Color.FromHex("#3D7FE0");
    public static readonly Color RoofDark = Color.FromHex("#5B4B63");
    public static readonly Color Leaf = Color.FromHex("#3E9B4F");
    public static readonly Color LeafLight = Color.FromHex("#63C26D");
    public static readonly Color Crystal = Color.FromHex("#39D0F0");
    public static readonly Color Video = Color.FromHex("#A35CF0");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Build = Color.FromHex("#36C267");
    public static readonly Color Attack = Color.FromHex("#F0503C");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Sheep = Color.FromHex("#F6F4EE");
    public static readonly Color Walker = Color.FromHex("#FF8C42");
    public static readonly Color Runner = Color.FromHex("#2F8CFF");

    /// <summary>
    /// Filled on the first read of Cube, Disc or Quad and reused afterwards. Changing one of these
    /// meshes changes it for all the objects that show it.
    /// </summary>
    private static Mesh? _cube;
    private static Mesh? _disc;
    private static Mesh? _quad;
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    public static Mesh Cube => _cube ??= Primitives.Box();

    /// <summary>A flat round badge in the xy plane, facing -z.</summary>
    public static Mesh Disc => _disc ??= new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 0.12f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20).Build("Disc");

    public static Mesh Quad => _quad ??= new MeshBuilder().AddQuad(Vector3.Zero, Vector2.One, Color.White).Build("Quad");

    /// <summary>A shared material; lit objects take the vertex colours of their meshes.</summary>
    public static Material Mat(string name, Color color, bool unlit = false, bool transparent = false)
    {
        // The key holds the name and the two flags but not the colour: "Sea" with both flags gives
        // "Sea/u/t". The first call for a key fixes its colour, and a later call with another
        // colour gets the first material back, so use one name per colour.
        var key = name + (unlit ? "/u" : "") + (transparent ? "/t" : "");
        if (Materials.TryGetValue(key, out var m)) return m;
        m = new Material("Meta" + name, color) { Unlit = unlit, Transparent = transparent, DoubleSided = transparent };
        Materials[key] = m;
        return m;
    }

    public static Material Lit => Mat("Lit", Color.White);

    /// <summary>A child object on the location layer with a mesh.</summary>
    public static GameObject Visual(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        // The location camera draws this layer alone, so an object left on another layer would not
        // show in the town view.
        var go = new GameObject(name, parent) { Layer = MetaLayers.Location };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = material;
        return go;
    }

    public static GameObject Node(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent) { Layer = MetaLayers.Location };
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>World text on the location layer, readable from the camera's side.</summary>
    public static TextMesh Label(string name, Transform parent, string text, float lineHeight, Color color, Vector3 position)
    {
        var go = Node(name, parent, position);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        // The font size stays fixed, and the height asked for goes into the character size
        // instead.
        t.FontSize = 10f;
        t.CharacterSize = lineHeight;
        t.Color = color;
        return t;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    // Shapes -------------------------------------------------------------------------------------

    private static readonly Quaternion Diamond = MathUtil.AngleAxis(45f, Vector3.UnitY);

    /// <summary>A four-sided roof over a box of the given width and depth.</summary>
    public static MeshBuilder Roof(this MeshBuilder b, Vector3 baseCenter, float width, float depth, float height, Color color)
    {
        // Makes a unit roof first: the cone is centred at 0.5 with height 1, so its base lies at y
        // 0. A radius of 0.7072 is half the diagonal of a unit square, and with the 45 degree turn
        // the corners fall at plus and minus 0.5. Scaling by width, height and depth then fits the
        // base exactly to the box.
        var m = new MeshBuilder().AddCone(new Vector3(0f, 0.5f, 0f), 0.7072f, 1f, color, Diamond, 4).Build("Roof");
        return b.AddMesh(m, baseCenter, Quaternion.Identity, new Vector3(width, height, depth), Color.White);
    }

    /// <summary>A crystal: two four-sided cones, point to point.</summary>
    public static MeshBuilder Gem(this MeshBuilder b, Vector3 center, float size, Color color)
    {
        // The wide ends of the cones meet at center and the points face away from each other. The
        // upper cone rises 0.5 of size and the lower one, turned over, reaches 0.9 down, so the
        // gem is 1.4 times size high. The darker tint sets the lower part off.
        b.AddCone(center + new Vector3(0f, size * 0.25f, 0f), size * 0.5f, size * 0.5f, color, Diamond, 4);
        return b.AddCone(center - new Vector3(0f, size * 0.45f, 0f), size * 0.5f, size * 0.9f, color * new Color(0.8f, 0.8f, 0.85f), MathUtil.Euler(180f, 45f, 0f), 4);
    }

    /// <summary>A round tree: trunk and a ball of leaves.</summary>
    public static MeshBuilder Tree(this MeshBuilder b, Vector3 at, float size)
    {
        // The point given is the foot of the tree: the trunk runs from 0 to 1.2 times size, and
        // the ball is centred at 1.7.
        b.AddCylinder(at + new Vector3(0f, 0.6f * size, 0f), 0.18f * size, 1.2f * size, Wood, null, 6);
        return b.AddSphere(at + new Vector3(0f, 1.7f * size, 0f), 0.8f * size, Leaf, 7, 5);
    }

    /// <summary>A pointed tree.</summary>
    public static MeshBuilder Pine(this MeshBuilder b, Vector3 at, float size)
    {
        // Measured from the foot in units of size, the trunk spans 0 to 0.6 and the cones 0.5 to
        // 1.9 and 1.5 to 2.5. The overlaps keep gaps from showing between the parts.
        b.AddCylinder(at + new Vector3(0f, 0.3f * size, 0f), 0.15f * size, 0.6f * size, WoodDark, null, 5);
        b.AddCone(at + new Vector3(0f, 1.2f * size, 0f), 0.75f * size, 1.4f * size, LeafLight, null, 6);
        return b.AddCone(at + new Vector3(0f, 2.0f * size, 0f), 0.5f * size, 1.0f * size, LeafLight, null, 6);
    }
}
