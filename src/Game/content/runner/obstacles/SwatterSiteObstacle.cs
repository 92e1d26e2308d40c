using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;

namespace Marchers.Game.Content;

/// <summary>
/// Two rams in housings at the road's sides that punch in across the road by turns, left then right, once the crowd
/// comes; the middle of the road stays clear between them.
/// </summary>
internal static class SwatterSiteObstacle
{
    public const float RAM_LENGTH = 3.2f;
    public const float REACH = 1.35f;
    public const float PERIOD = 1.4f;

    public static GameObject Build()
    {
        var go = Root<SwatterSite>("OBST_SWATTER_SITE", "swatter", 10f, out var sw, difficulty: 1.05f);
        var rams = new List<Transform>();
        var clips = new List<(string Path, VectorCurve Curve)>();
        foreach (var (side, z, phase) in new[] { (-1f, 3f, 0f), (1f, 7f, 0.5f) })
        {
            var housing = side * (ROAD_HALF_WIDTH + 0.9f);
            Visual(side < 0 ? "HousingLeft" : "HousingRight", go.Transform, CubeMesh.Value, Mat("RamHousing", MetalColor), new Vector3(housing, 0.45f, z), new Vector3(1.4f, 0.9f, 1.6f));
            var name = side < 0 ? "RamLeft" : "RamRight";
            var retracted = new Vector3(side * (ROAD_HALF_WIDTH + RAM_LENGTH * 0.5f + 0.1f), 0.35f, z);
            var extended = new Vector3(side * (REACH + RAM_LENGTH * 0.5f), 0.35f, z);
            var ram = Killer(name, go.Transform, CubeMesh.Value, DangerColor, retracted, new Vector3(RAM_LENGTH, 0.6f, 1.1f), new Vector3(1f, 1.4f, 1.3f));
            Visual("Face", ram.Transform, CubeMesh.Value, Mat("RamFace", MetalColor), new Vector3(-side * 0.5f, 0f, 0f), new Vector3(0.04f, 1.1f, 1.1f));
            rams.Add(ram.Transform);
            // Out fast, a short hold, back slower; the right ram half a period after the left one.
            var keys = new List<(float, Vector3)> { (0f, retracted) };
            if (phase > 0f) keys.Add((phase, retracted));
            keys.AddRange(new[] { (phase + 0.12f, extended), (phase + 0.24f, extended), (phase + 0.45f, retracted), (1f, retracted) });
            clips.Add((name, VectorCurve.Linear(keys.ToArray())));
        }
        sw._anchors = rams.ToArray();
        var controller = new AnimatorController("SwatterSite").AddState("Punch", PERIOD, loop: true, s =>
        {
            foreach (var (path, curve) in clips) s.AnimateVector<Transform>(path, nameof(Transform.LocalPosition), curve);
        });
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        // Still until the crowd comes.
        anim.Enabled = false;
        sw._anim = anim;
        return go;
    }
}
