using System.Numerics;

namespace Marchers.Game.Content;

/// <summary>The clips baked for every skin.</summary>
public enum HumanClip
{
    Idle,
    Run,
    Attack,
    Dance,
    Fall,
}

/// <summary>How a part is drawn: a box, a ball, or a rounded limb along the unit box's y axis.</summary>
public enum HumanPartKind
{
    Box,
    Ball,
    Limb,
}

/// <summary>One rigid part of the low-poly human: a unit shape placed by its matrix, with a shade.</summary>
public readonly record struct HumanPart(HumanPartKind Kind, Matrix4x4 Transform, float Shade);

/// <summary>
/// The small low-poly human of the crowds (head, body, arms, legs) and its poses. Feet stand at y = 0,
/// the figure faces +z and is about 0.9 tall, so rows of a pyramid 0.9 apart stand on each other's heads.
/// </summary>
public static class HumanFigure
{
    public const float HipY = 0.42f;
    public const float LegLength = 0.42f;
    public const float TorsoHeight = 0.30f;
    public const float ShoulderY = HipY + TorsoHeight - 0.03f;
    public const float ArmLength = 0.34f;
    public const float HeadSize = 0.2f;

    /// <summary>Frame counts of the baked clips.</summary>
    public static int FrameCount(HumanClip clip) => clip switch
    {
        HumanClip.Idle => 8,
        HumanClip.Run => 12,
        HumanClip.Attack => 8,
        HumanClip.Dance => 12,
        HumanClip.Fall => 8,
        _ => 8,
    };

    private static float Rad(float deg) => deg * MathF.PI / 180f;

    /// <summary>A limb hanging from a pivot: a box of the given size, swung forward (x) and out (z) in degrees.</summary>
    private static Matrix4x4 Limb(Vector3 pivot, Vector3 size, float forwardDeg, float outDeg, Matrix4x4 body)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, -size.Y * 0.5f, 0f);
        m *= Matrix4x4.CreateRotationZ(Rad(outDeg));
        m *= Matrix4x4.CreateRotationX(Rad(-forwardDeg));
        m *= Matrix4x4.CreateTranslation(pivot);
        return m * body;
    }

    /// <summary>The parts of the figure in one pose of a clip at phase 0..1; amplitude scales the swings.</summary>
    public static List<HumanPart> Pose(HumanClip clip, float phase, float amplitude = 1f)
    {
        var s = amplitude * MathF.Sin(phase * MathF.PI * 2f);
        var c = MathF.Cos(phase * MathF.PI * 2f);
        float legL = 0, legR = 0, legOutL = 0, legOutR = 0;
        float armL = 0, armR = 0, armOutL = 8, armOutR = 8;
        float lean = 0, twist = 0, sway = 0, bob = 0, tilt = 0;
        switch (clip)
        {
            case HumanClip.Idle:
                armL = 4f * s; armR = -4f * s;
                bob = 0.008f * c;
                break;
            case HumanClip.Run:
                legL = 48f * s; legR = -48f * s;
                armL = -55f * s; armR = 55f * s;
                armOutL = armOutR = 12f;
                lean = 14f;
                bob = 0.035f * MathF.Abs(c);
                twist = 6f * s;
                break;
            case HumanClip.Attack:
                var punch = MathF.Max(0f, s);
                var punch2 = MathF.Max(0f, -s);
                armL = 20f + 70f * punch; armR = 20f + 70f * punch2;
                legL = 18f; legR = -12f;
                lean = 10f + 8f * MathF.Abs(s);
                twist = 18f * s;
                break;
            case HumanClip.Dance:
                armOutL = armOutR = 145f + 20f * s;
                armL = armR = 10f;
                legOutL = 6f + 6f * MathF.Max(0f, s);
                legOutR = 6f + 6f * MathF.Max(0f, -s);
                sway = 0.04f * s;
                bob = 0.05f * MathF.Abs(c);
                twist = 15f * s;
                break;
            case HumanClip.Fall:
                armOutL = armOutR = 150f + 15f * s;
                armL = armR = 20f * c;
                legL = 30f * s; legR = -30f * s;
                legOutL = legOutR = 12f;
                tilt = -25f;
                break;
        }

        var parts = new List<HumanPart>(7);
        // The body frame: twist and lean about the hips, then sway and bob.
        var body = Matrix4x4.CreateTranslation(0f, -HipY, 0f)
            * Matrix4x4.CreateRotationY(Rad(twist))
            * Matrix4x4.CreateRotationX(Rad(lean + tilt))
            * Matrix4x4.CreateTranslation(sway, HipY + bob, 0f);
        var legs = Matrix4x4.CreateTranslation(sway * 0.5f, bob, 0f);

        parts.Add(new HumanPart(HumanPartKind.Limb, Limb(new Vector3(-0.075f, HipY, 0f), new Vector3(0.1f, LegLength, 0.11f), legL, -legOutL, legs), 0.62f));
        parts.Add(new HumanPart(HumanPartKind.Limb, Limb(new Vector3(0.075f, HipY, 0f), new Vector3(0.1f, LegLength, 0.11f), legR, legOutR, legs), 0.62f));
        parts.Add(new HumanPart(HumanPartKind.Box, Matrix4x4.CreateScale(0.24f, 0.12f, 0.15f) * Matrix4x4.CreateTranslation(0f, HipY + 0.05f, 0f) * body, 0.8f));
        parts.Add(new HumanPart(HumanPartKind.Box, Matrix4x4.CreateScale(0.28f, 0.2f, 0.16f) * Matrix4x4.CreateTranslation(0f, HipY + 0.19f, 0f) * body, 1f));
        parts.Add(new HumanPart(HumanPartKind.Limb, Limb(new Vector3(-0.175f, ShoulderY, 0f), new Vector3(0.08f, ArmLength, 0.09f), armL, -armOutL, body), 0.9f));
        parts.Add(new HumanPart(HumanPartKind.Limb, Limb(new Vector3(0.175f, ShoulderY, 0f), new Vector3(0.08f, ArmLength, 0.09f), armR, armOutR, body), 0.9f));
        parts.Add(new HumanPart(HumanPartKind.Ball, Matrix4x4.CreateScale(HeadSize) * Matrix4x4.CreateTranslation(0f, HipY + TorsoHeight + 0.02f + HeadSize * 0.5f, 0.01f) * body, 1f));
        return parts;
    }
}
