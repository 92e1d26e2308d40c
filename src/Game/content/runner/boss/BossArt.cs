/*
 * Builds the boss's body parts, armour and weapons as separate meshes, and an animator that moves
 * them by rotating transforms, with no skinning. The pieces fit together through shared
 * coordinates: the torso, headgear and plates are modelled around the hip hinge, and the arms and
 * weapons around the shoulder hinge. The mesh methods build a new mesh on every call and keep
 * nothing, while the material is created once and shared. Controller finds its targets through the
 * path constants, so the object hierarchy has to use the same names. A change to a hinge, a path
 * or the head's position therefore has to be carried through to the parts that rely on it.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The boss's look: a crimson giant about five times a human's height, built from parts the animations swing
/// (torso, arms), with two outfits (horned iron helmet, iron plate and spiked club; golden crown, golden plate
/// and axe), and its two animation sets, one per weapon.
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// These colours are passed to the mesh builder along with each shape, so a built mesh keeps
    /// the colours it was built with. Recolouring a boss means building its meshes again.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#C8463D");
    public static readonly Color SkinDark = Color.FromHex("#8E2A26");
    public static readonly Color Pants = Color.FromHex("#3A3148");
    public static readonly Color Iron = Color.FromHex("#8D96A5");
    public static readonly Color IronDark = Color.FromHex("#565E6C");
    public static readonly Color Gold = Color.FromHex("#F2B632");
    public static readonly Color GoldDark = Color.FromHex("#B7801B");
    public static readonly Color Wood = Color.FromHex("#7A4A2A");
    public static readonly Color Bone = Color.FromHex("#F1E9D2");
    public static readonly Color Eye = Color.FromHex("#FFF4C2");

    /// <summary>Where the torso hinges on the hips, and the shoulders on the torso (the boss's own frame, front +z).</summary>
    public static readonly Vector3 Hip = new(0f, 1.05f, 0f);
    /// <summary>
    /// Measured from the torso hinge and not from the ground: with Hip at 1.05, the shoulders stand
    /// at 1.05 + 0.95 = 2.0. The right side is -x because the boss faces +z.
    /// </summary>
    public static readonly Vector3 ShoulderRight = new(-0.78f, 0.95f, 0f);
    public static readonly Vector3 ShoulderLeft = new(0.78f, 0.95f, 0f);

    /// <summary>
    /// Transform paths that the animation curves bind to. The arms are nested under the torso, so a
    /// torso lean carries both arms and the weapon with it, and arm angles add to the torso's.
    /// </summary>
    public const string TORSO = "Model/Torso";
    public const string ARM_RIGHT = "Model/Torso/ArmRight";
    public const string ARM_LEFT = "Model/Torso/ArmLeft";
    public const string MODEL = "Model";

    /// <summary>
    /// Created on first use and then shared by every part. It is plain white because the parts
    /// bring their own colours in the mesh.
    /// </summary>
    private static readonly Lazy<Material> VertexColored = new(() => new Material("BossParts", Color.White));

    public static Material Material => VertexColored.Value;

    /// <summary>
    /// Modelled from the ground up, with the hips at the height of Hip. None of the animated paths
    /// names the legs, so they move only when Model as a whole does. The wide box at y 1.05 covers
    /// the joint where the torso tilts.
    /// </summary>
    public static Mesh Legs() => new MeshBuilder()
        .AddLimb(new Vector3(-0.32f, 1.05f, 0f), new Vector3(-0.38f, 0.25f, 0.02f), 0.24f, Pants)
        .AddLimb(new Vector3(0.32f, 1.05f, 0f), new Vector3(0.38f, 0.25f, 0.02f), 0.24f, Pants)
        .AddEllipsoid(new Vector3(-0.4f, 0.12f, 0.1f), new Vector3(0.42f, 0.26f, 0.62f), SkinDark)
        .AddEllipsoid(new Vector3(0.4f, 0.12f, 0.1f), new Vector3(0.42f, 0.26f, 0.62f), SkinDark)
        .AddBox(new Vector3(0f, 1.05f, 0f), new Vector3(1.05f, 0.3f, 0.62f), Pants)
        .Build("BossLegs");

    /// <summary>The torso in its hinge's frame: chest, belly, neck and the head with eyes, brows, tusks and ears.</summary>
    public static Mesh Torso()
    {
        // Here y = 0 is the hip hinge, so the belt at 0.02 sits right on the joint and stays in
        // place when the torso leans.
        var b = new MeshBuilder()
            .AddEllipsoid(new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 1.25f, 0.95f), Skin)
            .AddEllipsoid(new Vector3(0f, 0.3f, 0.12f), new Vector3(1.15f, 0.8f, 0.85f), Skin)
            .AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.16f, 0.72f), Wood)
            .AddBox(new Vector3(0f, 0.02f, 0.37f), new Vector3(0.22f, 0.2f, 0.04f), Gold);
        // The head sits low between the shoulders, a little forward.
        var head = new Vector3(0f, 1.38f, 0.12f);
        // The face is placed relative to the head's centre, but HornedHelmet and Crown repeat the
        // head's position as plain numbers, so moving the head means moving them too. The pupils
        // reach 0.42 + 0.035 = 0.455 forward against 0.36 + 0.075 = 0.435 for the eyeballs, which
        // leaves them showing by 0.02. The opposite 18 degree rolls lower the inner ends of the
        // brows into a scowl.
        b.AddSphere(head, 0.42f, Skin, 14, 10)
            .AddEllipsoid(head + new Vector3(0f, -0.16f, 0.2f), new Vector3(0.62f, 0.36f, 0.46f), Skin)
            .AddSphere(head + new Vector3(-0.15f, 0.06f, 0.36f), 0.075f, Eye, 8, 6)
            .AddSphere(head + new Vector3(0.15f, 0.06f, 0.36f), 0.075f, Eye, 8, 6)
            .AddSphere(head + new Vector3(-0.15f, 0.06f, 0.42f), 0.035f, Color.FromHex("#1B1B24"), 6, 4)
            .AddSphere(head + new Vector3(0.15f, 0.06f, 0.42f), 0.035f, Color.FromHex("#1B1B24"), 6, 4)
            .AddBox(head + new Vector3(-0.16f, 0.17f, 0.37f), new Vector3(0.22f, 0.06f, 0.06f), SkinDark, MathUtil.Euler(0f, 0f, -18f))
            .AddBox(head + new Vector3(0.16f, 0.17f, 0.37f), new Vector3(0.22f, 0.06f, 0.06f), SkinDark, MathUtil.Euler(0f, 0f, 18f))
            .AddCone(head + new Vector3(-0.14f, -0.2f, 0.42f), 0.045f, 0.16f, Bone)
            .AddCone(head + new Vector3(0.14f, -0.2f, 0.42f), 0.045f, 0.16f, Bone)
            .AddEllipsoid(head + new Vector3(-0.42f, 0.05f, 0f), new Vector3(0.12f, 0.22f, 0.08f), SkinDark)
            .AddEllipsoid(head + new Vector3(0.42f, 0.05f, 0f), new Vector3(0.12f, 0.22f, 0.08f), SkinDark);
        return b.Build("BossTorso");
    }

    /// <summary>An arm hanging from its shoulder hinge, the fist at the bottom (-y).</summary>
    public static Mesh Arm() => new MeshBuilder()
        .AddSphere(Vector3.Zero, 0.3f, Skin, 10, 8)
        .AddLimb(new Vector3(0f, -0.05f, 0f), new Vector3(0f, -1.05f, 0.05f), 0.2f, Skin)
        .AddSphere(new Vector3(0f, -1.15f, 0.06f), 0.22f, SkinDark, 10, 8)
        .Build("BossArm");

    /// <summary>
    /// Uses the torso's frame, so it has to hang under the torso to follow the head. Its centre
    /// lies 0.17 above the head's, leaving the face free.
    /// </summary>
    public static Mesh HornedHelmet() => new MeshBuilder()
        .AddEllipsoid(new Vector3(0f, 1.55f, 0.1f), new Vector3(0.92f, 0.5f, 0.92f), Iron)
        .AddBox(new Vector3(0f, 1.4f, 0.5f), new Vector3(0.12f, 0.3f, 0.08f), IronDark)
        .AddLimb(new Vector3(-0.38f, 1.62f, 0.1f), new Vector3(-0.62f, 1.98f, 0.18f), 0.07f, Bone)
        .AddLimb(new Vector3(0.38f, 1.62f, 0.1f), new Vector3(0.62f, 1.98f, 0.18f), 0.07f, Bone)
        .AddCone(new Vector3(-0.66f, 2.06f, 0.2f), 0.06f, 0.16f, Bone)
        .AddCone(new Vector3(0.66f, 2.06f, 0.2f), 0.06f, 0.16f, Bone)
        .Build("BossHelmet");

    public static Mesh Crown()
    {
        // The height of 1.8 is the top of the head: centre 1.38 plus radius 0.42.
        var b = new MeshBuilder().AddFrustum(new Vector3(0f, 1.8f, 0.1f), 0.36f, 0.4f, 0.22f, Gold, null, 10);
        for (var i = 0; i < 5; i++)
        {
            // Five points spaced 72 degrees apart; the float divisor keeps i / 5f from being
            // truncated to zero.
            var a = i / 5f * MathF.PI * 2f;
            // Angle 0 faces forward: i = 0 gives (0, 1.99, 0.46), so one point of the crown is
            // centred above the face.
            var p = new Vector3(MathF.Sin(a) * 0.36f, 1.99f, 0.1f + MathF.Cos(a) * 0.36f);
            b.AddCone(p, 0.07f, 0.2f, Gold, null, 6).AddSphere(p + new Vector3(0f, 0.12f, 0f), 0.035f, Color.FromHex("#E5383B"), 6, 4);
        }
        return b.Build("BossCrown");
    }

    /// <summary>
    /// Set 0.1 forward of the chest, so its front reaches 0.1 + 0.44 = 0.54 while the chest ends at
    /// 0.475, and the sides sink into the body. The shoulder pieces are part of this mesh and do
    /// not turn with the arms.
    /// </summary>
    public static Mesh IronPlate() => new MeshBuilder()
        .AddEllipsoid(new Vector3(0f, 0.72f, 0.1f), new Vector3(1.4f, 0.8f, 0.88f), Iron)
        .AddBox(new Vector3(0f, 0.75f, 0.54f), new Vector3(0.1f, 0.6f, 0.04f), IronDark)
        .AddEllipsoid(new Vector3(-0.72f, 1.02f, 0f), new Vector3(0.5f, 0.3f, 0.6f), IronDark)
        .AddEllipsoid(new Vector3(0.72f, 1.02f, 0f), new Vector3(0.5f, 0.3f, 0.6f), IronDark)
        .Build("BossIronPlate");

    /// <summary>
    /// Has the same breastplate size and position as IronPlate, so either one fits the same torso;
    /// the shoulder pieces are slightly larger.
    /// </summary>
    public static Mesh GoldPlate() => new MeshBuilder()
        .AddEllipsoid(new Vector3(0f, 0.72f, 0.1f), new Vector3(1.4f, 0.8f, 0.88f), Gold)
        .AddSphere(new Vector3(0f, 0.8f, 0.55f), 0.1f, Color.FromHex("#2EC4B6"), 8, 6)
        .AddEllipsoid(new Vector3(-0.72f, 1.02f, 0f), new Vector3(0.52f, 0.32f, 0.62f), GoldDark)
        .AddEllipsoid(new Vector3(0.72f, 1.02f, 0f), new Vector3(0.52f, 0.32f, 0.62f), GoldDark)
        .Build("BossGoldPlate");

    /// <summary>A spiked club held in the right fist, pointing forward and up.</summary>
    public static Mesh Club()
    {
        // Drawn in the arm's frame, where the handle passes through the fist near (0, -1.15,
        // 0.06), so it needs no offset under the arm. The handle itself dips about 5 degrees; the
        // arm's -10 degrees in the idle state is what tips it upward.
        var b = new MeshBuilder()
            .AddLimb(new Vector3(0f, -1.1f, -0.1f), new Vector3(0f, -1.2f, 1.1f), 0.09f, Wood)
            .AddEllipsoid(new Vector3(0f, -1.22f, 1.25f), new Vector3(0.44f, 0.44f, 0.62f), Wood);
        // One spike for each free side of the club's head; -z is left out because the handle
        // enters there. The factors are half the head's size, which puts each spike's origin on
        // the surface: +x gives (0.22, -1.22, 1.25).
        foreach (var d in new[] { new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), new Vector3(0f, 0f, 1f) })
            b.AddCone(new Vector3(0f, -1.22f, 1.25f) + d * new Vector3(0.22f, 0.22f, 0.31f), 0.06f, 0.18f, Bone, Orient(d), 6);
        return b.Build("BossClub");
    }

    /// <summary>A long axe held in the right fist, its blade ahead.</summary>
    public static Mesh Axe() => new MeshBuilder()
        .AddLimb(new Vector3(0f, -1.1f, -0.3f), new Vector3(0f, -1.2f, 1.4f), 0.07f, Wood)
        .AddBox(new Vector3(0f, -1.05f, 1.25f), new Vector3(0.08f, 0.62f, 0.42f), Iron)
        .AddBox(new Vector3(0f, -0.76f, 1.25f), new Vector3(0.09f, 0.06f, 0.46f), IronDark)
        .AddBox(new Vector3(0f, -1.34f, 1.25f), new Vector3(0.09f, 0.06f, 0.46f), IronDark)
        .Build("BossAxe");

    /// <summary>
    /// Gives the rotation that turns +Y, the axis the cones are built along, onto d. The vector d
    /// must have unit length, since the dot product is used directly as the cosine of the angle.
    /// </summary>
    private static Quaternion Orient(Vector3 d)
    {
        var up = Vector3.UnitY;
        var dot = Vector3.Dot(up, d);
        // Close to parallel, the cross product shrinks to zero and normalising it would give NaN,
        // so both ends of the range are answered before the axis is computed.
        if (dot > 0.999f) return Quaternion.Identity;
        // For the opposite direction any axis perpendicular to Y will do; X is used.
        if (dot < -0.999f) return MathUtil.Euler(180f, 0f, 0f);
        // For d = +X the dot product is 0 and the axis is -Z, so the result is a quarter turn
        // about -Z, which takes +Y to +X.
        var axis = Vector3.Normalize(Vector3.Cross(up, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    // Animations ----------------------------------------------------------------------------------------------

    private static VectorCurve Still(Vector3 v) => VectorCurve.Constant(v);

    /// <summary>
    /// The boss's states (Idle, Ready, Run, Fight, Dance, Fall, Dead), each entered by the trigger of its name. The
    /// fight swing raises <c>HitEvent</c> when the weapon comes down; the axe swings wider and slower than the club.
    /// </summary>
    public static AnimatorController Controller(string name, float swingSeconds, float raise, float hitAt)
    {
        // Curve keys run from 0 to 1 whatever the state's length, so they are fractions of it, and
        // hitAt is one too. Positive X angles lean the torso forward but swing a hanging arm back;
        // negative ones lift the arm forward and up, which is why raise is passed positive and
        // negated below.
        var c = new AnimatorController(name);
        // Looping states repeat their first key as the last, so the cycle closes without a jump.
        // Parts that stay still get a constant curve, which sets their pose explicitly for this
        // state.
        c.AddState(BossAnimator.IDLE, 2f, loop: true, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, Vector3.Zero), (0.5f, new Vector3(3f, 0f, 0f)), (1f, Vector3.Zero)))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), Still(new Vector3(-10f, 0f, -8f)))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), Still(new Vector3(0f, 0f, 8f)))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), Still(Vector3.Zero)));
        // The weapon is held at 60 to 70 percent of the full raise: a raise of 100 moves the arm
        // between -60 and -70 degrees.
        c.AddState(BossAnimator.READY, 1.2f, loop: true, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(12f, 0f, 0f)), (0.5f, new Vector3(16f, 0f, 0f)), (1f, new Vector3(12f, 0f, 0f))))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-raise * 0.6f, 0f, -10f)), (0.5f, new Vector3(-raise * 0.7f, 0f, -10f)), (1f, new Vector3(-raise * 0.6f, 0f, -10f))))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), Still(new Vector3(-30f, 0f, 20f)))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), Still(Vector3.Zero)));
        // The arms swing in opposite phase, and the body rises twice per cycle, once for each
        // step, or every 0.3 seconds.
        c.AddState(BossAnimator.RUN, 0.6f, loop: true, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), Still(new Vector3(10f, 0f, 0f)))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-40f, 0f, -8f)), (0.5f, new Vector3(30f, 0f, -8f)), (1f, new Vector3(-40f, 0f, -8f))))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(30f, 0f, 8f)), (0.5f, new Vector3(-40f, 0f, 8f)), (1f, new Vector3(30f, 0f, 8f))))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.1f, 0f)), (0.5f, Vector3.Zero), (0.75f, new Vector3(0f, 0.1f, 0f)), (1f, Vector3.Zero))));
        // The swing: the weapon goes up behind the head, comes down in front of the boss (the blow), and back.
        var up = new Vector3(-raise, 0f, -12f);
        // The arm ends behind the vertical, which tips the forward-pointing weapon down. With a
        // raise of 150 the blow sweeps from -150 to 55, or 205 degrees.
        var down = new Vector3(55f, 0f, -6f);
        // The event and the lowest arm and torso poses share hitAt, so the hit lands with the
        // visible blow; move them together. The pose is then held for 0.15 of the cycle. The keys
        // stay in order only while hitAt lies between 0.2 and 0.85: a value of 0.5 gives 0, 0.3,
        // 0.5, 0.65 and 1.
        c.AddState(BossAnimator.FIGHT, swingSeconds, loop: true, s => s
            .Event(hitAt, nameof(Boss.HitEvent))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-raise * 0.5f, 0f, -10f)), (hitAt - 0.2f, up), (hitAt, down), (hitAt + 0.15f, down), (1f, new Vector3(-raise * 0.5f, 0f, -10f))))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-20f, 0f, 25f)), (hitAt, new Vector3(-50f, 0f, 25f)), (1f, new Vector3(-20f, 0f, 25f))))
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(5f, 0f, 0f)), (hitAt - 0.2f, new Vector3(-12f, 8f, 0f)), (hitAt, new Vector3(28f, -6f, 0f)), (hitAt + 0.15f, new Vector3(28f, -6f, 0f)), (1f, new Vector3(5f, 0f, 0f))))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (hitAt, new Vector3(0f, -0.08f, 0.1f)), (1f, Vector3.Zero))));
        // Both arms stay overhead and trade between -150 and -170 degrees, while the torso sways
        // 10 degrees to each side and the body hops once per cycle.
        c.AddState(BossAnimator.DANCE, 0.8f, loop: true, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(0f, 0f, -10f)), (0.5f, new Vector3(0f, 0f, 10f)), (1f, new Vector3(0f, 0f, -10f))))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-150f, 0f, -20f)), (0.5f, new Vector3(-170f, 0f, -10f)), (1f, new Vector3(-150f, 0f, -20f))))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(-170f, 0f, 10f)), (0.5f, new Vector3(-150f, 0f, 20f)), (1f, new Vector3(-170f, 0f, 10f))))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.15f, 0f)), (1f, Vector3.Zero))));
        // Beaten: the giant topples over backwards and stays down.
        c.AddState(BossAnimator.DEAD, 0.9f, loop: false, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(10f, 0f, 0f)), (1f, new Vector3(-75f, 0f, 5f))))
            .AnimateVector<Transform>(ARM_RIGHT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(0f, 0f, -10f)), (1f, new Vector3(-100f, 0f, -60f))))
            .AnimateVector<Transform>(ARM_LEFT, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, new Vector3(0f, 0f, 10f)), (1f, new Vector3(-100f, 0f, 60f))))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (1f, new Vector3(0f, -0.75f, -0.6f)))));
        // Plays once and leans the torso back 30 degrees, against 75 in the dead state, with the
        // model kept at its origin instead of sinking.
        c.AddState(BossAnimator.FALL, 0.6f, loop: false, s => s
            .AnimateVector<Transform>(TORSO, nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, Vector3.Zero), (1f, new Vector3(-30f, 0f, 0f))))
            .AnimateVector<Transform>(MODEL, nameof(Transform.LocalPosition), Still(Vector3.Zero)));
        // Each state's name is also its trigger's name, and the transition can start from any
        // state, so callers need not know the current one. A new state has to be added to this
        // list as well, or no transition will lead to it.
        foreach (var state in new[] { BossAnimator.IDLE, BossAnimator.READY, BossAnimator.RUN, BossAnimator.FIGHT, BossAnimator.DANCE, BossAnimator.DEAD, BossAnimator.FALL })
            c.AddAnyStateTransition(state, t => t.OnTrigger(state).WithDuration(0.15f));
        return c;
    }
}
