using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Platform;
using Marchers.Platform.Analytics;
using Marchers.Platform.Services;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;
using ComponentHuman = Volkaro.ShipAttack.ComponentHuman;
using GameEventType = Volkaro.GameEventType;
using Volkaro.Sound;
using Volkaro.Palitra;
using UiManager = Modules.UI.UI;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>
/// The main scene's services a battle needs (bus, analytics sender with a recording service, panel
/// manager with the battle panel and stand-in location and world map panels, transition cover, sound)
/// on a headless host with the entity world, the battle content, and the world map's way of starting a
/// battle: the additive load of scene 2. Events, panels opened and analytics are recorded.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public static readonly string[] Watched =
    [
        GameEventType.START_ASYNC_LOAD_META_ATTACK, GameEventType.ON_OPEN_SHIP_ATTACK, GameEventType.ON_CLOSE_SHIP_ATTACK,
        GameEventType.ON_CLOSE_WORLD_MAP, Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK,
    ];

    public readonly HeadlessHost Host;
    public readonly InjectedInputSource Input;
    public readonly RecordingAnalytics Analytics = new();
    public readonly List<(string Name, int Frame)> Events = new();
    public readonly List<(string Name, int Frame)> Unloads = new();
    public readonly string Folder;

    /// <summary>Lines logged at error level while the world ran; a battle that runs well logs none.</summary>
    public readonly List<string> Errors = new();

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public BattleWorld(int level = 0, int seed = 7)
    {
        Log.MessageLogged += OnLog;
        Folder = Path.Combine(Path.GetTempPath(), "marchers-battle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Root = Folder;
        Prefs.Store = KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        PlatformServices.Reset();
        PlatformServices.Settings = new ServiceSettings();
        PlatformServices.ProductAnalytics = Analytics;
        Log.ToConsole = false;
        Rand.InitState(seed);
        Host = new HeadlessHost();
        Input = Host.Input();
        var runtime = Host.Runtime;
        SwarmfireContent.Register(runtime);
        StandInPanel(runtime.Templates, TypePanelID.LOCATION);
        StandInPanel(runtime.Templates, TypePanelID.WORLD_MAP);
        Saves.SwarmfireLevel.Value = level;
        using (runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            new GameObject("analytics").AddComponent<EventsAnalytics>();
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var ui = canvas.GameObject.AddComponent<UiManager>();
            ui._initPanelId = (int)TypePanelID.LOCATION;
            ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
            TransitionContent.Build();
        }
        foreach (var name in Watched)
        {
            var n = name;
            EventManager.StartListening(n, _ => Events.Add((n, Time.FrameCount)));
        }
        Host.StepFrames(2);
    }

    public SwarmfireGameManager Manager => SwarmfireGameManager.Instance;
    public EntityManager Em => EntityWorld.Default!.EntityManager;
    public int EventIndex(string name) => Events.FindIndex(e => e.Name == name);
    public int Count(string name) => Events.Count(e => e.Name == name);
    public bool BattleLoaded => Host.Runtime.Scenes.GetSceneByBuildIndex(SwarmfireContent.SceneIndex) != null;

    /// <summary>A stand-in panel of the meta world that keeps the data it was opened with.</summary>
    private static void StandInPanel(Templates templates, TypePanelID id)
    {
        var name = FoundationScenes.PanelTemplatePrefix + id;
        if (templates.Contains(name)) return;
        templates.Register(name, () =>
        {
            var go = new GameObject(id.ToString());
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Panel>()._panelID = id;
            go.AddComponent<DataRecorder>();
            go.SetActive(false);
            return go;
        });
    }

    /// <summary>Starts a battle as the world map does: the load request and the events around it, then a few frames.</summary>
    public void StartBattle()
    {
        EventManager.EmitEvent(GameEventType.START_ASYNC_LOAD_META_ATTACK, null);
        Host.Runtime.Scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
        EventManager.EmitEvent(GameEventType.ON_OPEN_SHIP_ATTACK, null);
        Host.StepFrames(3);
    }

    /// <summary>A press on the battlefield (away from every button).</summary>
    public static Vector2 Field => new(Screen.Width * 0.5f, Screen.Height * 0.6f);

    /// <summary>The first touch on the battlefield: press and release.</summary>
    public void TapField()
    {
        Input.Click(Field.X, Field.Y);
        Host.StepFrames(2);
    }

    /// <summary>Holds the finger on the battlefield for <paramref name="seconds"/>, sliding it to x (pixels) along the way.</summary>
    public void Hold(float seconds, float? slideToX = null)
    {
        Input.PointerDown(Field.X, Field.Y);
        var frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (slideToX is { } x) Input.Move(Field.X + (x - Field.X) * (i + 1) / frames, Field.Y);
            Host.Step();
        }
    }

    /// <summary>
    /// Plays like a player: holds the finger on the field and drags it so that the cannon sweeps between
    /// <paramref name="left"/> and <paramref name="right"/> (world x), letting go every 2.4 s for a big
    /// shot, until <paramref name="done"/> holds (false when it did not within the time).
    /// </summary>
    public bool FireUntil(Func<bool> done, float maxSeconds, float left = -2.8f, float right = 2.8f)
    {
        var t = 0f;
        var down = false;
        var finger = Field.X;
        for (var i = 0; i < maxSeconds / Host.FrameSeconds; i++)
        {
            if (done()) break;
            var cannon = GameObject.FindObjectOfType<SwarmfireCannon>();
            var target = (left + right) * 0.5f + (right - left) * 0.5f * MathF.Sin(t * 1.1f);
            var hold = t % 2.4f < 2.2f;
            if (hold && down && cannon != null)
            {
                var per = cannon.cannonConfig.moveSensitive * Host.FrameSeconds;
                var dx = Math.Clamp((target - cannon.Transform.Position.X) / per, -40f, 40f);
                finger += dx;
                if (finger < Screen.Width * 0.05f || finger > Screen.Width * 0.95f)
                {
                    Input.Up(finger - dx, Field.Y);
                    finger = Field.X;
                    hold = false;
                }
            }
            if (hold && !down) Input.PointerDown(finger, Field.Y);
            else if (hold) Input.Move(finger, Field.Y);
            else if (down) Input.Up(finger, Field.Y);
            down = hold;
            Host.Step();
            t += Host.FrameSeconds;
        }
        if (down)
        {
            Input.Up();
            Host.Step();
        }
        return done();
    }

    public void Release()
    {
        Input.Up();
        Host.Step();
    }

    /// <summary>The visible button on an object of that name, or null.</summary>
    public static Button? VisibleButton(string objectName)
        => Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(go => go.Name == objectName && go.ActiveInHierarchy)?.GetComponent<Button>();

    /// <summary>Clicks the visible button on the object of that name through the input path.</summary>
    public void Click(string objectName)
    {
        var button = VisibleButton(objectName) ?? throw new InvalidOperationException($"no visible button {objectName}");
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        Input.Click(c.X, Screen.Height - c.Y);
        Host.StepFrames(2);
    }

    public int Units<T>() where T : unmanaged => Em.CreateEntityQuery(ComponentType.ReadOnly<T>(), ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount();

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Host.Dispose();
        PlatformServices.Reset();
        Saves.ResetForTests();
        DataFolder.Root = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Keeps what a stand-in panel was opened with.</summary>
internal sealed class DataRecorder : Component, IDataConsumer
{
    public static readonly List<(string Panel, IDataProvider Data)> Received = new();

    public void SetData(IDataProvider data) => Received.Add((Name, data));
}

/// <summary>The product-analytics service of the tests: every event with its parameters.</summary>
internal sealed class RecordingAnalytics : IProductAnalyticsService
{
    public readonly List<(string Name, Dictionary<string, object> Data)> Sent = new();

    public void Track(string name, IReadOnlyDictionary<string, object>? properties) =>
        Sent.Add((name, properties == null ? new() : new Dictionary<string, object>(properties)));

    public void Flush()
    {
    }

    public IEnumerable<string> Names => Sent.Select(s => s.Name);

    public Dictionary<string, object> Last(string name) => Sent.Last(s => s.Name == name).Data;
}
