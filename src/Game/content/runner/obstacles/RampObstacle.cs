using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A ramp in the middle of the road in front of a pit across the whole road: the humans who run over the ramp are
/// thrown over the pit, the others fall in.
/// </summary>
internal static class RampObstacle
{
    public const float RAMP_WIDTH = 3.6f;
    public const float RAMP_START = 0.5f;
    public const float RAMP_LENGTH = 3f;

    private static readonly Lazy<Mesh> RampMesh = new(BuildRamp);

    public static GameObject Build()
    {
        var go = Root<Ramp>("OBST_RAMP", "pit", 10f, out _, difficulty: 1.05f);
        Visual("Ramp", go.Transform, RampMesh.Value, Mat("Ramp", Color.White), new Vector3(0f, 0f, RAMP_START), Vector3.One);
        // The humans who leave the ramp's trigger jump: it ends where the slope does.
        Box(go, new Vector3(0f, 0.5f, RAMP_START + RAMP_LENGTH * 0.5f), new Vector3(RAMP_WIDTH, 1f, RAMP_LENGTH), true);

        var pitGo = new GameObject("Pit", go.Transform);
        var pit = pitGo.AddComponent<Pit>();
        pit._tag = "pit";
        PitObstacle.Sounding(pit);
        PitObstacle.Hole("Hole", pitGo.Transform, new Vector3(0f, 0f, 7f), new Vector2(ROAD_HALF_WIDTH * 2f + 0.6f, 4.4f));
        return go;
    }

    /// <summary>A wedge rising along +z, yellow with black chevrons on its slope and metal sides.</summary>
    private static Mesh BuildRamp()
    {
        // Low, so the humans who run up it (their feet stay at the road's height) do not sink into it far.
        const float height = 0.3f;
        var slope = MathF.Atan2(height, RAMP_LENGTH);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var len = MathF.Sqrt(RAMP_LENGTH * RAMP_LENGTH + height * height);
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, height * 0.5f - 0.04f, RAMP_LENGTH * 0.5f), new Vector3(RAMP_WIDTH, 0.08f, len), Color.FromHex("#FFB627"), rot);
        // Chevrons on the slope, pointing the way.
        for (var i = 0; i < 3; i++)
        {
            var t = (i + 0.6f) / 3.4f;
            var c = new Vector3(0f, height * t + 0.01f, RAMP_LENGTH * t);
            foreach (var s in new[] { -1f, 1f })
            {
                var arm = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * 0.6f);
                b.AddBox(c + new Vector3(s * 0.45f, 0f, -0.25f), new Vector3(1.1f, 0.05f, 0.22f), Color.FromHex("#1C1F29"), arm);
            }
        }
        // The end face and the sides.
        b.AddBox(new Vector3(0f, height * 0.5f, RAMP_LENGTH - 0.04f), new Vector3(RAMP_WIDTH, height, 0.08f), MetalColor);
        foreach (var s in new[] { -1f, 1f })
            b.AddBox(new Vector3(s * (RAMP_WIDTH * 0.5f + 0.05f), height * 0.3f, RAMP_LENGTH * 0.55f), new Vector3(0.1f, height * 0.6f, RAMP_LENGTH * 0.9f), MetalColor);
        return b.Build("Ramp");
    }
}
