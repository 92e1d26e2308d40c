/*
 * Drives the bonus wheel from opening to grant. An open request, from the gate, the event or the Q
 * key, first makes the wheel busy while game time slows to zero; then the wheel shows and its
 * arrow swings in unscaled time until a tap locks it. After a blink it closes, time runs again and
 * the chosen sector's humans join the player's crowd. The tests share Level for the setup and
 * StopAndGrant for the tap and its checks, and the last ones check how an angle maps to a sector.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The in-run bonus wheel over a real level (seed 11's first level): the time manager and the wheel of the main
/// scene are added, the player's crowd is put back to z -80 and a bonus gate stands at -70 on the lead-in road.
/// </summary>
public class BonusWheelTests
{
    private const float PLAYER_Z = -80f;

    /// <summary>
    /// Sets the smoothing times before the first step, so the slow-down lasts 0.5 seconds and the
    /// tests can time their checks by it. Without the gate, the wheel opens only when a test asks
    /// for it.
    /// </summary>
    private static (GameWorld World, Crowd Player, BonusGate Wheel) Level(bool gate = true)
    {
        var w = new GameWorld(seed: 11).WithRunner();
        var time = new GameObject("GameTimeManager").AddComponent<GameTimeManager>();
        time._timeSmoothToStop = 0.5f;
        time._timeSmoothFromStop = 0.3f;
        var wheel = AttachedContent.BuildWheel();
        w.Step(3);
        var player = (Crowd)GameManager.CrowdPlayer!;
        player.Transform.Position = new Vector3(0f, 0f, PLAYER_Z);
        if (gate) Runtime.Current.Templates.Get(AttachedContent.BONUS_GATE_TILE).Instantiate(new Vector3(0f, 0f, PLAYER_Z + 10f), Quaternion.Identity);
        w.Step(2);
        return (w, player, wheel);
    }

    /// <summary>
    /// Leaves the finger down after the press and moves it up the screen, so the run goes on;
    /// StopAndGrant therefore has to lift it before tapping.
    /// </summary>
    private static void Play(GameWorld w)
    {
        var x = w.Press("ButtonTapToPlay").X;
        w.Input.Move(x, Screen.Height * 0.7f);
    }

    /// <summary>The finger comes up, the wheel's button is tapped; the grant's blink runs in real time.</summary>
    private static int StopAndGrant(GameWorld w, Crowd player, BonusGate wheel)
    {
        w.Input.Up();
        w.Step();
        // Counted once the run already stands still, so the difference afterwards is the bonus
        // alone.
        var before = player.CountHuman;
        w.Tap("TapToChoice");
        // Accepts either state, since the tap may already have led to a closed wheel by the time
        // it returns.
        Assert.True(wheel.IsLocked || !wheel.IsShown);
        Assert.True(w.RunUntil(() => !wheel.IsShown, 2f), "the wheel did not close after the blink");
        var bonus = wheel.countBonusHuman;
        Assert.Contains(bonus, BonusGate.BonusHumans);
        Assert.True(w.RunUntil(() => player.CountHuman == before + bonus, 3f), $"the crowd holds {player.CountHuman}, not {before} + {bonus}");
        return bonus;
    }

    /// <summary>
    /// Counts how often the handler named EndGrowHumans is subscribed; a null callback gives 0.
    /// Matching is by method name, so renaming the handler makes this return 0 and the tests fail.
    /// </summary>
    private static int GrowCallbacks(Crowd c)
        => c.EndAddHumansCallback?.GetInvocationList().Count(d => d.Method.Name == "EndGrowHumans") ?? 0;

    [Fact]
    public void BonusGate_SlowsTheRunToAStandstill_SwingsInRealTime_AndTheTapAddsTheSectorsHumans()
    {
        var (w, player, wheel) = Level();
        using var _ = w;
        Play(w);
        Assert.True(w.RunUntil(() => wheel.IsBusy, 5f), "the bonus gate did not open the wheel");
        // Busy begins with the slow-down and shown only after it, so for a while the wheel is busy
        // but not yet on screen.
        Assert.False(wheel.IsShown);
        Assert.True(w.RunUntil(() => wheel.IsShown, 1f), "the wheel did not show after the slow-down");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(wheel.IsSwinging);

        // The run stands still while the arrow swings.
        var z = player.Transform.Position.Z;
        var angle = wheel.GetArrowAngle();
        w.Seconds(0.4f);
        // Exact equality is intended: with a time scale of 0 the crowd must not move at all, while
        // the arrow has to keep turning on unscaled time.
        Assert.Equal(z, player.Transform.Position.Z);
        Assert.NotEqual(angle, wheel.GetArrowAngle());

        var bonus = StopAndGrant(w, player, wheel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, GrowCallbacks(player));
        Assert.Contains(GameWorld.All<DamagePopup>(), p => p.textMesh!.Text == "+" + bonus);
        Assert.True(w.RunUntil(() => player.Transform.Position.Z > z + 1f, 1f), "the run did not resume");
    }

    [Fact]
    public void SecondOpenDuringTheSlowDown_IsServedAfterTheFirst_AndTheGrowSoundIsAddedOnce()
    {
        var (w, player, wheel) = Level(gate: false);
        using var _ = w;
        Play(w);
        w.Seconds(0.5f);
        EventManager.EmitEvent(GameEventType.OPEN_BONUS_GATE);
        w.Seconds(0.2f);
        // Only 0.2 of the 0.5 seconds of slowing have passed, so the scale must lie strictly
        // between 1 and 0; the second request below depends on arriving in this window.
        Assert.True(0f < Time.TimeScale && Time.TimeScale < 1f, $"time scale {Time.TimeScale} is not slowing");
        // The Q key opens it the same way, here a second time during the slow-down.
        w.Input.Key(KeyCode.Q);
        w.Step();
        // The request being served is not counted as pending, so two requests leave 1 here, and 0
        // once both are granted.
        Assert.Equal(1, wheel.PendingOpens);

        Assert.True(w.RunUntil(() => wheel.IsShown, 1f));
        var first = StopAndGrant(w, player, wheel);
        Assert.True(w.RunUntil(() => wheel.IsShown, 2f), "the second open was lost");
        // The queued opening has to bring time to a stop again, although the first grant let it
        // go.
        Assert.Equal(0f, Time.TimeScale);
        var second = StopAndGrant(w, player, wheel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(wheel.IsBusy);
        Assert.Equal(0, wheel.PendingOpens);
        // Two grants in a row must still leave one subscription, or the handler would run twice
        // for one batch of humans.
        Assert.Equal(1, GrowCallbacks(player));
        Assert.Contains(first, BonusGate.BonusHumans);
        Assert.Contains(second, BonusGate.BonusHumans);
    }

    [Fact]
    public void Swing_TakesTwoSecondsOfRealTimeAtHalfSpeed_AndTheSectorSoundTicksAtEachBoundaryAndTurn()
    {
        var (w, _, wheel) = Level(gate: false);
        using var world = w;
        // At speed 0.5 one sweep from bound to bound takes 1 / 0.5 = 2 seconds, so the arrow turns
        // at about 2 and is back at about 4, both measured from the same start.
        wheel._speed = 0.5f;
        EventManager.EmitEvent(GameEventType.OPEN_BONUS_GATE);
        Assert.True(w.RunUntil(() => wheel.IsShown, 1f));
        var sound = wheel.GetComponentInChildren<SectorSound>()!;
        w.Step();
        var start = Time.UnscaledTime;
        var ticks = sound.Ticks;
        // ForwardArrowMove flips at a bound, so its change to false marks the end of the first
        // sweep.
        Assert.True(w.RunUntil(() => !wheel.ForwardArrowMove, 3f));
        Assert.InRange(Time.UnscaledTime - start, 1.9f, 2.1f);
        // Three boundaries crossed on the way, then the turn at the bound.
        w.Step();
        Assert.Equal(ticks + 4, sound.Ticks);
        Assert.True(w.RunUntil(() => wheel.ForwardArrowMove, 3f));
        Assert.InRange(Time.UnscaledTime - start, 3.9f, 4.1f);
        w.Step();
        // The way back crosses the same three boundaries and ends with a turn, adding 4 more ticks
        // to the first 4.
        Assert.Equal(ticks + 8, sound.Ticks);
    }

    [Fact]
    public void TwoQuickStopTaps_GrantOnce()
    {
        var (w, player, wheel) = Level(gate: false);
        using var _ = w;
        EventManager.EmitEvent(GameEventType.OPEN_BONUS_GATE);
        Assert.True(w.RunUntil(() => wheel.IsShown, 1f));
        var before = player.CountHuman;
        // Found once before the first click, so both clicks hit the same point whatever the first
        // one does to the control.
        var tap = GameWorld.WindowCentre(GameWorld.FindControl("TapToChoice")!);
        w.Input.Click(tap.X, tap.Y);
        w.Step();
        w.Input.Click(tap.X, tap.Y);
        w.Step();
        Assert.True(w.RunUntil(() => !wheel.IsBusy, 2f));
        // Leaves time for a late second grant to arrive; checking as soon as the wheel is idle
        // could miss it.
        w.Seconds(1f);
        Assert.Equal(before + wheel.countBonusHuman, player.CountHuman);
    }

    /// <summary>Angles in degrees; the boundaries are 60 (the edge), 20, -5 and -25.</summary>
    [Theory]
    [InlineData(40f, true, 0)]
    [InlineData(10f, true, 1)]
    [InlineData(-10f, false, 2)]
    [InlineData(-50f, true, 3)]
    [InlineData(20f, true, 0)] // on a boundary, swinging toward lower angles: the sector it came from, above
    [InlineData(20f, false, 1)] // on the way back: the sector below
    [InlineData(-5f, true, 1)]
    [InlineData(-5f, false, 2)]
    [InlineData(-25f, true, 2)]
    [InlineData(-25f, false, 3)]
    public void Sector_OfTheArrow_IsNeverNone_EvenExactlyOnAMarker(float angle, bool forward, int sector)
        => Assert.Equal(sector, BonusGate.SectorOf(angle, AttachedContent.WheelMarkers, 4, forward));

    /// <summary>
    /// Both wheels must resolve an arrow lying exactly on a marker, so one table runs them through
    /// the same steps with their own number of sectors, 4 and 3.
    /// </summary>
    [Fact]
    public void ArrowStoppedExactlyOnAMarker_TakesTheNeighbouringSector_InBothWheels()
    {
        using var w = new GameWorld(content: GameContent.Level);
        var gate = AttachedContent.BuildWheel();
        var win = new GameObject("Win").AddComponent<BonusGateWin>();
        win._rootArrow = new GameObject("Arrow", win.Transform).Transform;
        w.Step();
        foreach (var (arrow, angles, sectors) in new (Transform, List<float>, int)[] { (gate._rootArrow!, gate.angles, 4), (win._rootArrow, win.angles, 3) })
        {
            arrow.LocalRotation = MathUtil.Euler(0f, 0f, 20f);
            // The angle is read back from the rotation and used as the marker, because 20 degrees
            // may not survive the conversion to a quaternion and back exactly, and the test needs
            // true equality.
            var read = BonusGateWin.FixEulerAngle(MathUtil.ToEuler(arrow.LocalRotation).Z);
            angles.Clear();
            // Take cuts the list to one marker per sector: the win wheel gets 60, the read angle
            // and -5, without -25.
            angles.AddRange(new[] { 60f, read, -5f, -25f }.Take(sectors));
            // Neither wheel swung yet: the arrow counts as coming back, from below the marker.
            var s = sectors == 4 ? gate.GetSector() : win.GetSector();
            // Sector 0 lies between 60 and the marker and sector 1 just below it, so an arrow
            // coming from below belongs to 1.
            Assert.Equal(1, s);
        }
    }
}
