using System.Numerics;
using System.Text;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Platform;
using Marchers.Platform.Ads;
using Marchers.Platform.Services;
using Modules.MediationSDK;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Xunit.Sdk;

namespace Marchers.Game.Tests;

/// <summary>One event the world saw on the bus, with the game time and the frame it came in.</summary>
internal readonly record struct WorldEvent(string Name, object? Arg, float Time, int Frame);

/// <summary>
/// The game as a test sees it: a fresh launch of the game on a headless host (manual clock, injected
/// input) or in a real window, with an in-memory key-value store, a data folder of its own, the event
/// bus, and whatever parts the test asks for: content (<see cref="GameContent"/>), the runner's level
/// with its panels (<see cref="WithRunner"/>), a road for crowds (<see cref="WithRoad"/>), the whole
/// game from its start scene (<see cref="StartGame"/>), the local services (<c>services: true</c>).
/// Every test starts from <see cref="GameState.ResetForTests"/>, and fails when anything is logged at
/// error level that it did not announce with <see cref="ExpectError"/>.
/// </summary>
internal sealed partial class GameWorld : IDisposable
{
    /// <summary>The bus events every world records (<see cref="Events"/>).</summary>
    private static readonly string[] Watched =
    {
        GameEventType.LEVEL_DID_LOAD, GameEventType.TAP_TO_PLAY, GameEventType.GATE_ACTION, GameEventType.WIN, GameEventType.LOSE,
        GameEventType.FIRST_CONTACT_WITH_ENEMY, GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY,
        GameEventType.TAP_TO_NEXT, GameEventType.TAP_TO_RESTART, GameEventType.PLAYER_END_ADD, GameEventType.I_READY_SELFDESTROY,
        GameEventType.STAIRS_STEP_COLLISION, GameEventType.START_UNFORM_PYRAMID, GameEventType.ON_FINISH_STAIR,
        GameEventType.ON_COLLIDE_END_STAIR_IMPROVEMENT, GameEventType.DID_INIT_CROWD, GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP,
        GameEventType.START_ASYNC_LOAD_META_ATTACK, GameEventType.ON_OPEN_SHIP_ATTACK, GameEventType.ON_CLOSE_SHIP_ATTACK,
        GameEventType.ON_CLOSE_WORLD_MAP, Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK,
    };

    private readonly object _logGate = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _expectedErrors = new();
    private readonly bool _services;
    private readonly bool _logToConsole;
    private readonly int _testThread;
    private readonly HeadlessHost? _host;
    private readonly KeyValueStore? _ownStore;
    private readonly bool _ownFolder;
    private Exception? _testFailure;
    private GameContent _content;
    private bool _disposed;

    /// <param name="seed">the random seed of the run</param>
    /// <param name="bus">add the event bus (the game's start scene brings its own)</param>
    /// <param name="store">the key-value store; a fresh in-memory one unless given (a store handed to two worlds is a restart)</param>
    /// <param name="wallClock">the local date and time the host's wall clock starts at</param>
    /// <param name="content">the default content to register</param>
    /// <param name="services">the local services take part: every step waits for the ad mediation's worker thread</param>
    /// <param name="settings">changes to the service settings (ads load after 0.1 s and no web page opens here)</param>
    /// <param name="folder">the data folder; a fresh one unless given. A folder given is kept after the world: a second world over it is a restart</param>
    /// <param name="storeOnDisk">the key-value store is the data folder's prefs.db in place of an in-memory one</param>
    /// <param name="width">the window's width in pixels</param>
    /// <param name="height">the window's height in pixels</param>
    public GameWorld(int seed = GameState.DefaultSeed, bool bus = true, KeyValueStore? store = null, DateTime? wallClock = null,
        GameContent content = GameContent.None, bool services = false, Action<ServiceSettings>? settings = null,
        string? folder = null, bool storeOnDisk = false, int width = 540, int height = 960)
        : this(seed, store, services, settings, folder, storeOnDisk)
    {
        _host = new HeadlessHost(width, height, wallClock);
        Runtime = _host.Runtime;
        Register(content);
        if (bus) AddBus();
    }

