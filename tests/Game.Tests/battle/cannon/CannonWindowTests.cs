/*
 * Plays the cannon battle in a real window and judges the screenshot and frame times it leaves. A
 * test hands Run a picture name, a frame budget, a saved level, a play mode and a freeze
 * condition. Run puts a Player component into the game, which gets past the consent, loads the
 * battle and drives the pointer frame by frame until the condition holds and it stops time. Run
 * then passes the picture, the frame times and the Player to the test's look callback. The
 * condition is asked once per unfrozen frame, so tests also use it to count frames or to change
 * the battle.
 */
using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Game.Content;
using Marchers.Game.Tests.Runner;
using Modules.Saves;
using Xunit.Abstractions;
using ComponentHuman = Volkaro.ShipAttack.ComponentHuman;
using ComponentPlayer = Volkaro.ShipAttack.ComponentPlayer;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>
/// The whole game in the real window (see <see cref="WindowDisplay"/>): the consent is accepted, the
/// battle scene is loaded over the main scene the way the world map loads it, and a player holds the
/// cannon and sweeps it across the lane. The picture is frozen (time scale 0) at the moment a test
/// looks at, and the run ends once it settled (<see cref="WindowClock"/>); the last frame is the
/// screenshot. Every frame plays 1/60 s, so each frame budget is about 1.7 times the frames its moment
/// takes. MARCHERS_SHOT_DIR says where the pictures and timings go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public class CannonWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public CannonWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    private static string Dir => CrowdWindowTests.ShotDir;
    private enum Play
    {
        Fire,
        Idle,
        Untouched,
    }

    private sealed class Player : Component
    {
        public InjectedInputSource Input = null!;
        public Func<bool> FreezeWhen = () => false;
        public Play Mode;
        public bool Frozen;
        /// <summary>
        /// Stays -1 when the condition does not hold within the frame budget; the log line in Run
        /// then prints -1.
        /// </summary>
        public int FrozenAt = -1;
        public int BattleFrame = -1;
        public readonly List<(int Frame, int Units)> Counts = new();
        /// <summary>
        /// Frames still to skip before the next step, so that a click or a scene load can take
        /// effect first.
        /// </summary>
        private int _wait;
        /// <summary>
        /// 0 until the battle scene is requested, 1 until the first click on the battle, 2 from
        /// then on. Untouched mode stays at 1, and Idle reaches 2 but does nothing there.
        /// </summary>
        private int _phase;
        /// <summary>
        /// Seconds of firing so far; it drives both the sweep and the hold-and-release rhythm.
        /// </summary>
        private float _t;
        private int _frozenFrames;

        protected override void Update()
        {
            if (Frozen)
            {
                // Once frozen, the player sends no more input and only lets the clock count frames
                // until the picture has settled.
                WindowClock.Settled(ref _frozenFrames);
                return;
            }
            // Asked ahead of the wait counter, so the condition also runs in frames that are
            // skipped below. The conditions that count frames with ++ rely on being called once a
            // frame.
            if (FreezeWhen())
            {
                Frozen = true;
                FrozenAt = Time.FrameCount;
                Time.TimeScale = 0f;
                Application.TargetFrameRate = 0;
                return;
            }
            // With _wait at 10, the next ten frames return here and the eleventh goes on. The
            // counter then drops below zero, which does no harm because the test is for greater
            // than zero.
            if (_wait-- > 0) return;
            // As long as the consent button can be found, it is clicked again after each wait, and
            // the battle is not loaded behind it.
            if (GameWorld.FindControl("AcceptPrivacyPolicyButton") is { } accept)
            {
                var p = GameWorld.WindowCentre(accept);
                Input.Click(p.X, p.Y);
                _wait = 10;
                return;
            }
            var scenes = Runtime.Current.Scenes;
            // The battle is added only when scene 1 is loaded, scene 2 is not, and more than 30
            // frames have passed. The phase moves on at once, so the load is requested a single
            // time although it finishes later.
            if (_phase == 0 && scenes.GetSceneByBuildIndex(1) != null && scenes.GetSceneByBuildIndex(2) == null && Time.FrameCount > 30)
            {
                scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
                _phase = 1;
                _wait = 30;
                return;
            }
            var manager = SwarmfireGameManager.Instance;
            // The pattern rejects both null and a manager that has been destroyed but is still
            // referenced.
            if (_phase == 1 && manager is { IsDestroyed: false } && Mode != Play.Untouched)
            {
                Input.Click(Screen.Width * 0.5f, Screen.Height * 0.6f);
                _phase = 2;
                BattleFrame = Time.FrameCount;
                _wait = 5;
                return;
            }
            if (_phase == 2 && Mode == Play.Fire)
            {
                _t += Time.UnscaledDeltaTime;
                // The pointer swings 0.28 of the width to either side of the middle, from 0.22 to
                // 0.78 of the screen, and one full swing takes about 4.8 s (2π / 1.3).
                var x = Screen.Width * (0.5f + 0.28f * MathF.Sin(_t * 1.3f));
                // Each 2.4 s cycle holds the button for 2.2 s and releases it for the last 0.2 s.
                // At 4.7 s the cycle stands at 2.3, so the button is up; at 5.0 s it stands at
                // 0.2, so it is down.
                var cycle = _t % 2.4f;
                if (cycle < 2.2f)
                {
                    // The first frame of a hold has to press; later frames only move. The engine's
                    // Input class is written out in full because the plain name means the field
                    // here.
                    if (!Marchers.Engine.Input.Input.GetMouseButton(0)) Input.PointerDown(x, Screen.Height * 0.6f);
                    else Input.Move(x, Screen.Height * 0.6f);
                }
                else if (Marchers.Engine.Input.Input.GetMouseButton(0)) Input.Up();
                var em = EntityWorld.Default?.EntityManager;
                // Counts the units of both sides, unlike LiveUnits, and only in Fire mode; the
                // frame number is kept to look up that frame's time later.
                if (em != null) Counts.Add((Time.FrameCount, em.CreateEntityQuery(ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount()));
            }
        }
    }

    /// <summary>
    /// Runs the game in a window for at most <paramref name="frames"/> frames on battle level
    /// <paramref name="level"/>, then lets <paramref name="look"/> check the screenshot, the window's
    /// frame times and the player.
    /// </summary>
    private void Run(string shot, int frames, int level, Play mode, Func<bool> freezeWhen, Action<Picture, List<double>, Player> look)
    {
        var (world, player, path) = WindowGame.Run<Player>(_display, _out, shot, frames, 5, "WindowPlayer", () => Saves.SwarmfireLevel.Value = level, (p, input) =>
        {
            p.Input = input;
            p.Mode = mode;
            p.FreezeWhen = freezeWhen;
        });
        // The world is disposed only when Run returns, so look can still read the player and the
        // window's times.
        using var w = world;
        // Undoes the player's freeze before the checks run.
        Time.TimeScale = 1f;
        _out.WriteLine($"ran {w.Window!.FrameTimesMs.Count} frames (the picture froze at frame {player.FrozenAt}), screenshot {path}");
        look(Picture.Load(path), w.Window.FrameTimesMs, player);
    }

    /// <summary>
    /// Takes the upper middle value when the count is even, so 1, 2, 3, 4 gives 3, and gives 0 for
    /// no values instead of throwing.
    /// </summary>
    private static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    /// <summary>
    /// Requires both components, so enemies are left out; gives 0 while there is no entity world.
    /// </summary>
    private static int LiveUnits() => EntityWorld.Default?.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount() ?? 0;

    [Fact]
    public void Window_battle_mid_fire_with_hundreds_of_units()
    {
        Run("cannon_mid_fire.png", 800, 2, Play.Fire, () => LiveUnits() >= 120, (picture, times, p) =>
        {
            // The frame number serves as the index into the window's times, so frames without a
            // recorded time are dropped first.
            var busy = p.Counts.Where(c => c.Units >= 80).Select(c => c.Frame).Where(f => f < times.Count).Select(f => times[f]).ToList();
            // Written before the assertions, so the numbers are there even when the test fails.
            File.WriteAllText(Path.Combine(Dir, "cannon_window_ms.txt"),
                $"max live units {p.Counts.Select(c => c.Units).DefaultIfEmpty().Max()}; median window frame with 80+ units: {Median(busy):0.00} ms over {busy.Count} frames; " +
                $"draw calls {Marchers.Engine.Rendering.Graphics.Stats.DrawCalls}, instances {Marchers.Engine.Rendering.Graphics.Stats.Instances}\n");
            Assert.True(p.Frozen, "never 120 live units");
            CrowdPicture.AssertNotBlank(picture, "the battle mid fire");
        });
    }

    [Fact]
    public void Window_frame_of_a_battle_with_1000_units()
    {
        var counts = new List<(int Frame, int Units)>();
        // The condition returns false on every path, so the picture does not freeze and the
        // callback serves as a per-frame hook that keeps the battle full.
        Run("cannon_1000.png", 450, 1, Play.Untouched, () =>
        {
            var m = SwarmfireGameManager.Instance;
            if (m == null || Time.FrameCount < 200) return false;
            var em = EntityWorld.Default!.EntityManager;
            var live = em.CreateEntityQuery(ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount();
            // Keep the battle at 1,000 units: castles that never fall, units topped up along the lane.
            foreach (var c in m.Castles)
                if (em.Exists(c.ColliderEntity)) em.SetComponent(c.ColliderEntity, new Ecs.Swarmfyre.Components.ComponentCastleCollider { damage = 1, hp = int.MaxValue / 2 });
            // Makes up the difference only: with 940 alive, i runs from 940 to 999 and adds 60
            // units.
            for (var i = live; i < 1000; i++)
            {
                var x = Rand.Range(-4.2f, 4.2f);
                // Three of five consecutive numbers become player units and two become enemies.
                // Every fortieth number is a big unit, and as multiples of 40 are multiples of 5
                // too, big units are on the player's side only.
                if (i % 5 < 3) m.CreatePlayerUnit(i % 40 == 0 ? Implementations.Swarmfire.Configs.UnitType.Big : Implementations.Swarmfire.Configs.UnitType.Simple, new Vector3(x, 0f, Rand.Range(1.5f, 30f)));
                else m.CreateEnemyUnit(Implementations.Swarmfire.Configs.UnitType.Simple, new Vector3(x, 0f, Rand.Range(8f, 33f)));
            }
            // Records the count from before the top-up, so a frame that started with few units is
            // not taken for a full one.
            counts.Add((Time.FrameCount, live));
            return false;
        }, (picture, frames, _) =>
        {
            // Frames that began with at least 950 units count as steady, and the first 30 of those
            // are skipped as warm-up.
            var steady = counts.Where(t => t.Units >= 950 && t.Frame < frames.Count).Select(t => frames[t.Frame]).Skip(30).ToList();
            Assert.NotEmpty(steady);
            File.WriteAllText(Path.Combine(Dir, "cannon_window_1000_ms.txt"),
                $"median window frame of a battle with 1,000 units: {Median(steady):0.00} ms cpu (before the buffer swap) over {steady.Count} frames; " +
                $"draw calls {Marchers.Engine.Rendering.Graphics.Stats.DrawCalls}, instances {Marchers.Engine.Rendering.Graphics.Stats.Instances}\n");
            CrowdPicture.AssertNotBlank(picture, "the battle of 1,000 units");
        });
    }

    [Fact]
    public void Window_castle_falling()
    {
        var falling = 0;
        // The && keeps the counter still until a castle is destroyed, so the picture freezes on
        // the thirteenth frame of the fall rather than at its start.
        Run("cannon_castle_falling.png", 1200, 1, Play.Fire, () => GameObject.FindObjectsOfType<SwarmfireEnemyCastle>().Any(c => c.IsDestroy) && ++falling > 12, (picture, _, p) =>
        {
            Assert.True(p.Frozen, "no castle fell");
            CrowdPicture.AssertNotBlank(picture, "the falling castle");
        });
    }

    [Fact]
    public void Window_win_panel()
    {
        var shown = 0;
        // Freezes on the 61st frame in which the button exists, about a second after the panel
        // came up.
        Run("cannon_win.png", 1900, 0, Play.Fire, () => GameWorld.FindControl("ContinueButton") != null && ++shown > 60, (picture, _, p) =>
        {
            Assert.True(p.Frozen, "the win panel never showed");
            CrowdPicture.AssertNotBlank(picture, "the battle's win panel");
        });
    }

    [Fact]
    public void Window_fall_panel()
    {
        var shown = 0;
        // Idle enters the battle with one click and then does not fire, which lets the battle be
        // lost.
        Run("cannon_fall.png", 1700, 0, Play.Idle, () => GameWorld.FindControl("NextLevelButton") != null && ++shown > 40, (picture, _, p) =>
        {
            Assert.True(p.Frozen, "the fall panel never showed");
            CrowdPicture.AssertNotBlank(picture, "the battle's fall panel");
        });
    }
}
