/*
 * Prints how many humans survive each obstacle for several sideways positions and start delays; it
 * asserts nothing. Sweep calls Through once per combination, and each call builds and disposes its
 * own world, so no result affects the next.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

public class ObstacleProbe
{
    private readonly ITestOutputHelper _out;
    public ObstacleProbe(ITestOutputHelper o) => _out = o;

    [Theory]
    [InlineData("OBST_SWATTER_ONE")]
    [InlineData("OBST_SAW")]
    [InlineData("OBST_ROTOR")]
    [InlineData("OBST_THORN_LEFT")]
    public void Sweep(string obstacle)
    {
        for (var d = 0f; d < 2.4f; d += 0.3f)
        {
            var line = $"{obstacle} phase {d:F1}:";
            foreach (var x in new[] { -2.5f, -1.2f, 0f, 1.2f, 2.5f }) line += $" x{x}={Through(obstacle, x, d, false)}";
            _out.WriteLine(line);
        }
    }

    private int Through(string obstacle, float x, float delay, bool log)
    {
        using var w = new CrowdWorld();
        RunnerContent.RegisterTemplates();
        var obst = Runtime.Current.Templates.Get(obstacle).Instantiate(new Vector3(0, 0, 20f), Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(x, 0, 0));
        w.Host.StepFrames(2);
        crowd.AddHumanFormation(19);
        // The obstacle is already in the scene while this time passes, so a longer delay lets the
        // crowd meet it at another point of its movement.
        w.Host.Advance(1f + delay);
        var killers = obst.GetComponentsInChildren<KillerHuman>(true);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        // Holds each human's position from the previous frame, so a human that has left the crowd
        // can still be reported where it was last seen.
        var last = new Dictionary<Human, Vector3>();
        var n0 = crowd.CountHuman;
        for (var f = 0; f < 300 && crowd.IsAlive(); f++)
        {
            w.Host.StepFrames(1);
            if (!crowd.IsAlive()) break;
            // The keys are copied because entries are removed inside the loop.
            foreach (var h in last.Keys.ToList())
                if (!crowd.Humans.Contains(h))
                {
                    var k = killers[0].Transform.Position;
                    if (log) _out.WriteLine($"f{f} died at {last[h]:F2} crowd z={crowd.Transform.Position.Z:F2} killer {k:F2} scale {killers[0].Transform.LossyScale:F2}");
                    last.Remove(h);
                }
            foreach (var h in crowd.Humans) last[h] = h.Transform.Position;
        }
        // A crowd still alive after 300 frames returns its current count, wherever it stands.
        return crowd.IsAlive() ? crowd.CountHuman : 0;
    }
}
