/*
 * Builds the cannon finale's castles, tower blocks and coin block from code and registers each as
 * a named template. A castle is assembled from walls and a floor, then filled with copies of the
 * block templates laid out by the row table, all of which are listed in the tower's controller.
 * The controller also receives the block templates and the coin block, which in turn holds the
 * coin label. Block sizes come from one function that feeds mesh, collision hull and mass, and the
 * row table relies on the same heights.
 */
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Platform.Haptics;
using Volkaro;
using V = Marchers.Engine.Audio.AudioSynth.Voice;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The castles of the cannon finale, used in turn: a walled courtyard with a block tower of 40 blocks of every
/// <see cref="TypeBlock"/> shape, each a convex body on the layer "BLOCK", and the coin block the tower brings in.
/// </summary>
internal static class CannonCastles
{
    /// <summary>
    /// The position of a name here is also the index into Looks, so a new castle needs an entry in
    /// both arrays.
    /// </summary>
    public static readonly string[] Names = { "CANNON_CASTLE_0", "CANNON_CASTLE_1", "CANNON_CASTLE_2" };
    public const string COIN_BLOCK = "CANNON_COIN_BLOCK";
    public const string COIN_LABEL = "CANNON_COIN_LABEL";
    /// <summary>
    /// Indexed by the number of a TypeBlock value throughout this class, which works as long as the
    /// enum's values run from 0 without gaps or duplicates.
    /// </summary>
    public static readonly string[] Blocks = Enum.GetValues<TypeBlock>().Select(b => "CANNON_BLOCK_" + b).ToArray();

    /// <summary>The tower's place in the castle (the castle stands at the finale's entry).</summary>
    public const float TOWER_Z = 13f;
    /// <summary>
    /// Mass per unit of bounding-box volume, not the mass of a block; BuildBlock multiplies it by
    /// the size.
    /// </summary>
    public const float BLOCK_MASS = 0.3f;

    /// <summary>
    /// Each look has three block colours, and Register takes the remainder by 3 to pick from the
    /// first look, so that list must not get shorter.
    /// </summary>
    private static readonly (Color Wall, Color Roof, Color[] Blocks)[] Looks =
    {
        (Color.FromHex("#C9B79C"), Color.FromHex("#D9534F"), new[] { Color.FromHex("#F4A261"), Color.FromHex("#E76F51"), Color.FromHex("#E9C46A") }),
        (Color.FromHex("#A9B4C2"), Color.FromHex("#3D5A80"), new[] { Color.FromHex("#98C1D9"), Color.FromHex("#5E9ED6"), Color.FromHex("#E0FBFC") }),
        (Color.FromHex("#B5C99A"), Color.FromHex("#6A994E"), new[] { Color.FromHex("#A7C957"), Color.FromHex("#F2E8CF"), Color.FromHex("#BC4749") }),
    };

    /// <summary>One block of the tower: its shape, where its base stands (x, y) in its row.</summary>
    private readonly record struct Slot(TypeBlock Type, float X, float Y);

    /// <summary>One row of the tower (two rows, one behind the other): 20 blocks in seven courses, 5.1 units tall.</summary>
    private static readonly Slot[] Row =
    {
        new(TypeBlock.Cube, -1.5f, 0f), new(TypeBlock.Cube, -0.5f, 0f), new(TypeBlock.Cube, 0.5f, 0f), new(TypeBlock.Cube, 1.5f, 0f),
        new(TypeBlock.LongRectangle, 0f, 1f),
        new(TypeBlock.Cillinder, -1.5f, 1.3f), new(TypeBlock.MediumCube, -0.5f, 1.3f), new(TypeBlock.MediumCube, 0.5f, 1.3f), new(TypeBlock.Cillinder, 1.5f, 1.3f),
        new(TypeBlock.Rectangle, -1.05f, 2.3f), new(TypeBlock.Rectangle, 1.05f, 2.3f),
        new(TypeBlock.LongCilinder, -1.5f, 2.6f), new(TypeBlock.LongPolygon, -0.5f, 2.6f), new(TypeBlock.LongPolygon, 0.5f, 2.6f), new(TypeBlock.LongCilinder, 1.5f, 2.6f),
        new(TypeBlock.LongRectangle, 0f, 3.8f),
        new(TypeBlock.Cone, -1.5f, 4.1f), new(TypeBlock.SmallCube, -0.5f, 4.1f), new(TypeBlock.Triangle, 0.5f, 4.1f), new(TypeBlock.StraightCone, 1.5f, 4.1f),
    };

