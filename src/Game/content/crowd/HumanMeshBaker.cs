using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// Bakes the clips of a skin into mesh sequences at start-up: every frame is one low-poly human
/// (head, body, arms, legs) in one pose, painted in grey shades that the skin colour tints. Every
/// frame carries a lighter version of itself (fewer sides to the head and limbs, about two thirds
/// of the triangles) that the renderer draws where a human looks small on screen, which in a
/// crowd of hundreds is most of them.
/// </summary>
public static class HumanMeshBaker
{
    /// <summary>Proportions of a skin: a skin may be stockier, taller or carry a hat or a helmet.</summary>
    public sealed record SkinShape(string Name, float Width = 1f, float Height = 1f, bool Hat = false, bool Helmet = false);

    private static Mesh? _unitBox;
    private static Mesh? _unitBall;
    private static Mesh? _unitBallLow;

    /// <summary>Below this share of the view's height a human is drawn with its lighter mesh (about 96 px of a 960 px window).</summary>
    public const float LowDetailScreenHeight = 0.1f;

    private static Mesh UnitBox => _unitBox ??= new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("UnitBox");
    private static Mesh UnitBall => _unitBall ??= new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 7, 5).Build("UnitBall");
    private static Mesh UnitBallLow => _unitBallLow ??= new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 5, 4).Build("UnitBallLow");

    /// <summary>Makes the shared unit meshes the frames are built from (before baking on a worker thread).</summary>
    public static void MakeUnitMeshes() => _ = (UnitBox, UnitBall, UnitBallLow);

    public static AssetMeshAnimation Bake(SkinShape shape)
    {
        var asset = new AssetMeshAnimation
        {
            Name = shape.Name,
            meshsIdle = new[] { Clip(shape, HumanClip.Idle, 1f) },
            meshsRun = new[] { Clip(shape, HumanClip.Run, 1f), Clip(shape, HumanClip.Run, 0.85f) },
            meshsAttack = new[] { Clip(shape, HumanClip.Attack, 1f) },
            meshsDance = new[] { Clip(shape, HumanClip.Dance, 1f), Clip(shape, HumanClip.Dance, 0.7f) },
            meshsFall = new[] { Clip(shape, HumanClip.Fall, 1f) },
        };
        asset.Validate();
        return asset;
    }

    private static MeshAnimationArray Clip(SkinShape shape, HumanClip clip, float amplitude)
    {
        var n = HumanFigure.FrameCount(clip);
        var frames = new Mesh[n];
        for (var i = 0; i < n; i++)
        {
            var name = $"{shape.Name}_{clip}_{amplitude:0.00}_{i}";
            frames[i] = Frame(shape, clip, (float)i / n, amplitude, name);
            frames[i].SetLowDetail(Frame(shape, clip, (float)i / n, amplitude, name + "_low", lowDetail: true), LowDetailScreenHeight);
        }
        return new MeshAnimationArray(frames);
    }

    public static Mesh Frame(SkinShape shape, HumanClip clip, float phase, float amplitude, string name, bool lowDetail = false)
    {
        var ball = lowDetail ? UnitBallLow : UnitBall;
        var round = lowDetail ? 5 : 8;
        var limbSides = lowDetail ? 3 : 5;
        var b = new MeshBuilder();
        var scale = Matrix4x4.CreateScale(shape.Width, shape.Height, shape.Width);
        foreach (var part in HumanFigure.Pose(clip, phase, amplitude))
        {
            var m = part.Transform * scale;
            var shade = new Color(part.Shade, part.Shade, part.Shade, 1f);
            switch (part.Kind)
            {
                case HumanPartKind.Box:
                    b.AddMesh(UnitBox, m, shade);
                    break;
                case HumanPartKind.Ball:
                    b.AddMesh(ball, m, shade);
                    if (shape.Hat || shape.Helmet)
                    {
                        var top = Vector3.Transform(new Vector3(0f, 0.45f, 0f), m);
                        var dark = new Color(0.3f, 0.3f, 0.3f, 1f);
                        if (shape.Hat) b.AddCone(top + new Vector3(0f, 0.06f, 0f), 0.11f * shape.Width, 0.14f, dark, null, round);
                        else b.AddEllipsoid(top - new Vector3(0f, 0.03f, 0f), new Vector3(0.24f, 0.1f, 0.24f) * shape.Width, dark, null, round, 4);
                    }
                    break;
                case HumanPartKind.Limb:
                    var a = Vector3.Transform(new Vector3(0f, 0.5f, 0f), m);
                    var e = Vector3.Transform(new Vector3(0f, -0.5f, 0f), m);
                    var r = Vector3.TransformNormal(Vector3.UnitX, m).Length() * 0.5f;
                    b.AddLimb(a, e, r, shade, limbSides, 1);
                    break;
            }
        }
        return b.Build(name);
    }
}
