using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.Palitra;
using Volkaro.Sound;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The two scenes of the foundation: the start scene (build index 0: the long-lived services that
/// wake first, the consent card and the start-up loader) and the main scene (build index 1: the
/// migration, the sound system, the palettes, the panel manager on its canvas with the start panel,
/// and the transition cover), followed by the builders other content adds.
/// </summary>
public static class FoundationScenes
{
    public const string StartSceneName = "LoadingScene";
    public const string MainSceneName = "Main";
    public const string PanelTemplatePrefix = "PANEL_";

    public static readonly Color SkyBlue = Color.FromHex("#7CC6FF");

    /// <summary>Builders run at the end of the start scene.</summary>
    public static readonly List<Action<Scene>> StartSceneBuilders = new();

    /// <summary>Builders run at the end of the main scene (the runner's level manager and camera, the ad layer, ...).</summary>
    public static readonly List<Action<Scene>> MainSceneBuilders = new();

    /// <summary>Tuning other content applies to the configuration before it wakes.</summary>
    public static readonly List<Action<GameConfig>> ConfigTuning = new();

    public static void Register(Runtime runtime)
    {
        // The main scene takes the sounds; they are made meanwhile.
        FoundationSounds.Prepare();
        runtime.Scenes.Register(0, StartSceneName, BuildStart);
        runtime.Scenes.Register(1, MainSceneName, BuildMain);
    }

    private static void BuildStart(Scene scene)
    {
        var services = new GameObject("Services");
        services.AddComponent<EventManager>();
        var cfg = services.AddComponent<GameConfig>();
        GameConfigContent.Apply(cfg);
        foreach (var tune in ConfigTuning) Guard(() => tune(cfg), "configuration tuning");
        services.AddComponent<GameTimeManager>();
        services.AddComponent<TimeManager>();
        services.AddComponent<TargetFrameRate>();

        Background("LoadingCamera");
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", 0);
        var title = UiStyle.Label("Title", canvas.Transform, "MARCHERS", 150f, Color.White, new System.Numerics.Vector2(0f, 700f), new System.Numerics.Vector2(1000f, 220f));
        title.GradientTop = Color.FromHex("#FFE066");
        title.GradientBottom = Color.FromHex("#FF8C1A");
        title.GameObject.AddComponent<Shadow>().EffectDistance = new System.Numerics.Vector2(0f, -10f);
        var loading = UiStyle.Label("Loading", canvas.Transform, "Loading...", 52f, Color.White, new System.Numerics.Vector2(0f, -760f));
        var consent = ConsentContent.Build(canvas.Transform);
        // The game is not loading while the card waits for the player's answer.
        loading.GameObject.AddComponent<HiddenWhileShown>()._shown = consent;

        var loader = new GameObject("SceneLoader").AddComponent<LoadAsyncScene>();
        loader._privacyPolisy = consent;
        loader._scene = 1;
        foreach (var build in StartSceneBuilders) Guard(() => build(scene), "start scene content");
    }

    private static void BuildMain(Scene scene)
    {
        var migration = new GameObject("VersionController").AddComponent<VersionController>();
        if (GameConfig.Exists) migration._colors = GameConfig.StorePageSettingsColors;

        var services = new GameObject("FoundationServices");
        services.AddComponent<PreInitSaves>();
        services.AddComponent<VibroInit>();

        var soundGo = new GameObject("SoundSystem");
        soundGo.AddComponent<AudioSource>();
        soundGo.AddComponent<AudioMixerManager>();
        soundGo.AddComponent<SoundSystem>()._soundConfig = FoundationSounds.Table;
        var music = new GameObject("Music");
        music.Transform.SetParent(soundGo.Transform);
        music.AddComponent<Music>()._audioSource = music.AddComponent<AudioSource>();

        var palitra = new GameObject("PalitraManager").AddComponent<PalitraManager>();
        FoundationPalettes.Fill(palitra);

        Background("BackgroundCamera");
        InterfaceCamera();

        var canvas = UiFactory.CreateCanvas("UICanvas", 10);
        var start = StartPanelContent.Build(canvas.Transform);
        var ui = canvas.GameObject.AddComponent<UI>();
        ui._initPanelId = (int)TypePanelID.START;
        ui._canvasPanels = [start];
        ui._prefabPanels = PanelPrefabs(Runtime.Current.Templates);
        TransitionContent.Build();

        foreach (var build in MainSceneBuilders) Guard(() => build(scene), "main scene content");
    }

    /// <summary>Every registered template named "PANEL_" + a panel id name, with that id.</summary>
    public static UI.PanelPrefab[] PanelPrefabs(Templates templates)
    {
        var list = new List<UI.PanelPrefab>();
        foreach (var name in templates.Names.OrderBy(n => n, StringComparer.Ordinal))
        {
            if (!name.StartsWith(PanelTemplatePrefix, StringComparison.Ordinal)) continue;
            if (Enum.TryParse<TypePanelID>(name[PanelTemplatePrefix.Length..], false, out var id)) list.Add(new UI.PanelPrefab(id, templates.Get(name)));
            else Log.Warning($"panel template {name} names no panel id");
        }
        return list.ToArray();
    }

    /// <summary>
    /// The interface camera: orthographic over the window in pixels, after the game's cameras, drawing only the
    /// layer "UI" (the effects that fly over the game to the interface, such as coins into their counter).
    /// </summary>
    private static void InterfaceCamera()
    {
        var go = new GameObject("CameraGUI");
        var cam = go.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << Layers.NameToLayer("UI");
        cam.Depth = 50f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 1000f;
        go.AddComponent<ScreenSpaceCamera>();
        go.AddComponent<CameraGUI>();
    }

    /// <summary>A camera that only clears the picture to the sky colour (the levels bring their own cameras).</summary>
    private static void Background(string name)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = SkyBlue;
        cam.CullingMask = 0;
        cam.Depth = -100f;
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
