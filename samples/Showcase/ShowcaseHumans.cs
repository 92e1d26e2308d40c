using System.Numerics;

namespace Marchers.Samples.Showcase;

/// <summary>Low-poly marching humans built from a few primitives, one mesh per step of the march.</summary>
public static class ShowcaseHumans
{
    /// <summary>The colours of one outfit.</summary>
    public readonly record struct Outfit(Color Shirt, Color Pants, Color Skin, Color Hair);

    /// <summary>Share of the view's height below which a human is drawn with its low-detail mesh.</summary>
    public const float LowDetailScreenHeight = 0.06f;

    /// <summary>
    /// A looping march of <paramref name="frames"/> meshes (legs and arms swing, the body bobs).
    /// Each frame carries a low-detail version (about a third of the triangles) for humans far away.
    /// </summary>
    public static Mesh[] MarchFrames(Outfit outfit, int frames = 6, string name = "Human")
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), "a march needs at least one frame");
        var result = new Mesh[frames];
        for (var f = 0; f < frames; f++)
        {
            var phase = MathF.PI * 2f * f / frames;
            result[f] = Pose(outfit, phase).Build($"{name}_{f}");
            result[f].SetLowDetail(Pose(outfit, phase, lowDetail: true).Build($"{name}_{f}_low"), LowDetailScreenHeight);
        }
        return result;
    }

    /// <summary>One pose of the march at a phase in radians (with fewer segments when <paramref name="lowDetail"/>).</summary>
    public static MeshBuilder Pose(Outfit o, float phase, bool lowDetail = false)
    {
        int limb = lowDetail ? 4 : 6, seg = lowDetail ? 6 : 8, rings = lowDetail ? 4 : 6, hairRings = lowDetail ? 3 : 4, handSeg = lowDetail ? 4 : 5, handRings = lowDetail ? 3 : 4;
        var swing = MathF.Sin(phase);
        var bob = 0.05f * MathF.Abs(MathF.Cos(phase));
        var b = new MeshBuilder();
        var hip = 0.92f + bob;
        // Legs: hip to foot, one forward while the other goes back; the forward knee lifts.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = swing * side;
            var foot = new Vector3(0.11f * side, 0.09f + MathF.Max(0f, s) * 0.12f, 0.2f * s);
            b.AddLimb(new Vector3(0.1f * side, hip, 0), foot, 0.085f, o.Pants, limb, 1);
            b.AddBox(foot + new Vector3(0, -0.04f, 0.05f), new Vector3(0.13f, 0.08f, 0.24f), o.Pants * 0.6f);
        }
        // Torso and head.
        b.AddEllipsoid(new Vector3(0, hip + 0.33f, 0), new Vector3(0.44f, 0.62f, 0.28f), o.Shirt, null, seg, rings);
        b.AddSphere(new Vector3(0, hip + 0.78f, 0), 0.15f, o.Skin, seg, rings);
        b.AddEllipsoid(new Vector3(0, hip + 0.84f, -0.015f), new Vector3(0.31f, 0.18f, 0.31f), o.Hair, null, seg, hairRings);
        // Arms swing against the legs.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = -swing * side;
            var shoulder = new Vector3(0.25f * side, hip + 0.55f, 0);
            var hand = new Vector3(0.3f * side, hip + 0.08f, 0.2f * s);
            b.AddLimb(shoulder, hand, 0.06f, o.Shirt, limb, 1);
            b.AddSphere(hand, 0.065f, o.Skin, handSeg, handRings);
        }
        return b;
    }
}
