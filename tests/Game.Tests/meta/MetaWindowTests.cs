/*
 * Starts the whole game in a real window for each test, puts it in a chosen state and leaves a
 * picture of that moment behind. A test hands Play two things: a seed that writes saved progress
 * before the game is installed, and a script of clicks and waits. Play blocks while the window
 * runs, and the Director component plays the script from inside the game, then raises Done and
 * stops time. Back in Play, Done and the written picture are checked. Script steps are lazy
 * enumerators, so building the list touches nothing and each step looks at the game only when its
 * turn comes.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Game.Meta;
using Marchers.Game.Tests.Runner;
using Modules.Saves;
using Modules.UI;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// The meta world in the real window (see <see cref="WindowDisplay"/>): the whole game starts, a script
/// of taps and waits brings it to a moment, the picture is frozen there (time scale 0) and written
/// once it settled (<see cref="WindowClock"/>, whose manual clock the run plays on). MARCHERS_SHOT_DIR
/// says where the pictures go (default: the temporary folder).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MetaWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public MetaWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Runs the script on a component of the game and freezes the picture when it ends.</summary>
    private sealed class Director : Component
    {
        public Func<Director, IEnumerator> Script = _ => Empty();
        public InjectedInputSource Input = null!;
        public bool Done;
        public readonly List<double> FrameMs = new();
        /// <summary>
        /// Filled by Play after the window has closed, so a script can't read it; FrameMs in
        /// contrast grows while the game runs.
        /// </summary>
        public List<double> CpuMs = new();
        public int MeasureFrom;
        public int MeasureTo;
        public bool Measuring;
        private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
        /// <summary>
        /// Negative until the first Update, so no interval is recorded without an earlier frame to
        /// measure from.
        /// </summary>
        private double _last = -1;
        private int _frozenFrames;

        private static IEnumerator Empty() { yield break; }

        protected override void Start() => StartRoutine(Run());

        protected override void Update()
        {
            if (Done) WindowClock.Settled(ref _frozenFrames);
            var now = _wall.Elapsed.TotalMilliseconds;
            if (Measuring && _last >= 0) FrameMs.Add(now - _last);
            // Kept up to date on unmeasured frames too; otherwise the first measured interval
            // would span everything since the previous measurement or the start.
            _last = now;
        }

        /// <summary>
        /// Holds the script back until the main scene offers its town button, then passes on each
        /// wait the script yields. Time is stopped only after the last step, since a wait in game
        /// time would not end at time scale 0.
        /// </summary>
        private IEnumerator Run()
        {
            // The game starts: the consent card, then the main scene.
            yield return Wait.Until(() => UI.Instance != null && GameWorld.All<OpenLocationButton>().Any());
            yield return Wait.Seconds(0.5f);
            var script = Script(this);
            while (script.MoveNext()) yield return script.Current;
            Done = true;
            Time.TimeScale = 0f;
        }

        public IEnumerator Click(Button? button)
        {
            // A missing button ends the step with neither click nor wait, and the script goes on;
            // a wrong object name therefore shows up in the picture and not as an exception.
            if (button == null) yield break;
            var p = GameWorld.WindowCentre(button.RectTransform);
            Input.Click(p.X, p.Y);
            yield return Wait.RealSeconds(0.15f);
        }

        /// <summary>Clicks the object of that name as it is when this step runs.</summary>
        public IEnumerator Click(string objectName)
        {
            // The lookup sits in the iterator body, so it runs at the first MoveNext. A script can
            // thus list a click on ButtonBuild before the location holding that button has been
            // opened.
            var step = Click(GameWorld.Named(objectName)?.GetComponent<Button>());
            while (step.MoveNext()) yield return step.Current;
        }

        public IEnumerator Tap(Vector3 world)
        {
            var p = GameWorld.WindowPointOf(world);
            Input.Click(p.X, p.Y);
            yield return Wait.RealSeconds(0.15f);
        }
    }

    /// <summary>
    /// Runs one game from seed to picture and returns the director with its measurements. The
    /// frames argument is the budget for start-up, script and settling together, so a longer script
    /// needs a larger number.
    /// </summary>
    private Director Play(string shot, int frames, Action seed, Func<Director, IEnumerator> script, bool battle = false)
    {
        _display.Require(_out);
        var path = Path.Combine(CrowdWindowTests.ShotDir, shot);
        // Removes the picture of an earlier run, which would otherwise satisfy the check at the
        // end even if this run wrote none.
        File.Delete(path);
        var options = new WindowHostOptions { Width = 540, Height = 960, Frames = frames, ScreenshotPath = path, Multisample = Environment.GetEnvironmentVariable("MARCHERS_NO_MSAA") == null, FixedFrameSeconds = WindowClock.FrameSeconds };
        using var w = GameWorld.InWindow(options, seed: 5, bus: false);
        Saves.PrivacyPolicy.Value = 1;
        // Seeding comes before GameEntry.Install and the first frame, so the game starts up on
        // this progress instead of having it changed underneath.
        seed();
        var input = new InjectedInputSource();
        w.Runtime.GetModule<InputModule>()!.Source = input;
        GameEntry.Install(w.Runtime);
        // Lets a script win through StandInBattle.Win instead of playing a battle out.
        if (battle) w.Runtime.Scenes.Register(MetaAttackHandOver.BATTLE_SCENE, StandInBattle.SCENE, StandInBattle.Build);
        var go = new GameObject("Director");
        // The director has to outlive the change from the first scene to the main one; destroyed
        // with its scene, it would never finish the script.
        GameObject.DontDestroyOnLoad(go);
        var director = go.AddComponent<Director>();
        director.Input = input;
        director.Script = script;
        w.Window!.Run();
        // Time scale and frame rate are static and outlive this world: the director leaves the
        // first at 0 and the measuring test changes the second, so both are put back for the next
        // test.
        Time.TimeScale = 1f;
        Application.TargetFrameRate = -1;
        // Cuts out the frames from MeasureFrom up to, but not including, MeasureTo: 200 and 560
        // give 360 entries. Without a measurement both are 0 and the list is empty, as it is when
        // the script stopped between the two marks.
        director.CpuMs = w.Window.FrameTimesMs.Skip(director.MeasureFrom).Take(Math.Max(0, director.MeasureTo - director.MeasureFrom)).ToList();
        _out.WriteLine($"opened a {Screen.Width}x{Screen.Height} window, ran {w.Window.FrameTimesMs.Count} frames, screenshot {path}");
        Assert.True(director.Done, $"{shot}: the script did not reach its moment in {frames} frames");
        CrowdPicture.AssertNotBlank(Picture.Load(path), shot);
        return director;
    }

    /// <summary>
    /// Writes the records of a base built up to the given level. The location record lists each
    /// spot up to that level in the order of Spots, level 0 included, while a building record with
    /// its pedestrians is written only from level 1 on.
    /// </summary>
    private static void BuiltUpTo(int level, int pedestrians)
    {
        var record = new LocationSaveData { Id = LocationContent.LOCATION_ID };
        foreach (var s in LocationContent.Spots.Where(s => s.Level <= level)) record.Data.Add(new EntitySaveData { Level = s.Level, Cost = s.Cost });
        Serializer.Save(LocationContent.LOCATION_ID, record);
        foreach (var s in LocationContent.Spots.Where(s => s.Level is > 0 && s.Level <= level))
            Serializer.Save(s.Name, new BuildingSaveData { CurrentPedestrian = pedestrians, DateTimeCurrent = DateTime.Now });
    }

    /// <summary>
    /// Marks the location as opened and moves the build tutorial on to the given step. The tutorial
    /// test sets OpenLocation alone, because it wants the tutorial to appear.
    /// </summary>
    private static void Opened(int tutorial = 6)
    {
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = tutorial;
    }

    [Fact]
    public void Window_start_panel_town_button_with_its_badge()
    {
        Play("meta_start_town.png", 500, () =>
        {
            Opened();
            Saves.Diamond.Value = 120;
            BuiltUpTo(1, 5);
        }, d => Seconds(0.8f));
    }

    [Fact]
    public void Window_tutorial_dim_and_finger_on_the_first_house()
    {
        Play("meta_tutorial.png", 700, () => Saves.OpenLocation.Value = 1, d => Seq(d.Click("OpenLocationButton"), Seconds(1.6f)));
    }

    [Fact]
    public void Window_location_before_building()
    {
        Play("meta_location_before.png", 700, () => Opened(), d => Seq(d.Click("OpenLocationButton"), Seconds(1.5f)));
    }

    /// <summary>
    /// Builds by clicking, not by seeding, so the 800 diamonds have to pay for all five levels. The
    /// pauses add up to 12.2 s (1.2 + 4 x 2 + 3), hence the large frame budget.
    /// </summary>
    [Fact]
    public void Window_location_after_building_every_level()
    {
        Play("meta_location_after.png", 1500, () =>
        {
            Opened();
            Saves.Diamond.Value = 800;
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f),
            d.Click("ButtonBuild"), Seconds(2f), d.Click("ButtonBuild"), Seconds(2f), d.Click("ButtonBuild"), Seconds(2f),
            d.Click("ButtonBuild"), Seconds(2f), d.Click("ButtonBuild"), Seconds(3f)));
    }

    /// <summary>
    /// The buildings start with 20 pedestrians each, their full capacity, so every tap has runners
    /// to send without waiting for production.
    /// </summary>
    [Fact]
    public void Window_ship_filling_with_runners_from_three_buildings()
    {
        Play("meta_ship_filling.png", 1200, () =>
        {
            Opened();
            Saves.ShipLevel.Value = 2;
            BuiltUpTo(5, 20);
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f), Collect(d, "House_1"), Collect(d, "Bakery_1"), Collect(d, "Workshop_1"), Seconds(1.6f)));
    }

    [Fact]
    public void Window_world_map_opened_from_the_location()
    {
        Play("meta_world_map_simple.png", 900, () =>
        {
            Opened();
            Saves.ShipLevel.Value = 2;
            Saves.CountOpenWorldMap.Value = 1;
            BuiltUpTo(2, 5);
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f), d.Click("ButtonWorldMap"), Seconds(2.5f)));
    }

    /// <summary>
    /// Seeds the attack flag and a ship record of 20 pedestrians, which saves filling the ship by
    /// play before ButtonAttack is clicked.
    /// </summary>
    [Fact]
    public void Window_world_map_opened_to_attack()
    {
        Play("meta_world_map_attack.png", 900, () =>
        {
            Opened();
            Saves.AttackShip.Value = 1;
            BuiltUpTo(2, 5);
            Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f), d.Click("ButtonAttack"), Seconds(2.4f)));
    }

    [Fact]
    public void Window_world_map_after_a_won_battle()
    {
        Play("meta_world_map_won.png", 1500, () =>
        {
            Opened();
            Saves.AttackShip.Value = 1;
            BuiltUpTo(2, 5);
            Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f), d.Click("ButtonAttack"), Until(() => StandInBattle.Current != null), Seconds(0.5f),
            Do(() => StandInBattle.Current!.Win()), Seconds(3.2f)), battle: true);
    }

    /// <summary>
    /// Measures six seconds of a busy base. The walkers get one second to appear before they are
    /// counted, and measuring starts after that, so spawning them does not weigh on the numbers.
    /// </summary>
    [Fact]
    public void Window_frame_of_the_meta_base_with_every_building_producing_and_100_pedestrians()
    {
        var walkers = 0;
        var director = Play("meta_busy.png", 900, () =>
        {
            Opened();
            BuiltUpTo(5, 2);
        }, d => Seq(d.Click("OpenLocationButton"), Seconds(1.2f), Do(() => MetaBusy.AddWalkers(100)), Seconds(1f), Do(() => walkers = MetaBusy.Walkers),
            Do(() =>
            {
                // Uncapped while measuring: the frame is as long as the work takes.
                Application.TargetFrameRate = 0;
                d.Measuring = true;
                d.MeasureFrom = Time.FrameCount;
            }), Seconds(6f), Do(() =>
            {
                d.Measuring = false;
                d.MeasureTo = Time.FrameCount;
            })));
        Assert.True(walkers >= 100);
        // The median keeps a few slow frames from moving the result. With an even count it takes
        // the upper middle: of 360 values, the one at index 180.
        var median = director.FrameMs.OrderBy(x => x).ElementAt(director.FrameMs.Count / 2);
        var cpu = director.CpuMs.Count == 0 ? 0 : director.CpuMs.OrderBy(x => x).ElementAt(director.CpuMs.Count / 2);
        // Replaces the figures of the previous run. The lower bound of 0.001 ms keeps the division
        // defined for a median of 0; a median of 16.67 ms reads as 60 fps.
        File.WriteAllText(Path.Combine(CrowdWindowTests.ShotDir, "meta_window_ms.txt"),
            $"median window frame of the meta base with 5 buildings producing and {walkers} pedestrians walking: {median:0.00} ms wall frame interval " +
            $"({1000.0 / Math.Max(median, 0.001):0} fps), {cpu:0.00} ms cpu before the buffer swap, over {director.FrameMs.Count} frames\n");
    }

    // Script pieces ---------------------------------------------------------------------------------

    private static IEnumerator Seconds(float s)
    {
        yield return Wait.Seconds(s);
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }

    /// <summary>
    /// Acts on the first MoveNext and ends without yielding, so Seq goes straight on to the next
    /// step in the same frame.
    /// </summary>
    private static IEnumerator Do(Action action)
    {
        action();
        yield break;
    }

    /// <summary>
    /// Plays the steps one after another and yields only their innermost waits, so the routine
    /// never sees a nested enumerator. A step is used up once played; repeating it takes a new one.
    /// </summary>
    private static IEnumerator Seq(params IEnumerator[] steps)
    {
        foreach (var step in steps)
            while (step.MoveNext()) yield return step.Current;
    }

    private static IEnumerator Collect(Director d, string building)
    {
        // Looked up when the step runs, because the controller and its marker belong to a building
        // that must be standing in the opened location by then.
        var marker = GameWorld.Spot(building).BuildingController!.WorldBuilding!;
        var step = d.Tap(marker.Transform.Position);
        while (step.MoveNext()) yield return step.Current;
        yield return Wait.Seconds(0.6f);
    }
}

/// <summary>Extra pedestrians on the meta base's patrol loop (for the busy-base measurements).</summary>
internal static class MetaBusy
{
    public static int Walkers => GameWorld.All<PedestrianPool>().FirstOrDefault()?.Created ?? 0;

    public static void AddWalkers(int count)
    {
        var patrol = GameWorld.Find<Patrol>();
        // Each Spawn adds a group of Patrol.WALKERS, so the total is rounded up to whole groups
        // and may pass count; the test therefore asks for at least 100.
        for (var i = 0; i < count; i += Patrol.WALKERS) patrol.Spawn();
    }
}
