/*
 * Holds the store's catalogue and turns it into settings objects, materials and crowd animations.
 * Apply walks the tables, makes an item per row, and writes the pages and the defaults into the
 * GameConfig it is given. A skin's item gets a delegate to Bake instead of finished clips; Bake
 * poses the figure frame by frame and merges in what AccessoryMesh models. Materials and baked
 * clips sit in two static dictionaries keyed by item id, each guarded by a lock on itself, so
 * repeated calls of Apply share them while the item objects are new.
 */
using System.Numerics;
using Marchers.Engine.Rendering;
using Modules.Store;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The store's items: the skins (two pages, with their baked clips and pictures) and the colours
/// (one page, with their materials). Skins are baked and painted once per process.
/// </summary>
public static class ShopSkins
{
    /// <summary>
    /// Page keys with two users: Apply stores them in the StorePage objects, and
    /// StorePanelContent.BuildStore puts the same constants into its StorePageViewElements.
    /// </summary>
    public const string PAGE_SKINS_1 = "skins_1";
    public const string PAGE_SKINS_2 = "skins_2";
    public const string PAGE_COLORS_1 = "colors_1";

    /// <summary>A skin of the store: id, price, videos to unlock it (0: bought with coins), look.</summary>
    public sealed record SkinDef(string Id, int Price, int Videos, ShopLook Look);

    /// <summary>A colour of the store: id, price, colour.</summary>
    public sealed record ColorDef(string Id, int Price, Color Color);

    /// <summary>
    /// Apply turns Videos == 0 into the sellable flag: Skin_Cap (100, 0) is sellable for coins,
    /// while Skin_Halo (0, 2) is locked, not sellable and carries a count of two videos. The id is
    /// also the cache key of Bake, so it has to be unique over both pages.
    /// </summary>
    public static readonly SkinDef[] Page1 =
    {
        new("Skin_Cap", 100, 0, new ShopLook(First: ShopAccessory.Cap)),
        new("Skin_Beanie", 250, 0, new ShopLook(First: ShopAccessory.Beanie)),
        new("Skin_Bunny", 400, 0, new ShopLook(First: ShopAccessory.Bunny)),
        new("Skin_Horns", 600, 0, new ShopLook(First: ShopAccessory.Horns)),
        new("Skin_Antenna", 800, 0, new ShopLook(First: ShopAccessory.Antenna)),
        new("Skin_Wizard", 1000, 0, new ShopLook(First: ShopAccessory.Hat)),
        new("Skin_Knight", 1200, 0, new ShopLook(First: ShopAccessory.Helmet)),
        new("Skin_Punk", 1500, 0, new ShopLook(First: ShopAccessory.Mohawk)),
        new("Skin_Halo", 0, 2, new ShopLook(First: ShopAccessory.Halo)),
        new("Skin_Crown", 0, 3, new ShopLook(First: ShopAccessory.Crown)),
    };

    /// <summary>
    /// Hat and Helmet are built into the body by HumanMeshBaker, while the other accessories become
    /// extra meshes in AccessoryMesh. A look with just a width or a height, like Skin_Strong at
    /// 1.22, yields no extra mesh.
    /// </summary>
    public static readonly SkinDef[] Page2 =
    {
        new("Skin_Gentleman", 1800, 0, new ShopLook(First: ShopAccessory.Tophat)),
        new("Skin_Pilot", 2000, 0, new ShopLook(First: ShopAccessory.Goggles)),
        new("Skin_Hiker", 2300, 0, new ShopLook(First: ShopAccessory.Backpack, Second: ShopAccessory.Cap)),
        new("Skin_Strong", 2600, 0, new ShopLook(Width: 1.22f)),
        new("Skin_Tall", 3000, 0, new ShopLook(Height: 1.14f)),
        new("Skin_Paladin", 3400, 0, new ShopLook(Width: 1.18f, First: ShopAccessory.Helmet)),
        new("Skin_Sorcerer", 3800, 0, new ShopLook(Height: 1.12f, First: ShopAccessory.Hat)),
        new("Skin_King", 4200, 0, new ShopLook(Width: 1.15f, First: ShopAccessory.Crown)),
        new("Skin_Devil", 4600, 0, new ShopLook(Height: 1.1f, First: ShopAccessory.Horns)),
        new("Skin_Robot", 5000, 0, new ShopLook(First: ShopAccessory.Antenna, Second: ShopAccessory.Goggles)),
    };

