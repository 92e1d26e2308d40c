using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Game.Meta;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// A headless main scene with the meta world: bus, configuration, the panel manager on its canvas
/// with the real start panel (and its town button), the transition cover, the location manager and
/// the location camera rig, and optionally the runner's level manager. Progress lives in a data
/// folder of its own (the key-value store and the record files), so a second world over the same
/// folder is a restart of the game. A small stand-in battle scene is registered as build index 2.
/// </summary>
internal sealed class MetaWorld : IDisposable
{
    public const float FRAME = 1f / 60f;

    public static readonly string[] Watched =
    {
        GameEventType.ON_CLICK_SHIP_ATTACK, GameEventType.ON_OPEN_WORLD_MAP, GameEventType.START_ASYNC_LOAD_META_ATTACK,
        GameEventType.ON_OPEN_SHIP_ATTACK, Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK, GameEventType.ON_CLOSE_SHIP_ATTACK,
        GameEventType.ON_CLOSE_WORLD_MAP, GameEventType.DEACTIVE_META, GameEventType.ACTIVE_META, GameEventType.SAVE_DATA_LOCATION,
        GameEventType.CLICK_CLOSE_ROOM, GameEventType.SHIP_ARRIVED, GameEventType.CLICK_META_BUILD,
    };

    public readonly HeadlessHost Host;
    public readonly InjectedInputSource Input = new();
    public readonly string Dir;
    public readonly List<(string Name, int Frame, float Time)> Events = new();
    public readonly List<(LogLevel Level, string Message)> Logs = new();
    private readonly KeyValueStore _store;

    public MetaWorld(string dir, DateTime? clock = null, bool withRunner = false, bool withBattle = true)
    {
        Dir = dir;
        Directory.CreateDirectory(dir);
        DataFolder.Root = dir;
        _store = KeyValueStore.Open(Path.Combine(dir, "prefs.db"));
        Host = new HeadlessHost(540, 960, clock);
        Prefs.Store = _store;
        Saves.ResetForTests();
        PoolManager.ResetForTests();
        LevelGenerator.ResetPools();
        ResultPanelPayout.Reset();
        Rand.InitState(7);
        Log.ToConsole = false;
        Log.MessageLogged += OnLog;
        Host.Runtime.GetModule<InputModule>()!.Source = Input;
        RunnerContent.RegisterTemplates();
        ResultPanelContent.RegisterTemplates();
        CrowdContent.RegisterTemplates();
        MetaContent.Register(Host.Runtime);
        if (withBattle) Host.Runtime.Scenes.Register(MetaAttackHandOver.BATTLE_SCENE, StandInBattle.SCENE, StandInBattle.Build);
        using (Host.Runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var config = new GameObject("config").AddComponent<GameConfig>();
            RunnerContent.ApplyTuning(config);
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var start = StartPanelContent.Build(canvas.Transform);
            var battlePanel = UiStyle.FullScreen("BattlePanel", canvas.Transform).GameObject;
            battlePanel.AddComponent<Panel>()._panelID = TypePanelID.SWARM_FIRE;
            battlePanel.SetActive(false);
            var ui = canvas.GameObject.AddComponent<UI>();
            ui._initPanelId = (int)TypePanelID.START;
            ui._canvasPanels = [start, battlePanel];
            ui._prefabPanels = FoundationScenes.PanelPrefabs(Host.Runtime.Templates);
            TransitionContent.Build();
            MetaSceneContent.BuildMainSceneObjects(Host.Runtime.Scenes.ActiveScene);
            if (withRunner) new GameObject("GameManager").AddComponent<GameManager>();
        }
        foreach (var name in Watched)
        {
            var n = name;
            EventManager.StartListening(n, _ => Events.Add((n, Time.FrameCount, Time.GameTime)));
        }
        Host.StepFrames(3);
    }

    public static string NewDir() => Path.Combine(Path.GetTempPath(), "marchers-meta-" + Guid.NewGuid().ToString("N"));

    public static void DeleteDir(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void OnLog(LogLevel level, string message) => Logs.Add((level, message));

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Host.Dispose();
        Saves.ResetForTests();
        _store.Dispose();
        Prefs.Store = KeyValueStore.OpenInMemory();
        DataFolder.Root = null;
    }

    // Finding things -----------------------------------------------------------------------------------

