using System.Numerics;

namespace Marchers.Engine.Rendering.Showcase;

/// <summary>Low-poly marching humans built from a few primitives, one mesh per step of the march.</summary>
public static class ShowcaseHumans
{
    /// <summary>The colours of one outfit.</summary>
    public readonly record struct Outfit(Color Shirt, Color Pants, Color Skin, Color Hair);

    /// <summary>A looping march of <paramref name="frames"/> meshes (legs and arms swing, the body bobs).</summary>
    public static Mesh[] MarchFrames(Outfit outfit, int frames = 6, string name = "Human")
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), "a march needs at least one frame");
        var result = new Mesh[frames];
        for (var f = 0; f < frames; f++)
        {
            var phase = MathF.PI * 2f * f / frames;
            result[f] = Pose(outfit, phase).Build($"{name}_{f}");
        }
        return result;
    }

    /// <summary>One pose of the march at a phase in radians.</summary>
    public static MeshBuilder Pose(Outfit o, float phase)
    {
        var swing = MathF.Sin(phase);
        var bob = 0.05f * MathF.Abs(MathF.Cos(phase));
        var b = new MeshBuilder();
        var hip = 0.92f + bob;
        // Legs: hip to foot, one forward while the other goes back; the forward knee lifts.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = swing * side;
            var foot = new Vector3(0.11f * side, 0.09f + MathF.Max(0f, s) * 0.12f, 0.2f * s);
            b.AddLimb(new Vector3(0.1f * side, hip, 0), foot, 0.085f, o.Pants, 6, 1);
            b.AddBox(foot + new Vector3(0, -0.04f, 0.05f), new Vector3(0.13f, 0.08f, 0.24f), o.Pants * 0.6f);
        }
        // Torso and head.
        b.AddEllipsoid(new Vector3(0, hip + 0.33f, 0), new Vector3(0.44f, 0.62f, 0.28f), o.Shirt, null, 8, 6);
        b.AddSphere(new Vector3(0, hip + 0.78f, 0), 0.15f, o.Skin, 8, 6);
        b.AddEllipsoid(new Vector3(0, hip + 0.84f, -0.015f), new Vector3(0.31f, 0.18f, 0.31f), o.Hair, null, 8, 4);
        // Arms swing against the legs.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = -swing * side;
            var shoulder = new Vector3(0.25f * side, hip + 0.55f, 0);
            var hand = new Vector3(0.3f * side, hip + 0.08f, 0.2f * s);
            b.AddLimb(shoulder, hand, 0.06f, o.Shirt, 6, 1);
            b.AddSphere(hand, 0.065f, o.Skin, 5, 4);
        }
        return b;
    }
}
