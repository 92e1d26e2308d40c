/*
 * Describes the models of the meta base as chains of coloured primitives and turns each chain into
 * a mesh when it is first asked for. The mesh properties pass a name and a build function to Get,
 * which returns the cached mesh or runs the function on a new MeshBuilder and stores the result.
 * Callers therefore share one Mesh object per name, so a change made to it shows wherever it is
 * used. For translates the kind strings of the location's spots into these properties.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The low-poly buildings, animals and icons of the meta base, one mesh each, built on first use.</summary>
public static class BuildingMeshes
{
    /// <summary>
    /// Keyed by mesh name. Two models given the same name would both return whichever was built
    /// first, so every name must be unique.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The build function runs only when the name is not cached yet, so reading a property again
    /// costs one dictionary lookup.
    /// </summary>
    private static Mesh Get(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        if (Cache.TryGetValue(name, out var m)) return m;
        m = build(new MeshBuilder()).Build(name);
        Cache[name] = m;
        return m;
    }

    /// <summary>
    /// An unknown kind gives the house instead of throwing, so a misspelt kind shows up as a wrong
    /// building, not as an error.
    /// </summary>
    public static Mesh For(string kind) => kind switch
    {
        "camp" => Camp,
        "house" => House,
        "bakery" => Bakery,
        "farm" => Farm,
        "workshop" => Workshop,
        "tower" => Tower,
        _ => House,
    };

    /// <summary>
    /// Part positions are centres: a part stands on the ground when its y is half its height, as
    /// with the first cone, 2.2 high at y 1.1.
    /// </summary>
    public static Mesh Camp => Get("Camp", b => b
        .AddCone(new Vector3(-1.5f, 1.1f, 0f), 1.6f, 2.2f, MetaArt.Sand, null, 6)
        .AddCone(new Vector3(1.4f, 0.9f, -1.4f), 1.3f, 1.8f, MetaArt.RoofRed, null, 6)
        .AddCylinder(new Vector3(0.2f, 0.15f, 1.8f), 0.7f, 0.3f, MetaArt.StoneDark, null, 8)
        .AddCone(new Vector3(0.2f, 0.6f, 1.8f), 0.4f, 0.8f, MetaArt.RoofOrange, null, 6)
        .AddBox(new Vector3(-2.6f, 0.3f, 2.2f), new Vector3(1.4f, 0.6f, 0.9f), MetaArt.Wood));

    /// <summary>
    /// Separate from Camp because LocationContent places it as an object of its own, which the
    /// house's data names as the thing to hide.
    /// </summary>
    public static Mesh Tent => Get("Tent", b => b.AddCone(new Vector3(0f, 0.8f, 0f), 1.1f, 1.6f, MetaArt.RoofBlue, null, 6));

    /// <summary>
    /// The front faces -Z. The walls end at z -2.2, and the door and windows, 0.1 thick at -2.22,
    /// stand out by 0.07 so their faces do not coincide with the wall. The roof is given by its
    /// base, here the wall top at y 3.
    /// </summary>
    public static Mesh House => Get("House", b => b
        .AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 4.4f), MetaArt.Wall)
        .Roof(new Vector3(0f, 3f, 0f), 6f, 5.4f, 2.6f, MetaArt.RoofRed)
        .AddBox(new Vector3(1.4f, 4.6f, 1.2f), new Vector3(0.7f, 1.6f, 0.7f), MetaArt.StoneDark)
        .AddBox(new Vector3(0f, 0.9f, -2.22f), new Vector3(1.1f, 1.8f, 0.1f), MetaArt.WoodDark)
        .AddBox(new Vector3(-1.6f, 1.8f, -2.22f), new Vector3(0.9f, 0.9f, 0.1f), MetaArt.Crystal)
        .AddBox(new Vector3(1.6f, 1.8f, -2.22f), new Vector3(0.9f, 0.9f, 0.1f), MetaArt.Crystal));

    public static Mesh Bakery => Get("Bakery", b => b
        .AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(5.6f, 3.2f, 4.6f), Color.FromHex("#F3C98B"))
        .Roof(new Vector3(0f, 3.2f, 0f), 6.4f, 5.4f, 2.2f, MetaArt.RoofOrange)
        .AddCylinder(new Vector3(-1.8f, 5f, 1f), 0.45f, 2.2f, MetaArt.Stone, null, 8)
        .AddSphere(new Vector3(-1.8f, 6.6f, 1f), 0.6f, Color.FromHex("#EDEDED"), 6, 4)
        .AddBox(new Vector3(0f, 1f, -2.32f), new Vector3(1.4f, 2f, 0.1f), MetaArt.WoodDark)
        .AddEllipsoid(new Vector3(1.9f, 2.3f, -2.45f), new Vector3(1.3f, 0.8f, 0.3f), Color.FromHex("#C98A3C")));

    /// <summary>
    /// The barn is shifted to x -0.8 to make room for the silo: its wall ends at x 1.4, just where
    /// the silo of radius 1 at x 2.4 begins. The sphere is centred on the silo's top, so its upper
    /// half forms a dome.
    /// </summary>
    public static Mesh Farm => Get("Farm", b => b
        .AddBox(new Vector3(-0.8f, 1.7f, 0f), new Vector3(4.4f, 3.4f, 4.8f), MetaArt.RoofRed)
        .Roof(new Vector3(-0.8f, 3.4f, 0f), 5.2f, 5.6f, 2f, MetaArt.RoofDark)
        .AddBox(new Vector3(-0.8f, 1.2f, -2.42f), new Vector3(2f, 2.4f, 0.1f), Color.White)
        .AddCylinder(new Vector3(2.4f, 2.4f, 0.8f), 1f, 4.8f, MetaArt.Stone, null, 10)
        .AddSphere(new Vector3(2.4f, 4.8f, 0.8f), 1f, MetaArt.RoofBlue, 8, 4)
        .AddBox(new Vector3(0f, 0.08f, -5f), new Vector3(6f, 0.16f, 2.4f), Color.FromHex("#C9A04A")));

    /// <summary>
    /// The wheel is a cylinder turned 90 degrees about Z so that its axis lies along X. Being 0.4
    /// thick at x 2.9, it starts at 2.7, flush with the side wall.
    /// </summary>
    public static Mesh Workshop => Get("Workshop", b => b
        .AddBox(new Vector3(0f, 1.8f, 0f), new Vector3(5.4f, 3.6f, 4.8f), MetaArt.Stone)
        .Roof(new Vector3(0f, 3.6f, 0f), 6.2f, 5.6f, 1.8f, MetaArt.RoofBlue)
        .AddCylinder(new Vector3(2.9f, 2.2f, -1.2f), 1.1f, 0.4f, MetaArt.StoneDark, MathUtil.Euler(0f, 0f, 90f), 8)
        .AddBox(new Vector3(0f, 1.1f, -2.42f), new Vector3(1.8f, 2.2f, 0.1f), MetaArt.WoodDark)
        .AddBox(new Vector3(-1.6f, 4.8f, 0.6f), new Vector3(0.8f, 2f, 0.8f), MetaArt.StoneDark));

    /// <summary>
    /// The sections stack without gaps: 0 to 4, 4 to 7, 7 to 8.2 and 8.2 to 9.6. Changing one
    /// height means moving the centres of those above it.
    /// </summary>
    public static Mesh Tower => Get("Tower", b => b
        .AddFrustum(new Vector3(0f, 2f, 0f), 1.8f, 1.5f, 4f, Color.White, null, 10)
        .AddFrustum(new Vector3(0f, 5.5f, 0f), 1.5f, 1.2f, 3f, MetaArt.RoofRed, null, 10)
        .AddCylinder(new Vector3(0f, 7.6f, 0f), 1.2f, 1.2f, MetaArt.Gold, null, 10)
        .AddCone(new Vector3(0f, 8.9f, 0f), 1.5f, 1.4f, MetaArt.RoofRed, null, 10)
        .AddBox(new Vector3(0f, 0.8f, -1.7f), new Vector3(1f, 1.6f, 0.2f), MetaArt.WoodDark));

    /// <summary>
    /// Centred on its own origin, not standing on the ground, so whoever places it has to lift it;
    /// the building spots use y 1.6.
    /// </summary>
    public static Mesh Padlock => Get("Padlock", b => b
        .AddBox(new Vector3(0f, 0f, 0f), new Vector3(1.3f, 1.1f, 0.5f), MetaArt.Gold)
        .AddFrustum(new Vector3(0f, 0.85f, 0f), 0.45f, 0.45f, 0.6f, MetaArt.StoneDark, null, 8));

    /// <summary>
    /// The head is at +Z, which makes +Z the walking direction.
    /// </summary>
    public static Mesh Sheep => Get("Sheep", b => b
        .AddEllipsoid(new Vector3(0f, 0.9f, 0f), new Vector3(1.2f, 1f, 1.8f), MetaArt.Sheep)
        .AddSphere(new Vector3(0f, 1.2f, 1f), 0.4f, MetaArt.Ink, 6, 4)
        .AddBox(new Vector3(-0.35f, 0.25f, 0.5f), new Vector3(0.2f, 0.5f, 0.2f), MetaArt.Ink)
        .AddBox(new Vector3(0.35f, 0.25f, 0.5f), new Vector3(0.2f, 0.5f, 0.2f), MetaArt.Ink)
        .AddBox(new Vector3(-0.35f, 0.25f, -0.5f), new Vector3(0.2f, 0.5f, 0.2f), MetaArt.Ink)
        .AddBox(new Vector3(0.35f, 0.25f, -0.5f), new Vector3(0.2f, 0.5f, 0.2f), MetaArt.Ink));

    /// <summary>
    /// The beak cone is turned 90 degrees about X so that it points along +Z, the same forward
    /// direction as the sheep's.
    /// </summary>
    public static Mesh Bird => Get("Bird", b => b
        .AddEllipsoid(Vector3.Zero, new Vector3(0.5f, 0.4f, 1f), Color.White)
        .AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.08f, 0.5f), Color.FromHex("#E8ECF2"))
        .AddCone(new Vector3(0f, 0f, 0.6f), 0.12f, 0.3f, MetaArt.RoofOrange, MathUtil.Euler(90f, 0f, 0f), 4));

    public static Mesh Gem => Get("GemIcon", b => b.Gem(Vector3.Zero, 1f, MetaArt.Crystal));

    public static Mesh Play => Get("PlayIcon", b => b.AddTriangle(new Vector3(-0.35f, -0.4f, 0f), new Vector3(-0.35f, 0.4f, 0f), new Vector3(0.45f, 0f, 0f), Color.White, -Vector3.UnitZ));

    public static Mesh People => Get("PeopleIcon", b => b
        .AddSphere(new Vector3(0f, 0.3f, 0f), 0.22f, Color.White, 8, 6)
        .AddEllipsoid(new Vector3(0f, -0.2f, 0f), new Vector3(0.6f, 0.5f, 0.2f), Color.White));

    /// <summary>
    /// The cone is turned upside down, which puts its tip at the origin: place the arrow at the
    /// very point it should mark. The shaft starts at y 0.9, slightly inside the cone, so no gap
    /// shows.
    /// </summary>
    public static Mesh Arrow => Get("Arrow", b => b
        .AddCone(new Vector3(0f, 0.5f, 0f), 0.7f, 1f, Color.White, MathUtil.Euler(180f, 0f, 0f), 8)
        .AddCylinder(new Vector3(0f, 1.6f, 0f), 0.28f, 1.4f, Color.White, null, 8));
}
