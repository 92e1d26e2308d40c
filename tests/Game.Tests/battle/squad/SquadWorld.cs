using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.ShipAttack;
using Ev = Volkaro.ShipAttack.GameEventType;
using MainEvents = Volkaro.GameEventType;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>A panel that only records the data it was opened with (the world map and location stand-ins).</summary>
internal sealed class RecordingPanel : Panel, IDataConsumer
{
    public static readonly List<(TypePanelID Id, IDataProvider? Data)> Opened = new();

    protected override void OnEnable() => Opened.Add((_panelID, null));

    public void SetData(IDataProvider dataProvider) => Opened[^1] = (_panelID, dataProvider);
}

/// <summary>
/// The squad battle on a <see cref="GameWorld"/>: the panel manager with the squad panel and stand-ins
/// of the location and the world map, the transition cover, and a stand-in battle scene (build index 2)
/// that builds the squad battle; <see cref="StartBattle"/> loads it additively as the world map does.
/// </summary>
internal sealed class SquadWorld : IDisposable
{
    public const int BattleScene = 2;

    /// <summary>The game world underneath (fresh game state, the bus, the error rule).</summary>
    public readonly GameWorld Game;

    /// <summary>The squad battle's events and the ones it posts to the game, with the game time.</summary>
    public readonly List<(string Name, object? Arg, float Time)> Events = new();

    /// <summary>Runs on the battle's objects right after they are built, before they wake (test tuning).</summary>
    public Action<GameObject>? AfterBuild;

    private static readonly string[] Watched =
    [
        Ev.START_RUN, Ev.FOLLOW_POINT_ENDED, Ev.TIGGER_CONTACT_HUMAN_PLACE, Ev.ALL_PLAYERS_DEAD,
        Ev.START_NEW_TRY, Ev.TRIGGER_FIGHT, Ev.DEFEATE_TWO_TRY, Ev.DEFEATE_FULL_TRY,
        Ev.WIN_META_ATTACK, Ev.ADD_TRY_REWARDED, Ev.CREATE_ON_START_PLAYERS, Ev.SHOW_MANUAL_SHIP_ATTACK,
        Ev.HIDE_MANUAL_ATTACK, Ev.COUNTER_TRY_END_ANIMATION, Ev.COUNTER_TRY_START_ANIMATION, Ev.OPEN_POPUP,
        Ev.CLOSE_POPUP, MainEvents.ON_CLOSE_SHIP_ATTACK, MainEvents.ON_CLOSE_WORLD_MAP, MainEvents.CAMERA_INIT_SHIP_ATTACK,
    ];