    /// <summary>
    /// The ids double as keys of the material cache. WheelColors sorts by price itself, so the row
    /// order here decides the order of the tiles, but on the wheel it matters just for equal
    /// prices.
    /// </summary>
    public static readonly ColorDef[] Colors =
    {
        // No red: the enemy crowds wear it.
        new("Color_Orange", 150, Color.FromHex("#FF8C1A")),
        new("Color_Yellow", 200, Color.FromHex("#FFD23F")),
        new("Color_Green", 300, Color.FromHex("#36C267")),
        new("Color_Teal", 400, Color.FromHex("#1FB5A8")),
        new("Color_Purple", 500, Color.FromHex("#8E5BE8")),
        new("Color_Pink", 650, Color.FromHex("#FF6FB1")),
        new("Color_White", 800, Color.FromHex("#F2F4F8")),
        new("Color_Black", 1000, Color.FromHex("#3A3D4E")),
        new("Color_Sky", 1250, Color.FromHex("#7CC6FF")),
        new("Color_Gold", 1500, Color.FromHex("#E6B422")),
    };

    /// <summary>
    /// Finished clips by skin id, with case-sensitive keys. Bake reads and writes it under a lock
    /// on the dictionary itself; a new access needs the same lock.
    /// </summary>
    private static readonly Dictionary<string, AssetMeshAnimation> Baked = new(StringComparer.Ordinal);
    /// <summary>
    /// One material per colour id, guarded the same way. The instance is shared, so a changed
    /// property shows wherever that colour is used.
    /// </summary>
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The look of the default character.</summary>
    public static readonly ShopLook DefaultLook = new();

    /// <summary>
    /// A lazy sequence, built anew at each read. The default character is not in it, because Apply
    /// creates that one separately.
    /// </summary>
    public static IEnumerable<SkinDef> AllSkins => Page1.Concat(Page2);

    /// <summary>Fills the store pages, the default skin and colour of a configuration.</summary>
    public static void Apply(GameConfig cfg)
    {
        // This one object becomes both the configuration's default character and the first tile of
        // page 1, so a change made through one is seen through the other.
        var defaultSkin = Character(GameConfig.DEFAULT_MESH_SKIN_KEY, 0, 0, DefaultLook, locked: false, sellable: false);
        cfg._defaultCharacter = defaultSkin;
        var page1 = new List<ScriptableStoreItemSettings> { defaultSkin };
        // AddRange runs the lazy Select once, so one item object is made per row. Page 1 ends up
        // with 11 tiles: the default and ten skins.
        page1.AddRange(Page1.Select(d => Character(d.Id, d.Price, d.Videos, d.Look, locked: true, sellable: d.Videos == 0)));
        // The cast makes ToArray return an array of the base type that StorePage shares with the
        // other items. ToArray also fixes the objects; a lazy sequence would create new items on
        // each enumeration.
        var page2 = Page2.Select(d => (ScriptableStoreItemSettings)Character(d.Id, d.Price, d.Videos, d.Look, locked: true, sellable: d.Videos == 0)).ToArray();
        cfg._storePageSettings = new StorePageSettings(
            new StorePage(PAGE_SKINS_1, page1.ToArray()) { _storePage = StorePanelContent.PAGE_TEMPLATE },
            new StorePage(PAGE_SKINS_2, page2) { _storePage = StorePanelContent.PAGE_TEMPLATE });

        // The default colour uses the crowd's own player material, not one from the Materials
        // cache.
        var defaultColor = new StoreItemSettingColor
        {
            _id = GameConfig.DEFAULT_COLOR_SKIN_KEY, _price = 0, _isLocked = false, _canBeSell = false,
            _material = CrowdContent.PlayerMaterial, _sprite = ShopArt.Swatch("default", CrowdContent.PlayerColor),
        };
        var colors = new List<ScriptableStoreItemSettings> { defaultColor };
        colors.AddRange(Colors.Select(c => new StoreItemSettingColor
        {
            _id = c.Id, _price = c.Price, _isLocked = true, _canBeSell = true, _material = Material(c), _sprite = ShopArt.Swatch(c.Id, c.Color),
        }));
        cfg._storePageSettingsColors = new StorePageSettings(new StorePage(PAGE_COLORS_1, colors.ToArray()) { _storePage = StorePanelContent.PAGE_TEMPLATE });
        // A second settings object for the same default colour, of another type: its id, material
        // and sprite match defaultColor and have to change together with it.
        cfg._defaultMaterial = new MaterialStoreItemSettings
        {
            _id = GameConfig.DEFAULT_COLOR_SKIN_KEY, _isLocked = false, _canBeSell = false,
            _material = CrowdContent.PlayerMaterial, _previewMaterial = CrowdContent.PlayerMaterial, _sprite = defaultColor._sprite,
        };
    }