    /// <summary>
    /// Local z of the two rows. They are 1 apart and the deepest block is 0.98, which leaves a gap
    /// of 0.02, so the hulls of the two rows do not start out overlapping.
    /// </summary>
    private static readonly float[] RowZ = { -0.5f, 0.5f };

    /// <summary>
    /// Made when the first block is built and then shared by all blocks, so the sounds are
    /// synthesised once.
    /// </summary>
    private static AudioClip? _knockSoft;
    private static AudioClip? _knockHard;

    /// <summary>
    /// The builders fetch other templates by name: a castle needs the blocks and the coin block,
    /// and the coin block needs its label. Some of those names are registered after the builder
    /// that uses them, so no builder should run before this method has finished.
    /// </summary>
    public static void Register(Templates t)
    {
        foreach (var type in Enum.GetValues<TypeBlock>())
        {
            var b = type;
            // The colour only matters for a block used straight from its template, since
            // BuildTower gives its copies another material. A type with the value 4 takes colour 4
            // % 3 = 1 of the first look.
            t.Register(Blocks[(int)b], () => BuildBlock(b, Looks[0].Blocks[(int)b % 3]));
        }
        for (var i = 0; i < Names.Length; i++)
        {
            // A for loop has one variable for all its passes, so the lambda needs its own copy.
            // Capturing i would leave each castle builder with the final value 3, which is past
            // the end of Looks.
            var look = i;
            t.Register(Names[i], () => BuildCastle(look));
        }
        t.Register(COIN_BLOCK, BuildCoinBlock);
        t.Register(COIN_LABEL, BuildCoinLabel);
    }

    // Blocks ---------------------------------------------------------------------------------------------

    /// <summary>The size of a shape's bounding box; its base stands at y 0.</summary>
    public static Vector3 SizeOf(TypeBlock type) => type switch
    {
        TypeBlock.Cube => new Vector3(0.98f, 1f, 0.98f),
        TypeBlock.MediumCube => new Vector3(0.9f, 1f, 0.9f),
        TypeBlock.SmallCube => new Vector3(0.7f, 0.7f, 0.7f),
        TypeBlock.Cillinder => new Vector3(0.9f, 1f, 0.9f),
        TypeBlock.LongCilinder => new Vector3(0.76f, 1.2f, 0.76f),
        TypeBlock.LongPolygon => new Vector3(0.9f, 1.2f, 0.9f),
        TypeBlock.Rectangle => new Vector3(2.05f, 0.3f, 0.98f),
        TypeBlock.LongRectangle => new Vector3(4.1f, 0.3f, 0.98f),
        TypeBlock.Triangle => new Vector3(0.9f, 0.8f, 0.9f),
        TypeBlock.Cone => new Vector3(0.9f, 1f, 0.9f),
        TypeBlock.StraightCone => new Vector3(0.9f, 0.9f, 0.9f),
        _ => Vector3.One,
    };

