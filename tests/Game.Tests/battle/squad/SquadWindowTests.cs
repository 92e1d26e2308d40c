/*
 * Plays whole squad battles in a window and checks that each reached a chosen moment with a
 * picture worth looking at. Play sets up the game, loads the battle and attaches a Player
 * component, then blocks in the window's Run loop. Inside that loop Player.Update asks the test's
 * freezeWhen condition, draws the path once the battle accepts it, and stops game time when the
 * condition holds. Play then checks the screenshot and returns whether the freeze happened, which
 * the test asserts.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Volkaro.ShipAttack;
using Xunit.Abstractions;
using Ev = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>
/// The squad battle in the real window (see <see cref="WindowDisplay"/>): a stand-in battle scene is loaded
/// additively, the pointer draws the planned path, and the picture is frozen at the moment a test
/// looks at; the run ends once it settled, on the manual clock of <see cref="WindowClock"/>.
/// MARCHERS_SHOT_DIR says where the pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SquadWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public SquadWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    private static string Dir => Environment.GetEnvironmentVariable("MARCHERS_SHOT_DIR") ?? Path.GetTempPath();

    /// <summary>
    /// Acts as the player's finger, one step per frame. _at is -1 while no stroke is under way and
    /// otherwise the index of the next stroke point; _wait counts down the frames before a stroke
    /// may begin.
    /// </summary>
    private sealed class Player : Component
    {
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
        public bool Release = true;
        public bool Frozen;
        private readonly List<Vector2> _stroke = new();
        private int _at = -1;
        private int _wait = 60;
        private int _frozenFrames;

        protected override void Update()
        {
            if (Frozen)
            {
                WindowClock.Settled(ref _frozenFrames);
                return;
            }
            // Asked once per frame and before the waiting below, so a condition can count frames
            // by counting its own calls. After it has returned true it is not called again.
            if (FreezeWhen())
            {
                Frozen = true;
                Time.TimeScale = 0f;
                return;
            }
            // The counter drops on each pass, even before a battle exists. Starting from 60, sixty
            // frames return here; after that it stays below zero and no longer holds anything up.
            if (_wait-- > 0 || ManagerShipAttack.Instance == null) return;
            var listener = GameObject.FindObjectOfType<ListenerPath>();
            if (listener == null) return;
            if (_at < 0)
            {
                // A stroke needs an open listener and at least one unit. Starting a run closes the
                // listener, so after a finished stroke this also holds back the next one until
                // drawing is allowed again.
                if (!listener.EnableHandler || ManagerShipAttack.Instance.GetNowCountPlayerHumans() == 0) return;
                _stroke.Clear();
                var places = ManagerShipAttack.Instance.Squad!.GetBestPath();
                for (var i = 0; i < places.Count; i++)
                {
                    var a = SquadWorld.WindowPoint(places[i].Transform.Position);
                    var b = i + 1 < places.Count ? SquadWorld.WindowPoint(places[i + 1].Transform.Position) : a;
                    // Each leg gets 12 points from 0/12 to 11/12, and the next leg begins exactly
                    // on its place. For the last place a equals b, so the pointer rests there for
                    // 12 points: three places give 36 in all.
                    for (var k = 0; k < 12; k++) _stroke.Add(Vector2.Lerp(a, b, k / 12f));
                }
                Input.PointerDown(_stroke[0].X, _stroke[0].Y);
                // Point 0 was used for the press, so the moves begin at 1.
                _at = 1;
                return;
            }
            if (_at < _stroke.Count)
            {
                Input.Move(_stroke[_at].X, _stroke[_at].Y);
                _at++;
                return;
            }
            // Without Release the pointer stays down and _at stays at the end of the stroke, so
            // later frames do nothing and the drawn path remains on screen.
            if (Release)
            {
                Input.Up();
                _at = -1;
                _wait = 200;
            }
        }
    }

    /// <summary>Runs the battle in a window until it freezes or the frames run out; true when it froze. Looks at the screenshot.</summary>
    private bool Play(string shot, int frames, Func<bool> freezeWhen, bool release = true, Action? tune = null)
    {
        _display.Require(_out);
        var path = Path.Combine(Dir, shot);
        // Removes the picture of an earlier run, which could otherwise pass the check below. A
        // missing file is no error for File.Delete.
        File.Delete(path);
        using var w = GameWorld.InWindow(new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = WindowClock.FrameSeconds }, seed: 5);
        var runtime = w.Runtime;
        // Runs once the game world exists but before the battle loads, so a changed enemy count is
        // in place when the battle reads it.
        tune?.Invoke();
        var input = new InjectedInputSource();
        runtime.GetModule<InputModule>()!.Source = input;
        SquadBattleContent.Register(runtime);
        runtime.Scenes.Register(SquadWorld.BattleScene, "Battle", _ => SquadBattleContent.Build());
        using (runtime.BeginWakeBatch())
        {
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
        // Keeps the component alive across scene loads; it has to outlast them to draw and to
        // freeze.
        GameObject.DontDestroyOnLoad(go);
        var player = go.AddComponent<Player>();
        player.Input = input;
        player.FreezeWhen = freezeWhen;
        player.Release = release;
        w.Window!.Run();
        // The freeze set the time scale to 0, and being static it would carry over into the next
        // test.
        Time.TimeScale = 1f;
        _out.WriteLine($"opened a {Screen.Width}x{Screen.Height} window, ran {w.Window.FrameTimesMs.Count} frames, screenshot {path}");
        // A picture in which one colour fills 90% or more counts as empty. This is checked before
        // the result is returned, so a blank picture is reported ahead of a moment that never
        // came.
        var share = Picture.Load(path).MostCommonColourShare();
        Assert.True(share < 0.9, $"{shot}: {share:P0} of the picture is one colour");
        return player.Frozen;
    }

    private static ListenerPath? Listener => GameObject.FindObjectOfType<ListenerPath>();

    [Fact]
    public void Path_IsDrawn_InTheWindow()
    {
        // Releasing a full chain would start the run, so the pointer is held down to keep the
        // three places drawn.
        var frozen = Play("squad_path.png", 900, () => Listener is { Chain.Count: 3 }, release: false);
        Assert.True(frozen, "the path was never drawn");
    }

    [Fact]
    public void Squad_RunsThroughTheGates_InTheWindow()
    {
        var crossed = 0;
        var frozen = Play("squad_run.png", 1500, () =>
        {
            if (crossed == 0 && EventManager.Exists) EventManager.StartListening(Ev.TIGGER_CONTACT_HUMAN_PLACE, _ => crossed++);
            if (crossed == 0) crossed = -1;
            return crossed >= 2;
        });
        Assert.True(frozen, "the squad never crossed two gates");
    }

    [Fact]
    public void Fight_IsDrawn_InTheWindow()
    {
        var frames = 0;
        var frozen = Play("squad_fight.png", 2400, () =>
        {
            var m = ManagerShipAttack.Instance;
            // Speed 0 while running means the point is held at the fight line; a point that has
            // not set off does not count.
            if (m == null || GameObject.FindObjectOfType<FollowPoint>() is not { CurrentSpeed: 0f, IsRunning: true }) return false;
            // Freezes on the 51st such frame, when the crowds have had time to mix. The counter is
            // not reset, so the frames need not be consecutive.
            return ++frames > 50;
        }, tune: () => Saves.StartEnemyLevelShipAttack.Value = 40);
        Assert.True(frozen, "the crowds never met");
    }

    [Fact]
    public void Castle_TakesUnits_InTheWindow()
    {
        var frozen = Play("squad_castle.png", 3000, () =>
        {
            var castle = ManagerShipAttack.CastleManager;
            // More than 8 hit points must be gone: from 100, 92 does not freeze yet and 91 does.
            return castle != null && castle.GetHP() < castle.StartHp - 8;
        }, tune: () => Saves.StartEnemyLevelShipAttack.Value = 20);
        Assert.True(frozen, "no squad unit reached the castle");
    }

    [Fact]
    public void WonPopup_IsShown_InTheWindow()
    {
        var frames = 0;
        // The && counts only frames in which the popup exists, so the picture is taken on its 41st
        // frame. Five enemies leave the squad enough units to win.
        var frozen = Play("squad_won.png", 3600, () => GameObject.FindObjectOfType<WonPopup>() != null && ++frames > 40,
            tune: () => Saves.StartEnemyLevelShipAttack.Value = 5);
        Assert.True(frozen, "the won popup never showed");
    }
}