    /// <summary>The colours of the wheel in its order (by price: the default colour first).</summary>
    public static IReadOnlyList<Color> WheelColors => new[] { CrowdContent.PlayerColor }.Concat(Colors.OrderBy(c => c.Price).Select(c => c.Color)).ToList();

    private static CharacterStoreItemSettings Character(string id, int price, int videos, ShopLook look, bool locked, bool sellable)
    {
        var sprite = ShopArt.Skin(id, look);
        var item = new CharacterStoreItemSettings
        {
            _id = id, _price = price, _videoAdsCount = videos, _isLocked = locked, _canBeSell = sellable,
            _sprite = sprite, _lockedSprite = ShopArt.SkinOutline(id, look),
            _giftSprites = new[] { sprite, ShopArt.SkinOutline(id, look) },
        };
        // The choice rests on the id: the default takes the ready clips of CrowdContent and does
        // not reach Bake from here. For the others the lambda captures id and look, and running it
        // again is cheap because Bake returns its cached asset.
        if (id == GameConfig.DEFAULT_MESH_SKIN_KEY) item._assetMeshAnimation = CrowdContent.DefaultSkin;
        else item.BakeOnUse(() => Bake(id, look));
        return item;
    }

    /// <summary>
    /// Returns the cached material of a colour or creates it. The lookup goes by id alone, so a
    /// second ColorDef with the same id but another colour gets the first one's material.
    /// </summary>
    private static Material Material(ColorDef c)
    {
        lock (Materials)
        {
            if (Materials.TryGetValue(c.Id, out var m)) return m;
            m = new Material("Human" + c.Id, c.Color);
            // The type is written in full because inside this class the plain name Material before
            // a dot would mean this method, not the class.
            m.SetFloat(Marchers.Engine.Rendering.Material.GlobalBlinkProperty, 1f);
            m.SetFloat(Marchers.Engine.Rendering.Material.MatcapProperty, 0.35f);
            Materials[c.Id] = m;
            return m;
        }
    }

