/*
 * Adds the runner to the shared main scene and menus through registration rather than direct
 * calls. Register puts one builder in the main scene's list and one in the start panel's, and
 * registers the in-run panel as a template, so no scene object is made until those delegates run.
 * The UI builders create shapes and labels in code and then hand them to components such as
 * StartMenuLevel, LevelNumber and LevelProgressBar through their fields. Sizes and positions are
 * fixed numbers that depend on one another, so moving one element usually means checking its
 * neighbours.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The runner's part of the main scene (level manager, sun, crowd camera rig and fight point), the
/// start panel's level strip and level number, and the in-run panel with the level and its progress bar.
/// </summary>
public static class RunnerSceneContent
{
    public const string PANEL_GAMEPLAY = "PANEL_GAMEPLAY";
    public const string LEVEL_TERM_TEXT = "LEVEL {0}";

    private static readonly Color StepComing = Color.FromHex("#D9DEEA");
    private static readonly Color StepPassed = Color.FromHex("#36C267");
    private static readonly Color Skull = Color.FromHex("#E0483E");

    /// <summary>
    /// The same delegate serves both the Contains test and the Add in Register, so a repeated call
    /// finds it and the scene or panel is not extended twice.
    /// </summary>
    private static readonly Action<Scene> MainSceneBuilder = BuildMainSceneObjects;
    private static readonly Action<GameObject> StartPanelExtension = ExtendStartPanel;

    /// <summary>Hooks the runner into the main scene and the start panel, and registers its panel and texts (idempotent).</summary>
    public static void Register(Templates templates)
    {
        // A translation that already exists under this term is kept; the English text is only set
        // when the term is absent.
        if (!Localizer.HasTerm(LevelNumber.TERM)) Localizer.SetTranslation(LevelNumber.TERM, "English", LEVEL_TERM_TEXT);
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
        if (!StartPanelContent.Extensions.Contains(StartPanelExtension)) StartPanelContent.Extensions.Add(StartPanelExtension);
        // Passes the method itself, not a finished panel, so registering builds nothing.
        templates.Register(PANEL_GAMEPLAY, BuildGameplayPanel);
    }

    /// <summary>The runner's objects of the main scene: the sun, the level manager (which loads the level), the camera rig and fight point.</summary>
    public static void BuildMainSceneObjects(Scene scene)
    {
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        RenderSettings.AmbientSkyColor = Color.FromHex("#B9C7E8");
        RenderSettings.AmbientGroundColor = Color.FromHex("#6E7796");
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = FoundationScenes.SkyBlue;
        // Linear fog: clear up to 60 units, fully fogged from 160, so something 110 units away is
        // half hidden.
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 160f;

        var sun = new GameObject("DirectionLight");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 1.05f;
        // Keeps the sun through scene loads; the manager below holds a reference to the same
        // object.
        GameObject.DontDestroyOnLoad(sun);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager._directionLight = sun;
        CrowdContent.BuildSceneObjects();
    }

    // Start panel --------------------------------------------------------------------------------------

    private static void ExtendStartPanel(GameObject panel)
    {
        var levelText = UiStyle.Label("LevelNumber", panel.Transform, "LEVEL 1", 72f, Color.White, new Vector2(0f, 300f), new Vector2(700f, 100f));
        levelText.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -6f);
        levelText.GameObject.AddComponent<LevelNumber>()._text = levelText;

        var strip = UiFactory.CreateRect("LevelStrip", panel.Transform, new Vector2(980f, 200f), new Vector2(0f, 140f));
        var back = UiFactory.CreateImage("Back", strip.Transform, new Vector2(980f, 150f), new Color(0f, 0f, 0f, 0.22f), 75f);
        back.RaycastTarget = false;
        back.RectTransform.AnchoredPosition = new Vector2(0f, -10f);

        var levelStrip = strip.GameObject.AddComponent<StartMenuLevel>();
        // Index 0 is the colour of a step still to come, index 1 of a passed one; the loop below
        // starts each step with index 0.
        levelStrip._levelSprites = new Sprite?[] { Sprite.Solid(StepComing), Sprite.Solid(StepPassed) };
        // One step per level of a palette period, so the strip fills up and starts again with the palette.
        var count = GameConfig.Exists ? Math.Clamp(GameConfig.ChangePalitraEachLevels, 1, StartMenuLevel.LEVEL_PROGRESS_MAX) : StartMenuLevel.LEVEL_PROGRESS_MAX;
        // The clamped count gives at least one step and no more than LEVEL_PROGRESS_MAX, which is
        // also the count used without a configuration.
        var steps = new Image?[count];
        var skulls = new Image?[count];
        // With seven steps the outermost centres lie at ±336 and their edges at ±374, just inside
        // the palette swatches, whose inner edges are at ±388. A wider spacing would make them
        // touch.
        const float spacing = 112f;
        for (var i = 0; i < steps.Length; i++)
        {
            // Centres the row on the strip for odd and even counts: five steps give -224, -112, 0,
            // 112 and 224, four give -168, -56, 56 and 168.
            var x = (i - (steps.Length - 1) * 0.5f) * spacing;
            var step = UiFactory.CreateImage($"Step{i}", strip.Transform, new Vector2(76f, 76f), Color.White, 38f);
            step.Sprite = levelStrip._levelSprites[0];
            step.RaycastTarget = false;
            step.RectTransform.AnchoredPosition = new Vector2(x, -10f);
            steps[i] = step;

            var skull = UiFactory.CreateImage($"Boss{i}", strip.Transform, new Vector2(52f, 52f), Skull, 26f);
            skull.RaycastTarget = false;
            // The step's top edge is at 28 and the skull's bottom edge at 36, which leaves a gap
            // of 8.
            skull.RectTransform.AnchoredPosition = new Vector2(x, 62f);
            var mark = UiStyle.Label("Mark", skull.Transform, "\u2620", 38f, Color.White, Vector2.Zero, new Vector2(52f, 52f));
            mark.RaycastTarget = false;
            // Each step gets a skull, built hidden and stored at the step's own index, so the two
            // arrays must stay the same length and order.
            skull.GameObject.SetActive(false);
            skulls[i] = skull;
        }
        levelStrip._imageLevels = steps;
        levelStrip._skulls = skulls;

        // At 96 across, the marker is larger than a 76 step and covers it; the white 56 disc
        // inside leaves a gold ring 20 wide.
        var marker = UiFactory.CreateImage("Selected", strip.Transform, new Vector2(96f, 96f), UiStyle.Gold, 48f);
        marker.RaycastTarget = false;
        var markerShadow = marker.GameObject.AddComponent<Shadow>();
        markerShadow.EffectColor = new Color(0f, 0f, 0f, 0.3f);
        markerShadow.EffectDistance = new Vector2(0f, -6f);
        var inner = UiFactory.CreateImage("Inner", marker.Transform, new Vector2(56f, 56f), Color.White, 28f);
        inner.RaycastTarget = false;
        levelStrip._selectedLevel = marker.GameObject;

        // Both swatches start with no size or rounding; the loop below gives them the same look
        // and mirrored places.
        var palitraNow = UiFactory.CreateImage("PalitraCurrent", strip.Transform, new Vector2(0f, 0f), Color.White, 0f);
        var palitraNext = UiFactory.CreateImage("PalitraNext", strip.Transform, new Vector2(0f, 0f), Color.White, 0f);
        foreach (var (img, x) in new[] { (palitraNow, -420f), (palitraNext, 420f) })
        {
            img.RectTransform.SizeDelta = new Vector2(64f, 64f);
            img.CornerRadius = 14f;
            img.RaycastTarget = false;
            img.RectTransform.AnchoredPosition = new Vector2(x, -10f);
        }
        // The order matters: the current palette comes first, the next one second.
        levelStrip._imagePalitraLevels = new Image?[] { palitraNow, palitraNext };

        // Nothing of the start panel is platform-specific in this build; the switch keeps the slot.
        panel.AddComponent<StartMenuPlatformController>();
    }

    // In-run panel -------------------------------------------------------------------------------------

    private static GameObject BuildGameplayPanel()
    {
        var root = new GameObject("GameplayPanel");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.GAMEPLAY;

        // In the top left corner, clear of the road ahead, where the gates come from.
        var top = UiFactory.CreateImage("Top", root.Transform, new Vector2(340f, 130f), new Color(0f, 0f, 0f, 0.28f), 36f);
        top.RaycastTarget = false;
        UiStyle.Anchor(top.RectTransform, 0f, 1f);
        // Offsets count from the top left corner with y upwards, so the negative y moves the box
        // down into the screen.
        top.RectTransform.AnchoredPosition = new Vector2(200f, -100f);

        var level = UiStyle.Label("Level", top.Transform, "LEVEL 1", 48f, Color.White, new Vector2(0f, 28f), new Vector2(300f, 60f));
        level.Alignment = TextAnchor.MiddleLeft;
        level.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        level.GameObject.AddComponent<LevelNumber>()._text = level;

        var barBack = UiFactory.CreateImage("BarBack", top.Transform, new Vector2(300f, 30f), new Color(0f, 0f, 0f, 0.3f), 15f);
        barBack.RaycastTarget = false;
        barBack.RectTransform.AnchoredPosition = new Vector2(0f, -28f);
        // 288 by 18 inside 300 by 30 leaves an even margin of 6 around the fill.
        var fill = UiFactory.CreateImage("BarFill", barBack.Transform, new Vector2(288f, 18f), UiStyle.Gold, 9f);
        fill.RaycastTarget = false;
        // A filled image is cut off according to FillAmount instead of being scaled, so progress
        // runs from 0, empty as set here, to 1 at full width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        root.AddComponent<LevelProgressBar>()._imgProgress = fill;

        // The panel is handed back inactive, so it stays unseen until it is activated.
        root.SetActive(false);
        return root;
    }
}
