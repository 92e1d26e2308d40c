/*
 * Builds a hammer whose swing is a single looping animation of a pivot at the road's edge. Handle
 * and deadly head hang on that pivot and turn with it, while the base stays still; side mirrors
 * both offsets and angles.
 */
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

/// <summary>A hammer beside the road (left at side -1, right at 1) that rises and slams down across it; phase delays its start.</summary>
internal static class HammerObstacle
{
    public static GameObject Build(string name, float side, float phase)
    {
        var go = Root<Hammer>(name, "hammer", 10f, out var hammer, difficulty: 1.05f);
        var pivot = new GameObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(side * (ROAD_HALF_WIDTH + 0.6f), 0.6f, 5f);
        Visual("Base", go.Transform, CubeMesh.Value, Mat("HammerBase", MetalColor), new Vector3(side * (ROAD_HALF_WIDTH + 0.6f), 0.3f, 5f), new Vector3(0.9f, 0.6f, 0.9f));
        // Centred half its length from the pivot, so it turns about its end.
        Visual("Handle", pivot.Transform, CubeMesh.Value, Mat("HammerHandle", Color.FromHex("#8C5A3C")), new Vector3(-side * 2.2f, 0f, 0f), new Vector3(4.4f, 0.25f, 0.25f));
        Killer("Head", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-side * 4.2f, 0f, 0f), new Vector3(1f, 0.9f, 1.4f), Vector3.One);
        // The hammer rises beside the road and slams down across it.
        var up = new Vector3(0f, 0f, side * -80f);
        // Two degrees past level lowers the head's centre from 0.6 to about 0.45, half its height,
        // so it meets the road.
        var down = new Vector3(0f, 0f, side * 2f);
        // The path must match the pivot's name. Equal first and last keys let the loop restart
        // without a jump.
        var controller = new AnimatorController("Hammer")
            .AddState(Hammer.HAMMER_PLAY, 2.4f, loop: true, s => s.AnimateVector<Transform>("Pivot", nameof(Transform.LocalEulerAngles),
                VectorCurve.Smooth((0f, up), (0.55f, up), (0.7f, down), (0.85f, down), (1f, up))));
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        hammer._anim = anim;
        hammer._delayStart = phase;
        return go;
    }
}