    private GameWorld(int seed, KeyValueStore? store, bool services, Action<ServiceSettings>? settings, string? folder = null, bool storeOnDisk = false)
    {
        _testThread = Environment.CurrentManagedThreadId;
        _logToConsole = Log.ToConsole;
        Log.ToConsole = false;
        Log.MessageLogged += OnLog;
        AppDomain.CurrentDomain.FirstChanceException += OnFirstChance;
        _ownFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "marchers-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Root = Folder;
        if (store == null && storeOnDisk) store = _ownStore = KeyValueStore.Open(DataFolder.StorePath);
        Prefs.Store = store ?? KeyValueStore.OpenInMemory();
        GameState.ResetForTests();
        Rand.InitState(seed);
        var s = new ServiceSettings();
        s.Ads.LoadDelaySeconds = 0.1f;
        // Tests start no browser (a test that means to says so).
        s.AllowOpenUrl = false;
        settings?.Invoke(s);
        PlatformServices.Settings = s;
        _services = services;
        RunnerPanels.Opened += OnPanel;
        Runtime = null!;
    }

    /// <summary>
    /// A world in a real window (<see cref="WindowDisplay"/> provides the display): the window is open
    /// when this returns; build the scene, then <see cref="WindowHost.Run"/> it.
    /// </summary>
    public static GameWorld InWindow(WindowHostOptions options, int seed = GameState.DefaultSeed, GameContent content = GameContent.None, bool bus = true)
    {
        var world = new GameWorld(seed, null, false, null);
        try
        {
            world.Runtime = new Runtime();
            world.Window = new WindowHost(world.Runtime, options);
            Assert.True(world.Window.Open(), "the window did not open: " + string.Join("; ", world.Errors));
            world.Register(content);
            if (bus) world.AddBus();
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>The headless host (a windowed world has none).</summary>
    public HeadlessHost Host => _host ?? throw new InvalidOperationException("a windowed world has no headless host");

    /// <summary>The window host of a windowed world, else null.</summary>
    public WindowHost? Window { get; private set; }

    public Runtime Runtime { get; private set; }

    /// <summary>The injected pointer and keys of the headless host.</summary>
    public InjectedInputSource Input => Host.Input();

    /// <summary>This world's data folder (record files, service logs, settings), deleted with the world unless it was given.</summary>
    public string Folder { get; }

    public EventManager? Bus { get; private set; }

    /// <summary>The game configuration with the runner tuning (after <see cref="WithRunner"/>).</summary>
    public GameConfig Config { get; private set; } = null!;

    public List<WorldEvent> Events { get; } = new();

    /// <summary>Every panel the runner asked to open, with its payload.</summary>
    public List<(TypePanelID Id, object? Data)> Panels { get; } = new();

    /// <summary>Every line logged while the world lives (a test may clear it; the error check keeps its own list).</summary>
    public List<(LogLevel Level, string Message)> Logs { get; } = new();

    public IEnumerable<string> Errors
    {
        get
        {
            lock (_logGate) return Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        }
    }

    /// <summary>The local ad mediation (the default service).</summary>
    public LocalAdMediation Ads => (LocalAdMediation)PlatformServices.AdMediation;

    // Parts ---------------------------------------------------------------------------------------

    /// <summary>Registers content groups not registered yet.</summary>
    public GameWorld Register(GameContent content)
    {
        var missing = content & ~_content;
        if (missing.HasFlag(GameContent.Runner)) RunnerContent.RegisterTemplates();
        if (missing.HasFlag(GameContent.Results)) ResultPanelContent.RegisterTemplates();
        if (missing.HasFlag(GameContent.Crowd)) CrowdContent.RegisterTemplates();
        if (missing.HasFlag(GameContent.Shop)) ShopContent.RegisterTemplates();
        if (missing.HasFlag(GameContent.Battle)) SwarmfireContent.Register(Runtime);
        if (missing.HasFlag(GameContent.Meta)) MetaContent.Register(Runtime);
        _content |= content;
        return this;
    }

    /// <summary>
    /// The runner's level: the configuration with the runner's and the shop's tuning (changed by
    /// <paramref name="tune"/> before it wakes), the panel manager on its canvas with the real start
    /// panel and the result panels, and the level manager, which loads the first level.
    /// </summary>
    public GameWorld WithRunner(Action<GameConfig>? tune = null, bool manager = true)
    {
        Register(GameContent.Level);
        using (Runtime.BeginWakeBatch())
        {
            Config = new GameObject("config").AddComponent<GameConfig>();
            RunnerContent.ApplyTuning(Config);
            ShopContent.ApplyTuning(Config);
            tune?.Invoke(Config);
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var start = StartPanelContent.Build(canvas.Transform);
            var ui = canvas.GameObject.AddComponent<UI>();
            ui._initPanelId = (int)TypePanelID.START;
            ui._canvasPanels = [start];
            ui._prefabPanels = FoundationScenes.PanelPrefabs(Runtime.Templates);
            if (manager) new GameObject("GameManager").AddComponent<GameManager>();
        }
        return this;
    }

    /// <summary>A long flat road collider for crowds (x -4..4, z -50..450).</summary>
    public GameWorld WithRoad()
    {
        var road = new GameObject("Road") { Layer = Layers.NameToLayer("ROAD") };
        var box = road.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.25f, 200f);
        box.Size = new Vector3(8f, 0.5f, 500f);
        return this;
    }

    /// <summary>The whole game from its start scene, as the program starts it; steps three frames.</summary>
    public GameWorld StartGame()
    {
        if (_content != GameContent.None || Bus != null) throw new InvalidOperationException("the game registers its own content and bus: make the world with bus: false and no content");
        GameEntry.Install(Runtime);
        Step(3);
        return this;
    }

    public Crowd PlayerCrowd(Vector3 position)
    {
        var go = Runtime.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(position, Quaternion.Identity);
        return go.GetComponent<Crowd>()!;
    }

    /// <summary>An enemy crowd of <paramref name="count"/> humans in a chunk (one frame runs).</summary>
    public Crowd EnemyCrowd(Vector3 position, int count, string? template = null)
    {
        var holder = new GameObject("Chunk");
        holder.AddComponent<Chunk>();
        var go = Runtime.Templates.Get(template ?? CrowdContent.EnemyCrowds[0]).Instantiate(holder.Transform);
        go.Transform.Position = position;
        var crowd = go.GetComponent<Crowd>()!;
        Step();
        crowd.AddHumanFormation(count - crowd.CountHuman);
        return crowd;
    }

    /// <summary>An advertising component that initialises itself, with the privacy policy accepted.</summary>
    public MediationAdapter AddAdvertising(int interstitialTimer = 0, bool rewardedResetsInterstitial = false)
    {
        Saves.PrivacyPolicy.Value = 1;
        var ad = new GameObject("Advertising").AddComponent<MediationAdapter>();
        ad._autoInitialize = true;
        ad._interstitialTimer = interstitialTimer;
        ad._rewardedResetsInterstitial = rewardedResetsInterstitial;
        return ad;
    }

    private void AddBus()
    {
        Bus = new GameObject("EventManager").AddComponent<EventManager>();
        foreach (var name in Watched)
        {
            var n = name;
            EventManager.StartListening(n, arg => Events.Add(new WorldEvent(n, arg, Time.GameTime, Time.FrameCount)));
        }
    }

    // Time ----------------------------------------------------------------------------------------

    /// <summary>Runs frames; with the services on, each waits for the callbacks the mediation's worker raised.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (_services && PlatformServices.AdMediation is LocalAdMediation local)
                Assert.True(local.WaitIdle(), "the ad mediation's worker thread did not go idle");
        }
    }

    /// <summary>Runs frames for at least this many seconds.</summary>
    public void Seconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-4f)));

    /// <summary>
    /// Runs frames until the condition holds; false when it did not within the limit. With the services
    /// on, each frame also lets a millisecond of real time pass for their task threads.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (_services) Thread.Sleep(1);
            Step();
        }
        return condition();
    }

    // Input ---------------------------------------------------------------------------------------

    /// <summary>
    /// A press and a release at the centre of the control named <paramref name="name"/> (see
    /// <see cref="FindControl"/>), through the injected input; three frames run.
    /// </summary>
    public void Tap(string name, Component? under = null)
    {
        var p = ControlCentre(name, under);
        Input.Click(p.X, p.Y);
        Step(3);
    }

    /// <summary>
    /// A press and a release at the centre of an interface element, interactable or not (a player's
    /// tap on a greyed-out button); three frames run.
    /// </summary>
    public void TapAt(Component element)
    {
        var p = WindowCentre(element.GetComponent<RectTransform>() ?? throw new ArgumentException($"{element.GameObject.Name} is no interface element"));
        Input.Click(p.X, p.Y);
        Step(3);
    }

    /// <summary>The pointer goes down on the control and stays down; two frames run. Returns where it is.</summary>
    public Vector2 Press(string name, Component? under = null)
    {
        var p = ControlCentre(name, under);
        Input.PointerDown(p.X, p.Y);
        Step(2);
        return p;
    }

    /// <summary>
    /// The first active, interactable interface element (in hierarchy order, under
    /// <paramref name="under"/> when given) whose object is named <paramref name="name"/> or carries a
    /// component of that type name; null when there is none.
    /// </summary>
    public static RectTransform? FindControl(string name, Component? under = null)
        => UiLocator.Find(name, under?.Transform)?.Element.GetComponent<RectTransform>();

    /// <summary>The centre of an interface element in window pixels from the top left (the injected pointer's space).</summary>
    public static Vector2 WindowCentre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, Screen.Height - c.Y);
    }

    /// <summary>Every component of type T on the active objects.</summary>
    public static IEnumerable<T> All<T>() where T : class
        => Runtime.Current.Scenes.AllObjects(false).SelectMany(go => go.GetComponents<T>());

    private static Vector2 ControlCentre(string name, Component? under)
    {
        if (UiLocator.Find(name, under?.Transform) is { } found) return found.WindowPoint;
        var known = Runtime.Current.Scenes.AllObjects(false).Where(go => go.GetComponent<RectTransform>() != null && UiLocator.IsInteractable(go)).Select(go => go.Name).Distinct();
        throw new XunitException($"no active, interactable control named {name}{(under == null ? "" : " under " + under.GameObject.Name)}; the controls are: {string.Join(", ", known)}");
    }

    // Records -------------------------------------------------------------------------------------

    public int Count(string eventName) => Events.Count(e => e.Name == eventName);

    /// <summary>The game time of the first event of that name, or null.</summary>
    public float? FirstTime(string eventName) => Events.Where(e => e.Name == eventName).Select(e => (float?)e.Time).FirstOrDefault();

    /// <summary>Lines of one service's file whose "op" is the given one.</summary>
    public List<Dictionary<string, object?>> Lines(string service, string? op = null)
        => new ServiceLog(service).ReadAll().Where(l => op == null || (l["op"] as string) == op).ToList();

    /// <summary>Names of the events a service's file holds ("event", "track" or "app_event" lines).</summary>
    public List<string> EventNames(string service)
        => new ServiceLog(service).ReadAll().Where(l => l["op"] is "event" or "track" or "app_event").Select(l => (string)l["name"]!).ToList();

    /// <summary>
    /// Announces that the test makes the game log an error containing <paramref name="fragment"/>; the
    /// world then fails the test when no such error came.
    /// </summary>
    public void ExpectError(string fragment)
    {
        lock (_logGate) _expectedErrors.Add(fragment);
    }

    private void OnLog(LogLevel level, string message)
    {
        lock (_logGate)
        {
            Logs.Add((level, message));
            if (level == LogLevel.Error) _errors.Add(message);
        }
    }

    private void OnPanel(TypePanelID id, object? data) => Panels.Add((id, data));

    private void OnFirstChance(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
    {
        if (_testFailure == null && e.Exception is XunitException && Environment.CurrentManagedThreadId == _testThread) _testFailure = e.Exception;
    }

    // End -----------------------------------------------------------------------------------------

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RunnerPanels.Opened -= OnPanel;
        try
        {
            if (Window != null) Window.Dispose();
            else _host?.Dispose();
        }
        finally
        {
            // The services' file writes still in flight go to this world's folder, not to whatever comes after it.
            Marchers.Platform.Services.ServiceWork.WaitAll(TimeSpan.FromSeconds(10));
            GameState.ResetForTests();
            Prefs.Reset();
            _ownStore?.Dispose();
            DataFolder.Root = null;
            Log.MessageLogged -= OnLog;
            AppDomain.CurrentDomain.FirstChanceException -= OnFirstChance;
            Log.ToConsole = _logToConsole;
            if (_ownFolder) DeleteFolder(Folder);
        }
        CheckErrors();
    }

    /// <summary>Deletes a data folder with everything in it; one that cannot be deleted is left behind.</summary>
    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void CheckErrors()
    {
        List<string> unexpected, missing;
        lock (_logGate)
        {
            unexpected = _errors.Where(e => !_expectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();
            missing = _expectedErrors.Where(x => !_errors.Any(e => e.Contains(x, StringComparison.Ordinal))).ToList();
        }
        if (unexpected.Count == 0 && missing.Count == 0) return;
        var text = new StringBuilder();
        if (_testFailure != null) text.AppendLine(_testFailure.Message).AppendLine(_testFailure.StackTrace).AppendLine().Append("Besides, ");
        if (unexpected.Count > 0)
        {
            text.AppendLine($"the game logged {unexpected.Count} error(s) the test does not expect (a test that means to cause one says so with ExpectError):");
            foreach (var e in unexpected) text.AppendLine("  " + e.ReplaceLineEndings("\n    "));
        }
        foreach (var x in missing) text.AppendLine($"the test expects an error containing \"{x}\", and none was logged");
        throw new XunitException(text.ToString().TrimEnd());
    }
}
