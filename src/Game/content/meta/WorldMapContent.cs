/*
 * Assembles the world map screen in code: BuildPanel creates the root with its save component and
 * manager, then the sea, the sectors with their lands, the title, the crystal counter, the
 * progress bar and the content of the opening modes. SectorSizes drives the layout, and the
 * position, shape and colour tables are read by the same running indexes, so they have to agree
 * with it. Components are wired by setting their fields directly, and the map is filled before the
 * progress bar receives it. BuildMarker and BuildPrizeFx build separate objects of their own.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Volkaro.WorldMap;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The world map panel: nine lands in three sectors of 3, 4 and 2, captured one after another;
/// the battle of each land alternates between the cannon battle and the squad battle, beginning
/// with the cannon. A bar shows the progress through the current sector and pays 100 crystals per
/// completed sector.
/// </summary>
public static class WorldMapContent
{
    public const string PANEL_WORLD_MAP = "PANEL_WORLD_MAP";
    /// <summary>
    /// MARKER and PRIZE_FX are looked up by these strings while the panel is being built, so the
    /// current Runtime and its Templates have to exist before BuildPanel is called.
    /// </summary>
    public const string MARKER = "WORLD_MAP_MARKER";
    public const string PRIZE_FX = "WORLD_MAP_PRIZE_FX";

    /// <summary>
    /// The sum has to equal the number of entries in LandPositions (3 + 4 + 2 = 9), and the number
    /// of sectors has to fit SectorShapes and SectorOpen. A larger value here makes BuildPanel
    /// index past the end of a table and throw.
    /// </summary>
    public static readonly int[] SectorSizes = [3, 4, 2];
    /// <summary>
    /// Used twice: WorldMapProgressBar receives it as the reward and BuildPrizeFx prints it, so the
    /// amount and the text change together.
    /// </summary>
    public const int REWARD_DIAMONDS = 100;

    public static readonly Color FreeLand = Color.FromHex("#F4EBC8");
    public static readonly Color MyLand = Color.FromHex("#2F8CFF");
    public static readonly Color NextLand = Color.FromHex("#FF9F1C");
    private static readonly Color SectorLocked = Color.FromHex("#9AA3B5");
    /// <summary>
    /// Indexed by sector: entry s is the open colour handed to that sector's animation, while
    /// SectorLocked is common to them.
    /// </summary>
    private static readonly Color[] SectorOpen = [Color.FromHex("#7BC950"), Color.FromHex("#5DB3A0"), Color.FromHex("#C7A35B")];

    /// <summary>The battle of a land: the chain alternates, beginning with the cannon battle.</summary>
    public static TypeLandBattle BattleOf(int land) => land % 2 == 0 ? TypeLandBattle.CANNON : TypeLandBattle.SQUAD;

    /// <summary>
    /// Also tells the save component how many states to expect, so adding a land changes that count
    /// too.
    /// </summary>
    public static int LandCount => SectorSizes.Sum();

    // Positions of the lands on the map (canvas units from the map's centre), bottom to top.
    private static readonly Vector2[] LandPositions =
    {
        new(-280f, -430f), new(20f, -380f), new(300f, -440f),
        new(280f, -90f), new(0f, -10f), new(-290f, -80f), new(-170f, 130f),
        new(80f, 330f), new(330f, 380f),
    };

    /// <summary>
    /// Centre and size of each sector plate, in the same map space as LandPositions. Moving a
    /// centre leaves the lands where they are, because BuildPanel subtracts it from each land
    /// position.
    /// </summary>
    private static readonly (Vector2 Center, Vector2 Size)[] SectorShapes =
    {
        (new Vector2(10f, -410f), new Vector2(920f, 270f)),
        (new Vector2(-10f, 10f), new Vector2(940f, 440f)),
        (new Vector2(200f, 355f), new Vector2(620f, 250f)),
    };

    public static GameObject BuildPanel()
    {
        var root = new GameObject("WorldMapPanel");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.WORLD_MAP;
        var saves = root.AddComponent<SaveLandComponent>();
        saves._countStates = LandCount;
        var manager = root.AddComponent<WorldMapManager>();
        manager._saveComponent = saves;

        var sea = UiFactory.CreateImage("Sea", root.Transform, Vector2.Zero, MetaArt.SeaDeep);
        sea.RectTransform.Stretch();
        // Scatters the waves without a random source, so the sea looks the same on each build. The
        // remainders keep x within -500 to 499 and y within -850 to 849; for i = 3, 1191 % 1000 -
        // 500 = -309 and 1839 % 1700 - 850 = -711.
        for (var i = 0; i < 14; i++)
        {
            var wave = UiFactory.CreateImage("Wave", sea.Transform, new Vector2(90f, 10f), new Color(1f, 1f, 1f, 0.12f), 5f);
            // Decoration stays out of hit tests, here and below, so that it does not swallow taps
            // meant for the buttons.
            wave.RaycastTarget = false;
            wave.RectTransform.AnchoredPosition = new Vector2(((i * 397) % 1000) - 500f, ((i * 613) % 1700) - 850f);
        }

        // Two nested rects of the same size: Map_CameraAnim gets the outer one as map_p and the
        // inner one as map, so each can be moved on its own. Land positions count from the inner
        // centre.
        var pivot = UiFactory.CreateRect("MapPivot", root.Transform, new Vector2(1080f, 1100f), new Vector2(0f, 45f));
        var content = UiFactory.CreateRect("Map", pivot.Transform, new Vector2(1080f, 1100f), Vector2.Zero);
        var map = content.GameObject.AddComponent<Map_Map>();
        map.state = Runtime.Current.Templates.Get(MARKER);
        // Runs on across the sectors while k restarts at 0, so a land keeps one index in the whole
        // chain: the second sector starts at 3 and the third at 7.
        var landIndex = 0;
        for (var s = 0; s < SectorSizes.Length; s++)
        {
            var (center, size) = SectorShapes[s];
            var sectorImage = UiFactory.CreateImage($"Sector_{s + 1}", content.Transform, size, SectorLocked, 120f);
            sectorImage.RaycastTarget = false;
            sectorImage.RectTransform.AnchoredPosition = center;
            var anim = sectorImage.GameObject.AddComponent<Animator>();
            anim.Controller = MetaAnimations.Sector(SectorLocked, SectorOpen[s]);
            var sector = sectorImage.GameObject.AddComponent<Map_Sector>();
            // Placed from the plate's size to stay in its upper left corner: for the first sector,
            // 920 x 270, that gives (-350, 95).
            var zone = UiStyle.Label("Zone", sectorImage.Transform, $"ZONE {s + 1}", 34f, new Color(1f, 1f, 1f, 0.8f), new Vector2(-size.X / 2f + 110f, size.Y / 2f - 40f), new Vector2(200f, 50f));
            zone.Alignment = TextAnchor.MiddleLeft;
            for (var k = 0; k < SectorSizes[s]; k++, landIndex++)
            {
                // The land becomes a child of the sector image, so its map position is turned into
                // an offset from the sector's centre: land 0 at (-280, -430) in the sector centred
                // at (10, -410) gets (-290, -20).
                var land = BuildLand(sectorImage.Transform, landIndex, LandPositions[landIndex] - center);
                sector.states.Add(land);
            }
            map.mapSectors.Add(sector);
        }
        var cameraAnim = pivot.GameObject.AddComponent<Map_CameraAnim>();
        cameraAnim.mapMap = map;
        cameraAnim.map_p = pivot.Transform;
        cameraAnim.map = content.Transform;
        cameraAnim.ease = Curve.Smooth((0f, 0f), (1f, 1f));
        manager._mapUSA = map;
        manager._mapCameraAnim = cameraAnim;

        var title = UiStyle.Label("Title", root.Transform, "WORLD MAP", 84f, Color.White, Vector2.Zero, new Vector2(800f, 110f));
        // Anchored to the top edge, so the negative y offset below counts downwards from it
        // whatever the screen height.
        UiStyle.Anchor(title.RectTransform, 0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(-60f, -110f);
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -7f);

        var crystals = UiFactory.CreateImage("PanelHammer", root.Transform, new Vector2(230f, 90f), new Color(0f, 0f, 0f, 0.3f), 45f);
        UiStyle.Anchor(crystals.RectTransform, 1f, 1f);
        crystals.RectTransform.AnchoredPosition = new Vector2(-150f, -110f);
        var gem = LocationCanvasContent.CrystalIcon("Crystal", crystals.Transform, 48f, new Vector2(-70f, 0f));
        var amount = UiStyle.Label("Amount", crystals.Transform, "0", 48f, Color.White, new Vector2(30f, 0f), new Vector2(150f, 70f));
        // PanelHammer gets the label and the gem's transform; the "0" is only the text it starts
        // with.
        var hammer = crystals.GameObject.AddComponent<PanelHammer>();
        hammer.text = amount;
        hammer._coinPosition = gem.Transform;

        // Comes after the sector loop, so the map the bar refers to already holds its sectors.
        BuildProgressBar(root.Transform, map);
        BuildBehaviours(root.Transform, manager);
        // Switched off once everything is wired: the caller gets a hidden panel and has to
        // activate it.
        root.SetActive(false);
        return root;
    }

    private static Transform BuildLand(Transform sector, int index, Vector2 position)
    {
        var image = UiFactory.CreateImage($"Land_{index + 1}", sector, new Vector2(200f, 150f), FreeLand, 46f);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = position;
        image.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        var land = image.GameObject.AddComponent<Land>();
        // The id counts from 0 and the number drawn on the land from 1, so id 4 reads as 5.
        land.SetID(index);
        // Set before the Battle label below reads it. The alternation ignores sector borders: id 2
        // ends the first sector with a cannon battle and id 3 opens the second with a squad
        // battle.
        land._battle = BattleOf(index);
        land._render = image;
        // The order matters, as the colours are told apart only by index; indexes 1 and 2 share
        // the colour of the next land.
        land._materials = [FreeLand, NextLand, NextLand, MyLand];
        var look = image.GameObject.AddComponent<MapLandRenderer>();
        look._image = image;
        look._freeColor = FreeLand;
        look._myColor = MyLand;
        var castle = UiFactory.CreateImage("Castle", image.Transform, new Vector2(54f, 60f), Color.FromHex("#8A8F9C"), 6f);
        castle.RaycastTarget = false;
        castle.RectTransform.AnchoredPosition = new Vector2(0f, 22f);
        castle.GameObject.AddComponent<TitleCastle>();
        // Three battlements at x = -20, 0 and 20. Being 14 wide, they reach from -27 to 27, the
        // full width of the 54 wide wall, and their lower 2 units overlap its top.
        for (var c = -1; c <= 1; c++)
        {
            var tooth = UiFactory.CreateImage("Tooth", castle.Transform, new Vector2(14f, 16f), Color.FromHex("#8A8F9C"), 3f);
            tooth.RaycastTarget = false;
            tooth.RectTransform.AnchoredPosition = new Vector2(c * 20f, 36f);
        }
        UiStyle.Label("Number", image.Transform, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, MetaArt.Ink, new Vector2(0f, -38f), new Vector2(120f, 50f));
        UiStyle.Label("Battle", image.Transform, land._battle == TypeLandBattle.CANNON ? "CANNON" : "SQUAD", 24f, UiStyle.SoftInk, new Vector2(0f, -64f), new Vector2(180f, 30f));
        return image.Transform;
    }

    /// <summary>The marker on the land to seize.</summary>
    public static GameObject BuildMarker()
    {
        var root = new GameObject("LandMarker");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 150f);
        // Same size and corner radius as the land image in BuildLand, so the marker covers a land
        // exactly; change both together.
        var shape = UiFactory.CreateImage("Shape", root.Transform, new Vector2(200f, 150f), NextLand, 46f);
        shape.RaycastTarget = false;
        shape.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -8f);
        UiStyle.Label("Label", shape.Transform, "NEXT", 44f, Color.White, new Vector2(0f, 10f), new Vector2(200f, 60f));
        root.AddComponent<MapState>();
        root.AddComponent<Animator>().Controller = MetaAnimations.LandMarker(NextLand, MyLand);
        return root;
    }

    private static void BuildProgressBar(Transform root, Map_Map map)
    {
        var panel = UiFactory.CreateImage("ProgressBar", root, new Vector2(820f, 130f), new Color(0f, 0f, 0f, 0.3f), 65f);
        panel.RaycastTarget = false;
        UiStyle.Anchor(panel.RectTransform, 0.5f, 1f);
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -260f);
        UiStyle.Label("ZoneLabel", panel.Transform, "ZONE", 36f, Color.White, new Vector2(-330f, 18f), new Vector2(140f, 44f));
        var zone = UiStyle.Label("ZoneNumber", panel.Transform, "1", 56f, MetaArt.Gold, new Vector2(-330f, -24f), new Vector2(140f, 64f));
        var back = UiFactory.CreateImage("BarBack", panel.Transform, new Vector2(470f, 44f), new Color(0f, 0f, 0f, 0.35f), 22f);
        back.RaycastTarget = false;
        back.RectTransform.AnchoredPosition = new Vector2(-10f, 0f);
        // 10 units smaller than the back in both directions, which leaves a rim of 5 on each side.
        var fill = UiFactory.CreateImage("Fill", back.Transform, new Vector2(460f, 34f), MetaArt.Gold, 17f);
        fill.RaycastTarget = false;
        // Filled mode reveals a share of the image instead of resizing it, so progress is a change
        // of FillAmount alone, from 0 for empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var chest = UiFactory.CreateImage("Chest", panel.Transform, new Vector2(110f, 80f), Color.FromHex("#B9733A"), 12f);
        chest.RaycastTarget = false;
        chest.RectTransform.AnchoredPosition = new Vector2(320f, -6f);
        var lid = UiFactory.CreateImage("Lid", chest.Transform, new Vector2(118f, 34f), Color.FromHex("#8F5527"), 10f);
        lid.RaycastTarget = false;
        lid.RectTransform.AnchoredPosition = new Vector2(0f, 36f);
        var lockImg = UiFactory.CreateImage("Clasp", chest.Transform, new Vector2(24f, 26f), MetaArt.Gold, 5f);
        lockImg.RaycastTarget = false;
        lockImg.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        // The animator sits on the chest, with lid and clasp as its children, and goes to the bar
        // as _animPrize.
        var chestAnim = chest.GameObject.AddComponent<Animator>();
        chestAnim.Controller = MetaAnimations.Chest();
        var bar = panel.GameObject.AddComponent<WorldMapProgressBar>();
        bar._imgProgress = fill;
        bar._map = map;
        bar._animPrize = chestAnim;
        bar._textNameZone = zone;
        bar._rewardDiamonds = REWARD_DIAMONDS;
        bar._speedFilling = 0.8f;
        bar._fxPrefab = Runtime.Current.Templates.Get(PRIZE_FX);
    }

    /// <summary>The crystals out of the opened chest.</summary>
    public static GameObject BuildPrizeFx()
    {
        // Sets both the number of images and the argument of Burst, so the animation and the
        // pieces stay in step.
        const int pieces = 7;
        var root = new GameObject("PrizeFX");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 10f);
        for (var i = 0; i < pieces; i++)
        {
            var piece = UiFactory.CreateImage("Piece" + i, root.Transform, new Vector2(40f, 40f), MetaArt.Crystal, 6f);
            piece.RaycastTarget = false;
            // An eighth of a turn makes the square look like a cut crystal.
            piece.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        }
        UiStyle.Label("Amount", root.Transform, "+" + REWARD_DIAMONDS, 60f, MetaArt.Gold, Vector2.Zero, new Vector2(260f, 80f))
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        root.AddComponent<Animator>().Controller = MetaAnimations.Burst(pieces);
        // The effect books its own removal when it is built, with a delay of 1.4, so nobody has to
        // clean it up; a longer animation needs a longer delay.
        EngineObject.Destroy(root, 1.4f);
        return root;
    }

    /// <summary>The content of each opening mode, in the order of the modes: plain, attack, won.</summary>
    private static void BuildBehaviours(Transform root, WorldMapManager manager)
    {
        // The sibling order under this node follows the order of the modes, and each mode is left
        // inactive, so none shows until it is switched on.
        var modes = UiFactory.CreateRect("Modes", root, Vector2.Zero);
        modes.Stretch();

        var simple = UiFactory.CreateRect("Simple", modes.Transform, Vector2.Zero);
        simple.Stretch();
        var simpleBehaviour = simple.GameObject.AddComponent<Simple>();
        Hint(simple.Transform, "Fill your ship to attack the next land");
        simpleBehaviour._buttons = [BackButton(simple.Transform, "BACK", manager)];
        simple.GameObject.SetActive(false);

        var attack = UiFactory.CreateRect("Attack", modes.Transform, Vector2.Zero);
        attack.Stretch();
        // Gets no button, unlike the other two modes: this content offers no way back while the
        // ship sails.
        attack.GameObject.AddComponent<Attack>();
        Banner(attack.Transform, "ATTACK!", MetaArt.Attack, "Your ship sails to the next land");
        attack.GameObject.SetActive(false);

        var won = UiFactory.CreateRect("Won", modes.Transform, Vector2.Zero);
        won.Stretch();
        var wonBehaviour = won.GameObject.AddComponent<Won>();
        Banner(won.Transform, "VICTORY!", MetaArt.Gold, "The land is yours");
        // Same handler as the plain mode's button; only the caption differs.
        wonBehaviour._buttons = [BackButton(won.Transform, "CONTINUE", manager)];
        won.GameObject.SetActive(false);
    }

    private static void Hint(Transform parent, string text)
    {
        var hint = UiStyle.Label("Hint", parent, text, 42f, Color.White, Vector2.Zero, new Vector2(960f, 60f));
        UiStyle.Anchor(hint.RectTransform, 0.5f, 0f);
        hint.RectTransform.AnchoredPosition = new Vector2(0f, 390f);
        hint.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
    }

    private static void Banner(Transform parent, string title, Color color, string line)
    {
        var plate = UiFactory.CreateImage("Banner", parent, new Vector2(900f, 170f), new Color(0f, 0f, 0f, 0.45f), 60f);
        plate.RaycastTarget = false;
        UiStyle.Anchor(plate.RectTransform, 0.5f, 0f);
        // Won shows this banner together with the back button, which sits at 230. Their heights of
        // 170 and 130 take up 150 of the 155 units between the centres, so neither can grow much.
        plate.RectTransform.AnchoredPosition = new Vector2(0f, 385f);
        var big = UiStyle.Label("Title", plate.Transform, title, 88f, color, new Vector2(0f, 22f), new Vector2(860f, 110f));
        big.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -7f);
        UiStyle.Label("Line", plate.Transform, line, 38f, Color.White, new Vector2(0f, -52f), new Vector2(860f, 50f));
    }

    private static Button BackButton(Transform parent, string label, WorldMapManager manager)
    {
        var button = UiStyle.Button("ButtonBack", parent, label, new Vector2(480f, 130f), UiStyle.Play, Vector2.Zero, 60f);
        UiStyle.Anchor(button.RectTransform, 0.5f, 0f);
        button.RectTransform.AnchoredPosition = new Vector2(0f, 230f);
        // Relies on the button's object carrying an Image; the ! only quiets the compiler, and a
        // missing one would throw here.
        button.GetComponent<Image>()!.CornerRadius = 60f;
        button.OnClick.AddListener(manager.OnClickBackButton);
        return button;
    }
}
