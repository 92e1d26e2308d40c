/*
 * Assembles a headless game with configuration, panels and, if wanted, the level manager, and logs
 * watched events and opened panels. The constructor prepares the store, random seed and templates
 * before it creates any object, then starts listening. Tests advance time through Host, press
 * buttons through WindowPoint or Click, and read the result with Count and FirstTime. The world
 * must be disposed, since it subscribes to a static panel event.
 */
using System.Numerics;
using System.Reflection;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// A headless runner: bus, configuration with the runner tuning, the panel manager on its canvas with the
/// real start panel and the result panels, the level manager and the default content.
/// </summary>
internal sealed class RunnerWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(string Name, object? Arg, float Time)> Events = new();
    public readonly List<(TypePanelID Id, object? Data)> Panels = new();
    public GameConfig Config = null!;

    /// <summary>
    /// Only these events are logged; Count gives 0 and FirstTime null for any other name.
    /// </summary>
    private static readonly string[] Watched =
    {
        GameEventType.LEVEL_DID_LOAD, GameEventType.TAP_TO_PLAY, GameEventType.GATE_ACTION, GameEventType.WIN, GameEventType.LOSE,
        GameEventType.FIRST_CONTACT_WITH_ENEMY, GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY,
        GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, GameEventType.TAP_TO_NEXT, GameEventType.TAP_TO_RESTART,
    };

    /// <summary>
    /// tune runs after the standard tuning and can override it. With withManager false, the caller
    /// adds the GameManager itself, for example after changing saves.
    /// </summary>
    public RunnerWorld(int seed, Action<GameConfig>? tune = null, bool withManager = true, KeyValueStore? store = null)
    {
        Host = new HeadlessHost();
        Prefs.Store = store ?? KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        LevelGenerator.ResetPools();
        Rand.InitState(seed);
        RunnerContent.RegisterTemplates();
        ResultPanelContent.RegisterTemplates();
        Marchers.Game.Content.ShopContent.RegisterTemplates();
        RegisterCrowdContent();
        RunnerPanels.Opened += OnPanel;

        // The configuration is tuned and the UI's fields are filled after their components are
        // added, so those assignments belong inside this batch along with the objects.
        using (Host.Runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var cfgGo = new GameObject("config");
            Config = cfgGo.AddComponent<GameConfig>();
            RunnerContent.ApplyTuning(Config);
            tune?.Invoke(Config);
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var start = StartPanelContent.Build(canvas.Transform);
            var ui = canvas.GameObject.AddComponent<UI>();
            ui._initPanelId = (int)TypePanelID.START;
            ui._canvasPanels = [start];
            ui._prefabPanels = FoundationScenes.PanelPrefabs(Host.Runtime.Templates);
            if (withManager) new GameObject("GameManager").AddComponent<GameManager>();
        }
        foreach (var name in Watched)
        {
            var n = name;
            EventManager.StartListening(n, arg => Events.Add((n, arg, Time.GameTime)));
        }
    }

    /// <summary>The crowd side registers its templates (player crowd, enemy crowds, finales) from its own content class.</summary>
    private static void RegisterCrowdContent()
    {
        // The class is looked up by name, so a missing or renamed one shows up when a world is
        // created, with the message below, and not when compiling.
        var type = typeof(GameManager).Assembly.GetType("Volkaro.CrowdContent")
                   ?? throw new InvalidOperationException("Volkaro.CrowdContent (player crowd, enemy crowd and finale templates) is missing");
        var register = type.GetMethod("RegisterTemplates", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                       ?? throw new InvalidOperationException("Volkaro.CrowdContent.RegisterTemplates() is missing");
        register.Invoke(null, null);
    }

    /// <summary>
    /// A named method, not a lambda, so that Dispose can remove the same handler.
    /// </summary>
    private void OnPanel(TypePanelID id, object? data) => Panels.Add((id, data));

    /// <summary>The centre of a button's rectangle in window pixels (origin top-left), for the injected pointer.</summary>
    public static Vector2 WindowPoint(Button button)
    {
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre.
        var c = (corners[0] + corners[2]) * 0.5f;
        // World y grows upwards and window y downwards: on a 960 pixel high screen, y = 200
        // becomes 760.
        return new Vector2(c.X, Screen.Height - c.Y);
    }

    /// <summary>The interactable, visible button whose object carries <typeparamref name="T"/>.</summary>
    public static Button? VisibleButton<T>() where T : Component
        => Runtime.Current.Scenes.AllObjects(false).Select(go => go.GetComponent<T>()).OfType<T>()
            .Select(c => c.GetComponent<Button>() ?? c.GetComponentInChildren<Button>(false)).FirstOrDefault(b => b != null && b.GameObject.ActiveInHierarchy);

    /// <summary>Clicks the visible button carrying <typeparamref name="T"/> through the input path (press frame, release frame).</summary>
    public void Click<T>(InjectedInputSource input) where T : Component
    {
        // Visible here means active in the hierarchy. A missing button throws at once, so a test
        // fails at the click and not at a later assertion.
        var button = VisibleButton<T>() ?? throw new InvalidOperationException($"no visible {typeof(T).Name} button");
        var p = WindowPoint(button);
        input.Click(p.X, p.Y);
        // Three frames cover the press, the release and one more for the game to respond.
        Host.StepFrames(3);
    }

    public int Count(string name) => Events.Count(e => e.Name == name);

    /// <summary>
    /// When nothing matches, FirstOrDefault gives a default tuple whose Name is null; checking it
    /// tells a missing event from one logged at time 0.
    /// </summary>
    public float? FirstTime(string name) => Events.FirstOrDefault(e => e.Name == name).Name == null ? null : Events.First(e => e.Name == name).Time;

    public void Dispose()
    {
        // Without this, the static event would keep the world reachable and go on adding later
        // worlds' panels to its list.
        RunnerPanels.Opened -= OnPanel;
        Host.Dispose();
    }
}