    /// <summary>
    /// Draws the shape and its collision hull from the same size, with the origin at the centre of
    /// the base, so a block can be placed by the height of the surface it stands on.
    /// </summary>
    private static GameObject BuildBlock(TypeBlock type, Color color)
    {
        var go = new GameObject("Block") { Layer = Layers.NameToLayer("BLOCK") };
        var s = SizeOf(type);
        // The radius comes from the width alone, so the round and many-sided shapes need equal X
        // and Z in SizeOf.
        var (r, h) = (s.X * 0.5f, s.Y);
        var mb = new MeshBuilder();
        var hull = go.AddComponent<ConvexCollider>();
        // There is no default case: a new TypeBlock needs a case here as well as a size in SizeOf,
        // or it gets an empty mesh and a hull without points.
        switch (type)
        {
            case TypeBlock.Cube or TypeBlock.MediumCube or TypeBlock.SmallCube or TypeBlock.Rectangle or TypeBlock.LongRectangle:
                mb.AddBox(new Vector3(0f, h * 0.5f, 0f), s, Color.White);
                hull.SetPoints(BoxPoints(s));
                break;
            case TypeBlock.Cillinder or TypeBlock.LongCilinder:
                mb.AddCylinder(new Vector3(0f, h * 0.5f, 0f), r, h, Color.White, null, 16);
                // The hull has 12 sides where the mesh has 16, which gives physics fewer points to
                // test while the outline stays close to the drawn one.
                hull.SetPrism(12, r, h);
                break;
            case TypeBlock.LongPolygon:
                mb.AddCylinder(new Vector3(0f, h * 0.5f, 0f), r, h, Color.White, null, 6);
                hull.SetPrism(6, r, h);
                break;
            case TypeBlock.Triangle:
                mb.AddCylinder(new Vector3(0f, h * 0.5f, 0f), r, h, Color.White, null, 3);
                hull.SetPrism(3, r, h);
                break;
            case TypeBlock.Cone:
                mb.AddCone(new Vector3(0f, h * 0.5f, 0f), r, h, Color.White, null, 16);
                hull.SetPyramid(12, r, h);
                break;
            case TypeBlock.StraightCone:
                mb.AddFrustum(new Vector3(0f, h * 0.5f, 0f), r, r * 0.45f, h, Color.White, null, 16);
                // The top radius must match the one passed to the mesh above: 0.45 at the base
                // gives 0.45 * 0.45 = 0.2025 at the top.
                hull.SetPoints(FrustumPoints(12, r, r * 0.45f, h));
                break;
        }
        var render = go.AddComponent<MeshRenderer>();
        render.Mesh = mb.Build("Block" + type);
        render.SharedMaterial = RunnerMeshes.Mat("Block" + type, color);
        var rb = go.AddComponent<Rigidbody>();
        // The bounding box stands in for the true volume, and the floor of 0.4 keeps small blocks
        // from becoming too light. A Cube has 0.98 * 1 * 0.98 = 0.96 and weighs about 0.29; a
        // SmallCube has 0.343, is raised to 0.4 and weighs 0.12.
        rb.Mass = BLOCK_MASS * MathF.Max(0.4f, s.X * s.Y * s.Z);
        // A kinematic body ignores gravity and forces, so the stacked tower stands still until its
        // blocks are released.
        rb.IsKinematic = true;
        rb.Drag = 0.05f;
        rb.AngularDrag = 0.1f;
        var block = go.AddComponent<BlockTower>();
        block.TypeBlock = type;
        var sound = go.AddComponent<CrashSound>();
        sound.source = go.AddComponent<AudioSource>();
        sound.soundVariant1 = _knockSoft ??= AudioSynth.Clip("BlockKnock", new V(Waveform.Noise, 0.08f, 700f, 250f, 0.5f, 0.002f, 0.02f, 0.2f, 0.04f));
        sound.soundVariant2 = _knockHard ??= AudioSynth.Mix("BlockCrash", new V(Waveform.Noise, 0.16f, 500f, 120f, 0.7f, 0.002f, 0.04f, 0.3f, 0.08f), new V(Waveform.Sine, 0.12f, 140f, 70f, 0.5f));
        return go;
    }

