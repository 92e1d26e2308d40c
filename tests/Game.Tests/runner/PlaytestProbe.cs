/*
 * Plays levels in a headless RunnerWorld and prints what happened, as a report to read more than a
 * test of results. Each level logs its tiles, presses the play button, steers by pointer until a
 * win or a loss, then leaves through the matching result button. Steer runs inside the RunUntil
 * condition, which also gathers crowd size, sideways reach, falls and camera misses. Event counts
 * grow over the whole session, so each level compares them with values taken at its start.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

public class PlaytestProbe
{
    private readonly ITestOutputHelper _out;
    public PlaytestProbe(ITestOutputHelper o) => _out = o;

    /// <summary>
    /// Finds the nearest open gate ahead, picks the side that would leave the most humans, and
    /// nudges the pointer towards it. The caller keeps pointerX between calls, since each call
    /// moves it by one small step only.
    /// </summary>
    private static void Steer(InjectedInputSource input, ref float pointerX)
    {
        var crowd = GameManager.CrowdPlayer;
        if (crowd == null) return;
        var z = crowd.Transform.Position.Z;
        GateSide? best = null;
        var bestScore = int.MinValue;
        var nearest = float.MaxValue;
        foreach (var gate in GameObjectFinder.All<Gate>())
        {
            var gz = gate.Transform.Position.Z;
            // A gate stays a candidate until the crowd is more than 1 unit past it: one at z = 20
            // is dropped once the crowd is beyond 21. Gates at an equal z are all kept, so their
            // sides compete on score.
            if (gz + 1f < z || gz > nearest) continue;
            var sides = gate.GetComponentsInChildren<GateSide>(true);
            // Skipped before nearest is updated, so a blocked gate does not hide the open one
            // behind it.
            if (sides.Length == 0 || sides[0].Block) continue;
            // A nearer gate discards the best side found so far, because a score from a farther
            // gate must not win over it.
            if (gz < nearest) { nearest = gz; best = null; bestScore = int.MinValue; }
            foreach (var s in sides)
            {
                var v = s.GetResultCount(crowd.CountHuman);
                if (v > bestScore) { bestScore = v; best = s; }
            }
        }
        // With no gate left to choose, the crowd is steered back to the middle of the road.
        var targetX = best?.Transform.Position.X ?? 0f;
        var dx = targetX - crowd.Transform.Position.X;
        // Within 0.2 units the pointer rests, which avoids swinging from side to side around the
        // target.
        if (MathF.Abs(dx) < 0.2f) return;
        // Moves 6 pixels per call and stays 5 pixels inside the screen edges.
        pointerX = Math.Clamp(pointerX + MathF.Sign(dx) * 6f, 5f, Screen.Width - 5f);
        input.Move(pointerX, Screen.Height * 0.7f);
    }

    [Fact]
    public void Play_ten_levels()
    {
        var msgs = new List<string>();
        // Collects warnings and worse during play; the distinct ones, at most 40, are printed at
        // the end. The handler is removed in the finally block because the log event is static and
        // would outlive this test.
        void OnLog(LogLevel l, string m) { if (l >= LogLevel.Warning) msgs.Add($"{l}: {m}"); }
        Log.MessageLogged += OnLog;
        try
        {
            using var w = new RunnerWorld(seed: 3);
            var input = w.Host.Input();
            w.Host.StepFrames(3);
            // Four levels are played, whatever the method's name says.
            for (var level = 1; level <= 4; level++)
            {
                var t0 = Time.GameTime;
                var play = RunnerWorld.VisibleButton<ButtonTapToPlay>();
                Assert.NotNull(play);
                var p = RunnerWorld.WindowPoint(play!);
                var pointerX = p.X;
                input.PointerDown(p.X, p.Y);
                w.Host.StepFrames(2);
                input.Move(pointerX, Screen.Height * 0.7f);
                var maxCount = 0; var maxAbsX = 0f; var fallen = new HashSet<Human>(); var camMiss = 0; var frames = 0;
                var lvl = GameManager.LevelActive;
                if (lvl != null)
                    foreach (Transform ch in lvl.GameObject.Transform.Children)
                    {
                        if (ch.GameObject.Name == "Road") continue;
                        _out.WriteLine($"   tile {ch.GameObject.Name} z={ch.Position.Z:F1} x={ch.Position.X:F1}");
                        foreach (Transform g in ch.Children)
                        {
                            // The first match decides the label: an obstacle's tag, then a crowd's
                            // size, then the x positions of a gate's sides, otherwise nothing.
                            var what = g.GameObject.GetComponent<Obstacle>() != null ? "obstacle " + g.GameObject.GetComponent<Obstacle>()!.Tag : g.GameObject.GetComponentInChildren<Crowd>(false) is { } ec ? "crowd " + ec.CountHuman : g.GameObject.GetComponent<Gate>() is { } gt ? "gate " + string.Join("|", gt.GetComponentsInChildren<GateSide>(true).Select(x => x.Transform.Position.X.ToString("F1"))) : "";
                            _out.WriteLine($"      {g.GameObject.Name} z={g.Position.Z:F1} x={g.Position.X:F1} {what}");
                        }
                    }
                var lastCount = 0; var lastLog = new List<string>();
                // Starting values for this level: a win or loss is recognised by the count rising
                // above them.
                var wins = w.Count(GameEventType.WIN); var loses = w.Count(GameEventType.LOSE);
                var gates0 = w.Count(GameEventType.GATE_ACTION);
                var counts = new List<int>();
                var ok = w.Host.RunUntil(() =>
                {
                    Steer(input, ref pointerX);
                    var c = GameManager.CrowdPlayer;
                    if (c != null)
                    {
                        maxCount = Math.Max(maxCount, c.CountHuman);
                        var cam = Camera.Main;
                        if (cam != null && c.CountHuman > 0)
                        {
                            var vp = cam.WorldToViewportPoint(c.Transform.Position);
                            // Counts a miss when the crowd's position is within 5% of a viewport
                            // edge, outside it, or behind the camera.
                            if (vp.X < 0.05f || vp.X > 0.95f || vp.Y < 0.05f || vp.Y > 0.95f || vp.Z < 0) camMiss++;
                        }
                        // Samples the crowd size on every 60th pass that finds a crowd, starting
                        // with the first.
                        if (frames++ % 60 == 0) counts.Add(c.CountHuman);
                        // Only a fall of more than two between passes is reported: 20 to 17 is
                        // printed, 20 to 18 is not.
                        if (c.CountHuman < lastCount - 2) _out.WriteLine($"   drop {lastCount}->{c.CountHuman} at z={c.Transform.Position.Z:F1} x={c.Transform.Position.X:F2}");
                        lastCount = c.CountHuman;
                        foreach (var h in c.Humans)
                        {
                            if (!h.IsAlive()) continue;
                            var hp = h.Transform.Position;
                            maxAbsX = Math.Max(maxAbsX, MathF.Abs(hp.X));
                            // A set, so a human below the road is counted once however many frames
                            // it keeps falling.
                            if (hp.Y < -0.8f) fallen.Add(h);
                        }
                    }
                    return w.Count(GameEventType.WIN) > wins || w.Count(GameEventType.LOSE) > loses;
                }, maxSeconds: 200f);
                var won = w.Count(GameEventType.WIN) > wins;
                _out.WriteLine($"level {level} type {lvl?.TypeLevel} won={won} ok={ok} t={Time.GameTime - t0:F1}s gates={w.Count(GameEventType.GATE_ACTION) - gates0} max={maxCount} maxAbsX={maxAbsX:F2} fellBelowRoad={fallen.Count} camMiss={camMiss} cam={(Camera.Main!=null)} cash={GameManager.CashCouins} soft={Saves.SoftCurrency.Value} counts=[{string.Join(",", counts)}]");
                input.Up();
                w.Host.StepFrames(2);
                // After a loss the lose button is clicked and the loop moves on to the next round,
                // skipping the win steps below.
                if (!won) { w.Click<ButtonLose>(input); w.Host.StepFrames(5); continue; }
                w.Host.Advance(1.5f);
                w.Click<ButtonWin>(input);
                w.Host.StepFrames(5);
            }
        }
        finally { Log.MessageLogged -= OnLog; }
        foreach (var m in msgs.Distinct().Take(40)) _out.WriteLine(m);
    }
}