    public SquadWorld(int seed = 7, Action? configure = null)
    {
        Game = new GameWorld(seed);
        try
        {
            RecordingPanel.Opened.Clear();
            var runtime = Game.Runtime;
            SquadBattleContent.Register(runtime);
            runtime.Templates.Register("PANEL_LOCATION", () => Recording("PanelLocation", TypePanelID.LOCATION));
            runtime.Templates.Register("PANEL_WORLD_MAP", () => Recording("PanelWorldMap", TypePanelID.WORLD_MAP));
            runtime.Scenes.Register(BattleScene, "Battle", _ =>
            {
                var root = SquadBattleContent.Build();
                AfterBuild?.Invoke(root);
            });
            configure?.Invoke();
            using (runtime.BeginWakeBatch())
            {
                var canvas = UiFactory.CreateCanvas("UICanvas", 10);
                var start = new GameObject("PanelStart", canvas.Transform);
                start.AddComponent<RectTransform>().Stretch();
                start.AddComponent<Panel>()._panelID = TypePanelID.START;
                var ui = canvas.GameObject.AddComponent<UI>();
                ui._initPanelId = (int)TypePanelID.START;
                ui._canvasPanels = [start];
                ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
                TransitionContent.Build();
            }
            foreach (var name in Watched)
            {
                var n = name;
                EventManager.StartListening(n, arg => Events.Add((n, arg, Time.GameTime)));
            }
            Step();
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public InjectedInputSource Input => Game.Input;

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(float seconds) => Game.Seconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Game.RunUntil(condition, maxSeconds);

    /// <summary>Announces an error the test makes the game log (see <see cref="GameWorld.ExpectError"/>).</summary>
    public void ExpectError(string fragment) => Game.ExpectError(fragment);

    private static GameObject Recording(string name, TypePanelID id)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<RecordingPanel>()._panelID = id;
        go.SetActive(false);
        return go;
    }

    public static EntityManager Entities => EntityWorld.Default!.EntityManager;
    public static ManagerShipAttack Manager => ManagerShipAttack.Instance ?? throw new InvalidOperationException("no squad battle manager");
    public static ListenerPath Listener => Find<ListenerPath>();
    public static FollowPoint Point => Find<FollowPoint>();
    public static CastleEnemy Castle => Find<CastleEnemy>();
    public static Volkaro.ShipAttack.Squad Grid => Find<Volkaro.ShipAttack.Squad>();
    public static MetaAttackPanel Panel => Find<MetaAttackPanel>(true);

    /// <summary>Gives the grid another gate pool before the battle wakes.</summary>
    public void UsePool(params (TypeMathSymbol Symbol, int Value)[] gates)
        => AfterBuild += root => root.GetComponentInChildren<Volkaro.ShipAttack.Squad>(true)!._datas = gates.Select(g => DataGate.Of(g)).ToList();

    public static int Players => Manager.GetNowCountPlayerHumans();
    public static int Enemies => Manager.GetNowCountEnemyHumans();

    public bool Visible(string name) => Game.Runtime.Scenes.AllObjects(false).Any(g => g.Name == name);

    public static T Find<T>(bool includeInactive = false) where T : class
        => GameObject.FindObjectOfType<T>(includeInactive) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public bool BattleLoaded => Game.Runtime.Scenes.GetSceneByBuildIndex(BattleScene) != null;

    /// <summary>Loads the battle scene additively (as the world map does) and lets the first squad arrive.</summary>
    public void StartBattle(bool waitForSquad = true)
    {
        Game.Runtime.Scenes.LoadSceneAsync(BattleScene, SceneLoadMode.Additive);
        Step(2);
        if (waitForSquad) Assert.True(RunUntil(() => Count(Ev.START_NEW_TRY) > 0 && Manager.GetNowCountEnemyHumans() == Saves.StartEnemyLevelShipAttack.Value, 5f));
    }

    public int Count(string name) => Events.Count(e => e.Name == name);

    public float? Time0(string name) => Events.Where(e => e.Name == name).Select(e => (float?)e.Time).FirstOrDefault();

    /// <summary>Where a world point is in the window (pixels from the top left), through the battle's camera.</summary>
    public static Vector2 WindowPoint(Vector3 world)
    {
        var camera = Find<ListenerPath>()._camera!;
        var s = camera.WorldToScreenPoint(world + new Vector3(0f, 0.3f, 0f));
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    public static PlaceGate Place(int line, int column) => (PlaceGate)Grid.Places[line][column];

    /// <summary>Presses on the first place and drags through the others, a few frames per leg; releases unless told not to.</summary>
    public void DrawPath(IReadOnlyList<PlaceGate> places, bool release = true) => DrawPath(Game, places, release);

    /// <summary>Draws a path through the places on any world that holds a squad battle (see <see cref="DrawPath(IReadOnlyList{PlaceGate}, bool)"/>).</summary>
    public static void DrawPath(GameWorld game, IReadOnlyList<PlaceGate> places, bool release = true)
    {
        var input = game.Input;
        void Step(int frames = 1) => game.Step(frames);
        var first = WindowPoint(places[0].Transform.Position);
        input.PointerDown(first.X, first.Y);
        Step(3);
        var from = first;
        foreach (var place in places.Skip(1))
        {
            var to = WindowPoint(place.Transform.Position);
            for (var i = 1; i <= 6; i++)
            {
                var p = Vector2.Lerp(from, to, i / 6f);
                input.Move(p.X, p.Y);
                Step();
            }
            Step(2);
            from = to;
        }
        if (!release) return;
        input.Up(from.X, from.Y);
        Step(2);
    }

    /// <summary>Draws the planned best path.</summary>
    public void DrawBestPath() => DrawPath(Grid.GetBestPath());

    /// <summary>Taps a visible button by its object's name through the input path.</summary>
    public void Click(string name) => Game.Tap(name);

    public void Dispose() => Game.Dispose();
}
