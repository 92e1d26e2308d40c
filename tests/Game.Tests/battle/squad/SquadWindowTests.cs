using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.ShipAttack;
using Ev = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>
/// The squad battle in the real window (run under xvfb-run -a): a stand-in battle scene is loaded
/// additively, the pointer draws the planned path, and the picture is frozen at the moment a test
/// looks at. Environment: MARCHERS_SHOT_DIR (default /tmp) for the pictures.
/// </summary>
public sealed class SquadWindowTests
{
    private static string Dir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? "/tmp";

    private sealed class Player : Component
    {
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
        public bool Release = true;
        public bool Frozen;
        private readonly List<Vector2> _stroke = new();
        private int _at = -1;
        private int _wait = 60;

        protected override void Update()
        {
            if (Frozen) return;
            if (FreezeWhen())
            {
                Frozen = true;
                Time.TimeScale = 0f;
                return;
            }
            if (_wait-- > 0 || ManagerShipAttack.Instance == null) return;
            var listener = GameObject.FindObjectOfType<ListenerPath>();
            if (listener == null) return;
            if (_at < 0)
            {
                if (!listener.EnableHandler || ManagerShipAttack.Instance.GetNowCountPlayerHumans() == 0) return;
                _stroke.Clear();
                var places = ManagerShipAttack.Instance.Squad!.GetBestPath();
                for (var i = 0; i < places.Count; i++)
                {
                    var a = SquadWorld.WindowPoint(places[i].Transform.Position);
                    var b = i + 1 < places.Count ? SquadWorld.WindowPoint(places[i + 1].Transform.Position) : a;
                    for (var k = 0; k < 12; k++) _stroke.Add(Vector2.Lerp(a, b, k / 12f));
                }
                Input.PointerDown(_stroke[0].X, _stroke[0].Y);
                _at = 1;
                return;
            }
            if (_at < _stroke.Count)
            {
                Input.Move(_stroke[_at].X, _stroke[_at].Y);
                _at++;
                return;
            }
            if (Release)
            {
                Input.Up();
                _at = -1;
                _wait = 200;
            }
        }
    }

    private static bool? Play(string shot, int frames, Func<bool> freezeWhen, bool release = true, Action? tune = null)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", $"CI needs a display (xvfb-run): {reason}");
            return null;
        }
        var runtime = new Runtime();
        using var host = new WindowHost(runtime, new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = Path.Combine(Dir, shot) });
        Assert.True(host.Open(), "the window did not open");
        Prefs.Store = KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        Rand.InitState(5);
        tune?.Invoke();
        var input = new InjectedInputSource();
        runtime.GetModule<InputModule>()!.Source = input;
        SquadBattleContent.Register(runtime);
        runtime.Scenes.Register(SquadWorld.BattleScene, "Battle", _ => SquadBattleContent.Build());
        using (runtime.BeginWakeBatch())
        {
            new GameObject("bus").AddComponent<EventManager>();
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var start = new GameObject("PanelStart", canvas.Transform);
            start.AddComponent<RectTransform>().Stretch();
            start.AddComponent<Panel>()._panelID = TypePanelID.START;
            var ui = canvas.GameObject.AddComponent<UI>();
            ui._canvasPanels = [start];
            ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
            TransitionContent.Build();
        }
        runtime.Scenes.LoadSceneAsync(SquadWorld.BattleScene, SceneLoadMode.Additive);
        var go = new GameObject("WindowPlayer");
        GameObject.DontDestroyOnLoad(go);
        var player = go.AddComponent<Player>();
        player.Input = input;
        player.FreezeWhen = freezeWhen;
        player.Release = release;
        host.Run();
        Time.TimeScale = 1f;
        return player.Frozen;
    }

    private static ListenerPath? Listener => GameObject.FindObjectOfType<ListenerPath>();

    [Fact]
    public void Window_path_being_drawn()
    {
        var frozen = Play("squad_path.png", 900, () => Listener is { Chain.Count: 3 }, release: false);
        if (frozen != null) Assert.True(frozen, "the path was never drawn");
    }

    [Fact]
    public void Window_squad_running_through_the_gates()
    {
        var crossed = 0;
        var frozen = Play("squad_run.png", 1500, () =>
        {
            if (crossed == 0 && EventManager.Exists) EventManager.StartListening(Ev.TIGGER_CONTACT_HUMAN_PLACE, _ => crossed++);
            if (crossed == 0) crossed = -1;
            return crossed >= 2;
        });
        if (frozen != null) Assert.True(frozen, "the squad never crossed two gates");
    }

    [Fact]
    public void Window_fight()
    {
        var frames = 0;
        var frozen = Play("squad_fight.png", 2400, () =>
        {
            var m = ManagerShipAttack.Instance;
            if (m == null || GameObject.FindObjectOfType<FollowPoint>() is not { CurrentSpeed: 0f, IsRunning: true }) return false;
            return ++frames > 50;
        }, tune: () => Saves.StartEnemyLevelShipAttack.Value = 40);
        if (frozen != null) Assert.True(frozen, "the crowds never met");
    }

    [Fact]
    public void Window_castle()
    {
        var frozen = Play("squad_castle.png", 3000, () =>
        {
            var castle = ManagerShipAttack.CastleManager;
            return castle != null && castle.GetHP() < castle.StartHp - 8;
        }, tune: () => Saves.StartEnemyLevelShipAttack.Value = 20);
        if (frozen != null) Assert.True(frozen, "no squad unit reached the castle");
    }

    [Fact]
    public void Window_won_popup()
    {
        var frames = 0;
        var frozen = Play("squad_won.png", 3600, () => GameObject.FindObjectOfType<WonPopup>() != null && ++frames > 40,
            tune: () => Saves.StartEnemyLevelShipAttack.Value = 5);
        if (frozen != null) Assert.True(frozen, "the won popup never showed");
    }
}