    public static T? Find<T>() where T : class => Runtime.Current.Scenes.AllObjects(false).Select(go => go.GetComponent<T>()).FirstOrDefault(c => c != null);

    public static T FindAlways<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>The first one, shown or not.</summary>
    public static T FindAny<T>() where T : class => Runtime.Current.Scenes.AllObjects(true).Select(go => go.GetComponent<T>()).FirstOrDefault(c => c != null)
                                                    ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public static GameObject? Named(string name) => Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(go => go.Name == name);

    public static BuildingComponent Spot(string name) => Runtime.Current.Scenes.AllObjects(true).Select(go => go.GetComponent<BuildingComponent>())
        .First(b => b != null && b.GameObject.Name == name)!;

    public static UI Panels => UI.Instance ?? throw new InvalidOperationException("no panel manager");

    public static int TopPanel => Panels.CurrentPanelId;

    public int Count(string name) => Events.Count(e => e.Name == name);

    public List<string> Names() => Events.Select(e => e.Name).ToList();

    // Input ------------------------------------------------------------------------------------------------

    public static Vector2 WindowPoint(Button button)
    {
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, Screen.Height - c.Y);
    }

    /// <summary>Clicks a visible button through the pointer (press frame, release frame) and lets it act.</summary>
    public void Click(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} is not shown");
        var p = WindowPoint(button);
        Input.Click(p.X, p.Y);
        Host.StepFrames(3);
    }

    public void Click(string buttonObjectName)
    {
        var go = Named(buttonObjectName) ?? throw new InvalidOperationException($"no shown {buttonObjectName}");
        Click(go.GetComponent<Button>() ?? throw new InvalidOperationException($"{buttonObjectName} is no button"));
    }

    /// <summary>The window pixel (top-left origin) where the meta camera shows a world point.</summary>
    public static Vector2 WindowPointOf(Vector3 world)
    {
        var cam = MetaCamera.GetComponent<Camera>()!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    /// <summary>A short tap on a world point through the pointer.</summary>
    public void TapWorld(Vector3 world)
    {
        var p = WindowPointOf(world);
        Input.Click(p.X, p.Y);
        Host.StepFrames(3);
    }

    public static CameraControllerMetaGame MetaCamera => Runtime.Current.Scenes.AllObjects(true).Select(go => go.GetComponent<CameraControllerMetaGame>()).First(c => c != null)!;

    public void Seconds(float seconds) => Host.Advance(seconds);

    /// <summary>Enters the location through the start panel's town button and waits for the first offer.</summary>
    public LocationComponent EnterLocation()
    {
        Click("OpenLocationButton");
        Seconds(0.7f);
        return FindAlways<LocationComponent>();
    }

    public BuildButtonComponent BuildButton => FindAlways<LocationComponent>().BuildButton!;

    /// <summary>Leaves the location through its back button.</summary>
    public void Leave()
    {
        Click("BackButton");
        Host.StepFrames(3);
    }
}

/// <summary>
/// A stand-in for the battle scene (build index 2): it plays the battle's side of the hand-over.
/// On start it uncovers the screen and opens its panel; <see cref="Win"/> posts "WIN_META_ATTACK"
/// and goes back to the world map, <see cref="Lose"/> goes back to the location.
/// </summary>
internal sealed class StandInBattle : Component
{
    public const string SCENE = "StandInBattle";

    public static readonly List<string> Log = new();
    public static TypeLandBattle? BuiltFor;

    public static void Build(Scene scene)
    {
        BuiltFor = MetaAttackHandOver.AttackedBattle;
        new GameObject("StandInBattle").AddComponent<StandInBattle>();
    }

    public static StandInBattle? Current => MetaWorld.Find<StandInBattle>();

    protected override void Start()
    {
        Log.Add("battle started");
        TransitionPanel.Instance?.Close(0f, 0.2f);
        UI.Instance?.Open((int)TypePanelID.SWARM_FIRE, null);
    }

    protected override void OnDestroy() => Log.Add("battle unloaded");

    public void Win()
    {
        EventManager.EmitEvent(Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK);
        MetaAttackHandOver.ReturnToWorldMap(TypeDataSetOpening.WON);
    }

    public void Lose() => MetaAttackHandOver.ReturnToLocation(() => Log.Add("placement"));
}