    /// <summary>The skin's clips: the crowd's figure in the skin's proportions with its accessories, every frame.</summary>
    public static AssetMeshAnimation Bake(string id, ShopLook look)
    {
        // The lock is held for the whole bake, so two threads asking for the same skin cannot both
        // do the work; a thread asking for another skin waits too.
        lock (Baked)
        {
            // A hit ignores look: the first look baked under an id stays for the life of the
            // process.
            if (Baked.TryGetValue(id, out var asset)) return asset;
            // Hat and helmet go in as flags, since AccessoryMesh has no case for them. Width and
            // height go in too, so the body frames need no further scaling below.
            var shape = new HumanMeshBaker.SkinShape(id, look.Width, look.Height, Hat: look.Has(ShopAccessory.Hat), Helmet: look.Has(ShopAccessory.Helmet));
            var head = AccessoryMesh(look, head: true);
            var chest = AccessoryMesh(look, head: false);
            // Samples a clip at n even steps and returns one mesh per step. The amplitude goes
            // into the pose, which gives the two run variants (1 and 0.85) and the two dances (1
            // and 0.7).
            MeshAnimationArray Clip(HumanClip clip, float amplitude)
            {
                var n = HumanFigure.FrameCount(clip);
                var frames = new Mesh[n];
                for (var i = 0; i < n; i++)
                {
                    // Dividing by n leaves out phase 1: with n = 4 the phases are 0, 0.25, 0.5 and
                    // 0.75, so a cyclic clip does not show its first pose twice when it wraps.
                    // Without the cast the integer division would give 0 for each frame.
                    var phase = (float)i / n;
                    var name = $"{id}_{clip}_{amplitude:0.00}_{i}";
                    var body = HumanMeshBaker.Frame(shape, clip, phase, amplitude, name);
                    // Without accessory meshes the body frame is used as it is. Skin_Strong and
                    // Skin_Wizard go this way.
                    if (head == null && chest == null)
                    {
                        frames[i] = body;
                        continue;
                    }
                    // Uses the same clip, phase and amplitude as the body, so the accessories
                    // follow the head and chest of this very frame.
                    var parts = HumanFigure.Pose(clip, phase, amplitude);
                    // The body's own stretch: width on X and Z, height on Y. System.Numerics
                    // multiplies row vectors, so Transform * scale first places the accessory on
                    // its part and then stretches it about the figure's origin. For Skin_King
                    // (1.15) a crown point placed at x = 0.2 lands at 0.23; the reverse order
                    // would leave the part's offset unscaled.
                    var scale = Matrix4x4.CreateScale(look.Width, look.Height, look.Width);
                    var b = new MeshBuilder().AddMesh(body, Matrix4x4.Identity, Color.White);
                    // The head is taken to be the last Ball and the chest the last Box of the
                    // pose, so this depends on the order of parts in HumanFigure.Pose. Last throws
                    // if there is no part of that kind.
                    if (head != null) b.AddMesh(head, parts.Last(p => p.Kind == HumanPartKind.Ball).Transform * scale, Color.White);
                    if (chest != null) b.AddMesh(chest, parts.Where(p => p.Kind == HumanPartKind.Box).Last().Transform * scale, Color.White);
                    frames[i] = b.Build(name);
                }
                return new MeshAnimationArray(frames);
            }
            asset = new AssetMeshAnimation
            {
                Name = id,
                meshsIdle = new[] { Clip(HumanClip.Idle, 1f) },
                meshsRun = new[] { Clip(HumanClip.Run, 1f), Clip(HumanClip.Run, 0.85f) },
                meshsAttack = new[] { Clip(HumanClip.Attack, 1f) },
                meshsDance = new[] { Clip(HumanClip.Dance, 1f), Clip(HumanClip.Dance, 0.7f) },
                meshsFall = new[] { Clip(HumanClip.Fall, 1f) },
            };
            // Validation comes before the cache write: if it throws, nothing is stored and the
            // next call bakes again.
            asset.Validate();
            Baked[id] = asset;
            return asset;
        }
    }

