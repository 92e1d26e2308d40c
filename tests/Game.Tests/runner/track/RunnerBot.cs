using Marchers.Engine;
using Marchers.Engine.Input;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// A player who has seen the track once, driven through the input path: the pointer is held down and moved
/// sideways each frame toward the x of the side the policy picks on the next open gate ahead of the crowd,
/// and toward the open lane of an obstacle that comes before that gate.
/// </summary>
internal sealed partial class RunnerBot
{
    private readonly InjectedInputSource _input;
    private readonly Func<GateSide, int, int> _score;
    private bool _lifted;

    public float PointerX;

    public RunnerBot(InjectedInputSource input, Func<GateSide, int, int> score)
    {
        _input = input;
        _score = score;
    }

    /// <summary>The player who takes the side that leaves the most humans.</summary>
    public static int Best(GateSide side, int count) => side.GetResultCount(count);

    /// <summary>An open bonus wheel is stopped at once: the finger comes up and taps its button, then goes down again to steer on.</summary>
    private bool StopBonusWheel()
    {
        if (!GameWorld.All<BonusGate>().Any(g => g.IsShown && !g.IsLocked)) return false;
        var button = GameWorld.FindControl("TapToChoice");
        if (button == null) return false;
        _input.Up();
        var p = GameWorld.WindowCentre(button);
        _input.Click(p.X, p.Y);
        _lifted = true;
        return true;
    }

    /// <summary>The open lane of an obstacle for a crowd at <paramref name="crowdX"/>, or null where any lane will do.</summary>
    public static float? OpenLane(string obstacle, float crowdX)
    {
        var side = crowdX >= 0f ? 1f : -1f;
        return obstacle switch
        {
            "OBST_ROTOR" => side * 2.8f,
            "OBST_SWATTER_ONE" => 2.8f,
            "OBST_THORN_LEFT" => 2.2f,
            "OBST_THORN_RIGHT" => -2.2f,
            "OBST_THORN_EDGE_LEFT" => 0.6f,
            "OBST_THORN_EDGE_RIGHT" => -0.6f,
            "OBST_PIT_LEFT" => 2.2f,
            "OBST_PIT_RIGHT" => -2.2f,
            "OBST_RAMP" => 0f,
            "OBST_WALL_LEFT" => 2.8f,
            "OBST_WALL_RIGHT" => -2.8f,
            "OBST_SWATTER_BUTTON" => 2.4f,
            "OBST_SWATTER_CORNER_LEFT" => 2.9f,
            "OBST_SWATTER_CORNER_RIGHT" => -2.9f,
            "OBST_SWATTER_SITE" => 0f,
            "OBST_BRIDGE" => 0f,
            _ => null,
        };
    }

    /// <summary>One frame of steering.</summary>
    public void Steer()
    {
        if (SteerCannon()) return;
        if (StopBonusWheel()) return;
        var crowd = GameManager.CrowdPlayer;
        if (crowd == null) return;
        var z = crowd.Transform.Position.Z;
        GateSide? best = null;
        var bestScore = int.MinValue;
        var nearest = float.MaxValue;
        foreach (var gate in GameWorld.All<Gate>())
        {
            var gz = gate.Transform.Position.Z;
            if (gz + 1f < z || gz > nearest) continue;
            var sides = gate.GetComponentsInChildren<GateSide>(true);
            if (sides.Length == 0 || sides[0].Block) continue;
            if (gz < nearest)
            {
                nearest = gz;
                best = null;
                bestScore = int.MinValue;
            }
            foreach (var s in sides)
            {
                var v = _score(s, crowd.CountHuman);
                if (v > bestScore)
                {
                    bestScore = v;
                    best = s;
                }
            }
        }
        var targetX = best?.Transform.Position.X ?? 0f;
        foreach (var o in GameWorld.All<Obstacle>())
        {
            // The pit of a ramp or a bridge is part of its tile.
            if (o.Transform.Parent?.GetComponentInParent<Obstacle>() != null) continue;
            var oz = o.Transform.Position.Z;
            if (oz + 8f < z || oz > nearest || oz > z + 30f) continue;
            // A saw starts from a random point of its travel: the open lane is the side away from the blade.
            targetX = o is Suw { _anchorAction: { } blade } ? (blade.Position.X > 0f ? -2.8f : 2.8f)
                : OpenLane(o.GameObject.Name, crowd.Transform.Position.X) ?? targetX;
            break;
        }
        var dx = targetX - crowd.Transform.Position.X;
        if (_lifted)
        {
            // The finger came up at the screen's edge; it goes down again in the middle to drag on.
            _lifted = false;
            PointerX = Screen.Width * 0.5f;
            _input.PointerDown(PointerX, Screen.Height * 0.7f);
            return;
        }
        if (MathF.Abs(dx) < 0.2f) return;
        var next = PointerX + MathF.Sign(dx) * 6f;
        if (next < 5f || next > Screen.Width - 5f)
        {
            _input.Up();
            _lifted = true;
            return;
        }
        PointerX = next;
        _input.Move(PointerX, Screen.Height * 0.7f);
    }
}