    /// <summary>
    /// The eight corners, four at y 0 and then four at the top, centred on x and z. A Rectangle
    /// gives x of -1.025 and 1.025, z of -0.49 and 0.49, and y of 0 and 0.3.
    /// </summary>
    private static Vector3[] BoxPoints(Vector3 s)
    {
        var (x, z) = (s.X * 0.5f, s.Z * 0.5f);
        return new[]
        {
            new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z),
            new Vector3(-x, s.Y, -z), new Vector3(x, s.Y, -z), new Vector3(x, s.Y, z), new Vector3(-x, s.Y, z),
        };
    }

    /// <summary>
    /// Two rings of points at the same angles: entry i lies on the base and entry i + sides
    /// directly belongs to it on the top. With 12 sides the step is 30 degrees, entry 0 points to
    /// +z and entry 3 to +x, and the result has 24 points.
    /// </summary>
    private static Vector3[] FrustumPoints(int sides, float bottom, float top, float h)
    {
        var pts = new Vector3[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var (sx, sz) = (MathF.Sin(a), MathF.Cos(a));
            pts[i] = new Vector3(sx * bottom, 0f, sz * bottom);
            pts[i + sides] = new Vector3(sx * top, h, sz * top);
        }
        return pts;
    }

    // Castles ---------------------------------------------------------------------------------------------

    private static GameObject BuildCastle(int look)
    {
        var (wall, roof, colors) = Looks[look];
        var go = new GameObject("Castle" + look.ToString(CultureInfo.InvariantCulture));
        var templates = Runtime.Current.Templates;

        // The courtyard: projectiles that fall on it go in a burst; blocks stand and fall on it.
        var floor = new GameObject("Courtyard", go.Transform);
        // The box is centred half its thickness below zero, so its top is at y 0, where the lowest
        // course stands. The mesh below is thicker but has its top at the same height.
        RunnerParts.Box(floor, new Vector3(0f, -0.25f, TOWER_Z + 3f), new Vector3(22f, 0.5f, 18f), false);
        floor.AddComponent<KillerHumanCanon>();
        CannonContent.BoxPart("CourtyardMesh", floor.Transform, wall * 0.8f, new Vector3(0f, -0.3f, TOWER_Z + 3f), new Vector3(22f, 0.6f, 18f));

        // The castle's back wall with its towers: misses end on it.
        var back = new GameObject("CastleWall", go.Transform);
        // The collider is larger than the drawn wall, 30 by 10 against 20 by 7, so it also stops
        // shots that pass a little over or beside the visible wall.
        RunnerParts.Box(back, new Vector3(0f, 5f, TOWER_Z + 9f), new Vector3(30f, 10f, 1.5f), false);
        back.AddComponent<KillerHumanCanon>();
        CannonContent.BoxPart("WallMesh", back.Transform, wall, new Vector3(0f, 3.5f, TOWER_Z + 9f), new Vector3(20f, 7f, 1.5f));
        // Nine merlons from x -8.8 to 8.8. They are 0.8 high and centred at 7.4, so they rest on
        // the wall's top at 7.
        for (var i = -4; i <= 4; i++)
            CannonContent.BoxPart("Merlon", back.Transform, wall, new Vector3(i * 2.2f, 7.4f, TOWER_Z + 9f), new Vector3(1.1f, 0.8f, 1.5f));
        // Both meshes are shifted up by half their height to put their base at y 0, which lets the
        // roof sit on the tower by being placed at the tower's height of 9.
        var towerMesh = new MeshBuilder().AddCylinder(new Vector3(0f, 4.5f, 0f), 1.6f, 9f, Color.White, null, 16).Build("CastleTower");
        var roofMesh = new MeshBuilder().AddCone(new Vector3(0f, 1.4f, 0f), 2f, 2.8f, Color.White, null, 16).Build("CastleRoof");
        foreach (var x in new[] { -10.5f, 10.5f })
        {
            CannonContent.Part("Tower", back.Transform, towerMesh, wall * 0.92f, new Vector3(x, 0f, TOWER_Z + 9f));
            CannonContent.Part("Roof", back.Transform, roofMesh, roof, new Vector3(x, 9f, TOWER_Z + 9f));
        }
        var gate = new MeshBuilder().AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(3f, 3.2f, 0.2f), Color.White).Build("CastleGate");
        // The wall's front face is at TOWER_Z + 8.25, so the gate, 0.2 deep, stands 0.15 out of it
        // and is not hidden inside.
        CannonContent.Part("Gate", back.Transform, gate, roof * 0.6f, new Vector3(0f, 0f, TOWER_Z + 8.2f));

        // Side walls of the courtyard.
        foreach (var x in new[] { -10.5f, 10.5f })
        {
            var side = new GameObject("SideWall", go.Transform);
            RunnerParts.Box(side, new Vector3(x, 1.5f, TOWER_Z + 3f), new Vector3(1f, 3f, 16f), false);
            side.AddComponent<KillerHumanCanon>();
            CannonContent.BoxPart("SideWallMesh", side.Transform, wall * 0.95f, new Vector3(x, 1.5f, TOWER_Z + 3f), new Vector3(1f, 3f, 16f));
        }

        BuildTower(go.Transform, colors, templates);
        return go;
    }

    /// <summary>
    /// Stacks the two rows as copies of the block templates and lists each copy in the controller,
    /// which sits on the same object as the trigger zone.
    /// </summary>
    private static void BuildTower(Transform castle, Color[] colors, Templates templates)
    {
        var go = new GameObject("BlockTower", castle);
        // The zone and the slots below are local to this point. The zone covers z -4.5 to -1.5 and
        // the front row reaches only to -0.99, so standing blocks do not touch it.
        go.Transform.LocalPosition = new Vector3(0f, 0f, TOWER_Z);
        // The zone in front of the tower: projectiles get their gravity there and wake the tower; a block that
        // falls into it counts as knocked out.
        RunnerParts.Box(go, new Vector3(0f, 6f, -3f), new Vector3(12f, 14f, 3f), true);
        var controller = go.AddComponent<BlockTowerController>();
        // Keeps the order of Blocks, so a template's position in the array is the number of its
        // TypeBlock.
        controller._pfObject = Blocks.Select(templates.Get).ToArray();
        controller._pfFinallObject = templates.Get(COIN_BLOCK);
        controller._radiusExplosion = 7f;
        controller._forceExplosion = 1400f;
        controller._durationFinall = 1.5f;
        // Counts on through both rows, so the names run from Block0 to Block39 without repeats.
        var i = 0;
        foreach (var z in RowZ)
        {
            foreach (var slot in Row)
            {
                var block = templates.Get(Blocks[(int)slot.Type]).Instantiate(go.Transform);
                block.Name = "Block" + i.ToString(CultureInfo.InvariantCulture);
                // A slot's Y is the summed height of the courses below it: cubes of 1 put the
                // plank at 1, and its 0.3 puts the next course at 1.3. Changing a height in SizeOf
                // therefore means adjusting Row, or blocks overlap or hang in the air.
                block.Transform.LocalPosition = new Vector3(slot.X, slot.Y, z);
                block.GetComponent<MeshRenderer>()!.SharedMaterial = RunnerMeshes.Mat("TowerBlock" + (i % colors.Length), colors[(i + (int)slot.Type) % colors.Length]);
                // The list is filled front row first, and within a row from the bottom course up.
                controller._blockTower.Add(block.GetComponent<BlockTower>()!);
                i++;
            }
        }
    }

    // Coin block -------------------------------------------------------------------------------------------

    private static GameObject BuildCoinBlock()
    {
        var go = new GameObject("CrashFinalyBlock");
        // Just behind where the tower stood, clear of the blocks lying on the courtyard.
        go.Transform.LocalPosition = new Vector3(0f, 0f, TOWER_Z + 3f);
        RunnerParts.Box(go, new Vector3(0f, 1.6f, 0f), new Vector3(3f, 3.2f, 3f), false);
        // The visible parts hang on this child and not on the root, so scaling it leaves the
        // root's collider at its size. It sits at the block's centre, so the parts grow evenly in
        // all directions.
        var scaler = new GameObject("CoinScaler", go.Transform);
        scaler.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var gold = Color.FromHex("#FFC83D");
        CannonContent.BoxPart("GoldBlock", scaler.Transform, gold, Vector3.Zero, new Vector3(2.8f, 2.8f, 2.8f));
        var coin = new MeshBuilder().AddCylinder(Vector3.Zero, 0.9f, 0.2f, Color.White, MathUtil.Euler(90f, 0f, 0f), 20).Build("CoinFace");
        // The coin is turned so that its flat side faces -z. The gold block's front is at -1.4 and
        // the coin spans -1.55 to -1.35, so it stands out by 0.15.
        CannonContent.Part("CoinFace", scaler.Transform, coin, Color.FromHex("#FFE28A"), new Vector3(0f, 0f, -1.45f));
        var block = go.AddComponent<CrashFinalyBlock>();
        block._coinScaler = scaler;
        block._vb = new VibrationConfig(HapticPattern.LightImpact, 0.05f);
        block._vbFinnaly = new VibrationConfig(HapticPattern.HeavyImpact, 0.1f);
        block._fxCompleteCoin = Runtime.Current.Templates.Get(COIN_LABEL);
        // The block's own root object is passed here; no separate canvas is built.
        block._canvasCoin = go;
        block._maxScaleCoin = 1.6f;
        block._stepUpScale = 0.02f;
        block._timerFX = 1.5f;
        var source = go.AddComponent<AudioSource>();
        // The source is added first because this component needs a reference to it.
        go.AddComponent<AudioSourceComponent>()._audioSource = source;
        return go;
    }

    /// <summary>
    /// Builds the label from two text meshes, the coloured one and a darker copy behind it as a
    /// shadow. Neither gets a string here; TextCornerGradient holds references to both.
    /// </summary>
    private static GameObject BuildCoinLabel()
    {
        var go = new GameObject("CompleteCoinLabel");
        go.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var tmp = new GameObject("tmp", go.Transform);
        var text = tmp.AddComponent<TextMesh>();
        text.FontSize = 90f;
        text.CharacterSize = 0.1f;
        text.FaceCamera = true;
        text.Color = Color.FromHex("#FFD23F");
        var overlay = new GameObject("OverlayTmp", go.Transform);
        // A small shift right, down and in depth makes the copy show as an edge. Font size,
        // character size and FaceCamera must stay equal on both texts, or the shadow no longer
        // lines up.
        overlay.Transform.LocalPosition = new Vector3(0.04f, -0.04f, 0.02f);
        var shade = overlay.AddComponent<TextMesh>();
        shade.FontSize = 90f;
        shade.CharacterSize = 0.1f;
        shade.FaceCamera = true;
        shade.Color = Color.FromHex("#7A4B00");
        var gradient = go.AddComponent<TextCornerGradient>();
        gradient.tmp = text;
        gradient.OverlayTmp = shade;
        return go;
    }
}