    /// <summary>The accessories (other than the crowd baker's hat and helmet) in the unit space of the head ball or the chest box.</summary>
    private static Mesh? AccessoryMesh(ShopLook look, bool head)
    {
        // Both slots of the look write to one builder, so Skin_Robot's antenna and goggles form a
        // single mesh. A value without a case adds nothing, which is how Backpack is passed over
        // on the head.
        var b = new MeshBuilder();
        var dark = new Color(0.32f, 0.32f, 0.36f, 1f);
        var light = new Color(0.95f, 0.95f, 0.95f, 1f);
        foreach (var a in new[] { look.First, look.Second })
        {
            if (head)
            {
                switch (a)
                {
                    // Coordinates are relative to the head's centre with Y up. The peak and the
                    // goggles lie at positive Z, the face side; the backpack lies at negative Z.
                    case ShopAccessory.Cap:
                        b.AddEllipsoid(new Vector3(0f, 0.22f, 0f), new Vector3(1.04f, 0.6f, 1.04f), dark, null, 10, 5);
                        b.AddBox(new Vector3(0f, 0.2f, 0.5f), new Vector3(0.7f, 0.06f, 0.45f), dark);
                        break;
                    case ShopAccessory.Beanie:
                        b.AddEllipsoid(new Vector3(0f, 0.18f, 0f), new Vector3(1.06f, 0.75f, 1.06f), dark, null, 10, 5);
                        b.AddSphere(new Vector3(0f, 0.62f, 0f), 0.16f, light, 8, 5);
                        break;
                    case ShopAccessory.Bunny:
                        b.AddEllipsoid(new Vector3(-0.22f, 0.85f, 0f), new Vector3(0.22f, 0.8f, 0.12f), light, null, 8, 5);
                        b.AddEllipsoid(new Vector3(0.22f, 0.85f, 0f), new Vector3(0.22f, 0.8f, 0.12f), light, null, 8, 5);
                        break;
                    case ShopAccessory.Horns:
                        // The tilt of 0.45 radians is about 26 degrees, with opposite signs left
                        // and right, so that both upright cones lean outward.
                        b.AddCone(new Vector3(-0.32f, 0.55f, 0f), 0.12f, 0.4f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f), 8);
                        b.AddCone(new Vector3(0.32f, 0.55f, 0f), 0.12f, 0.4f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f), 8);
                        break;
                    case ShopAccessory.Antenna:
                        b.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.04f, 0.45f, dark, null, 6);
                        b.AddSphere(new Vector3(0f, 0.95f, 0f), 0.12f, light, 8, 5);
                        break;
                    case ShopAccessory.Mohawk:
                        b.AddBox(new Vector3(0f, 0.55f, -0.05f), new Vector3(0.14f, 0.35f, 0.8f), dark);
                        break;
                    case ShopAccessory.Crown:
                        b.AddFrustum(new Vector3(0f, 0.55f, 0f), 0.36f, 0.4f, 0.2f, light, null, 10);
                        for (var i = 0; i < 5; i++)
                        {
                            // Five points 72 degrees apart on a circle of radius 0.32: i = 1 gives
                            // about X = 0.10, Z = 0.30.
                            var ang = i * MathF.PI * 2f / 5f;
                            b.AddCone(new Vector3(MathF.Cos(ang) * 0.32f, 0.75f, MathF.Sin(ang) * 0.32f), 0.08f, 0.2f, light, null, 6);
                        }
                        break;
                    case ShopAccessory.Halo:
                        b.AddCylinder(new Vector3(0f, 0.95f, 0f), 0.38f, 0.04f, light, null, 14);
                        break;
                    case ShopAccessory.Tophat:
                        b.AddCylinder(new Vector3(0f, 0.45f, 0f), 0.56f, 0.05f, dark, null, 12);
                        b.AddCylinder(new Vector3(0f, 0.72f, 0f), 0.34f, 0.55f, dark, null, 12);
                        break;
                    case ShopAccessory.Goggles:
                        b.AddBox(new Vector3(0f, 0.05f, 0.42f), new Vector3(0.85f, 0.22f, 0.14f), dark);
                        break;
                }
            }
            else if (a == ShopAccessory.Backpack)
            {
                // Skin_Hiker has the pack first and a cap second, so its chest mesh holds the pack
                // and its head mesh the cap.
                b.AddBox(new Vector3(0f, -0.1f, -0.85f), new Vector3(0.75f, 1.3f, 0.8f), dark);
            }
        }
        // An empty builder becomes null, which Bake tests in order to skip the merge.
        return b.VertexCount == 0 ? null : b.Build(head ? "SkinHeadAccessory" : "SkinChestAccessory");
    }
}
