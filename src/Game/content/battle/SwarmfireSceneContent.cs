/*
 * Assembles the battle scene from code: the manager with its unit sets, tuning and levels, then
 * the converter, animation curves, camera, light, ground and cannon. Each object is created and
 * its component fields are filled straight away, mostly from SwarmfireTuning, SwarmfireUnitContent
 * and SwarmfireLevelContent. Ground and Cannon generate their meshes with MeshBuilder. Cannon
 * returns its component because the last step of Build passes that cannon's config, together with
 * the camera controller, to the debug controller, so both must exist first.
 */
using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Volkaro;
using Volkaro.Sound;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The battle scene (build index 2): the battle manager with its unit table and level list, the unit
/// converter, the animation table, the battle camera, the ground, the cannon, and the controller the
/// debug console's cannon options reach.
/// </summary>
public static class SwarmfireSceneContent
{
    public static void Build(Scene scene)
    {
        var templates = Runtime.Current.Templates;
        var managerGo = new GameObject("SwarmfireGameManager");
        managerGo.AddComponent<AudioSource>();
        managerGo.AddComponent<AudioSourceComponentSelectEvent>()._typeEvent = SoundEvents.SWARM_FIRE_UNIT_DEATH;
        var manager = managerGo.AddComponent<SwarmfireGameManager>();
        manager.sets = SwarmfireUnitContent.Sets(templates);
        manager.commonConfig = SwarmfireTuning.Common();
        manager.levelConfig = SwarmfireLevelContent.Levels(templates);
        manager.animationDelay = 0.05f;
        manager.unitDestroyTime = 0.05f;
        // The common kill sound gets a child object with its own audio source, separate from the
        // source on the manager that accompanies the unit death event.
        var killSound = new GameObject("CommonKillSound", managerGo.Transform);
        manager.commonKillSound = killSound.AddComponent<AudioSourceComponent>();
        manager.commonKillSound._audioSource = killSound.AddComponent<AudioSource>();

        new GameObject("SwarmfireBotConverter").AddComponent<SwarmfireBotConverter>();
        var anim = new GameObject("SwarmfireAnimationController").AddComponent<SwarmfireAnimationController>();
        // Key times run from 0 to 1 and the lengths are set separately below, so over a
        // blinkDuration of 0.25 the peak at 0.3 falls at 0.075. Curves that start and end at 1
        // return to the resting value, while those from 0 to 1 describe progress from start to
        // finish.
        anim.blinkCurve = Curve.Smooth((0f, 1f), (0.3f, 1.35f), (1f, 1f));
        anim.cannonCurve = Curve.Smooth((0f, 0f), (1f, 1f));
        anim.cannonShootCurve = Curve.Smooth((0f, 0.55f), (0.4f, 1.3f), (1f, 1f));
        anim.gateCrossCurve = Curve.Smooth((0f, 1f), (0.35f, 1.5f), (1f, 1f));
        anim.castleMoveCurve = Curve.Smooth((0f, 0f), (1f, 1f));
        anim.blinkDuration = 0.25f;
        anim.blinkBigDuration = 0.35f;
        anim.destroyBlinkDuration = 0.12f;
        anim.destroyBlinkBigDuration = 0.2f;
        anim.cannonShootDuration = 0.3f;
        anim.castleMoveDuration = 0.3f;
        anim.gateCrossDuration = 0.3f;

        var cameraGo = new GameObject("SwarmfireCamera");
        var camera = cameraGo.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#8FD3FF");
        camera.Depth = 5f;
        camera.FarClipPlane = 200f;
        var cameraController = cameraGo.AddComponent<SwarmfireCameraController>();
        cameraController.cameraPresets = SwarmfireTuning.CameraPresets();

        var sun = new GameObject("SwarmfireLight");
        sun.Transform.Rotation = MathUtil.Euler(55f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E0");
        light.Intensity = 0.2f;

        Ground();
        var cannon = Cannon();
        // The debug controller gets the config held by this very cannon, so it has to come after
        // Cannon has filled it in.
        BattleDebugContent.AddController(cannon.cannonConfig, cameraController);
    }

    /// <summary>
    /// All the ground boxes go into one mesh with a colour per box, so the result is a single
    /// object. Their tops are stepped to keep surfaces from flickering against each other: grass at
    /// -0.05, lane at 0.01, centre dashes at 0.03.
    /// </summary>
    private static void Ground()
    {
        var b = new MeshBuilder();
        var length = SwarmfireArt.LaneEnd - SwarmfireArt.LaneStart;
        var mid = (SwarmfireArt.LaneEnd + SwarmfireArt.LaneStart) * 0.5f;
        // Shifting the centre by 10 and adding 40 to the length makes the grass run from 10 units
        // before the lane's start to 30 units past its end.
        b.AddBox(new Vector3(0f, -0.3f, mid + 10f), new Vector3(60f, 0.5f, length + 40f), SwarmfireArt.Grass);
        b.AddBox(new Vector3(0f, -0.04f, mid), new Vector3(SwarmfireArt.LaneHalfWidth * 2f, 0.1f, length), SwarmfireArt.Lane);
        // One kerb per side. The offset of 0.3 is half the kerb's width of 0.6, so its inner face
        // lies exactly on the lane's edge.
        for (var side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (SwarmfireArt.LaneHalfWidth + 0.3f), 0.15f, mid), new Vector3(0.6f, 0.45f, length), SwarmfireArt.LaneEdge);
        // Dashes 1.6 long every 4 units leave gaps of 2.4.
        for (var z = SwarmfireArt.LaneStart + 2f; z < SwarmfireArt.LaneEnd; z += 4f)
            b.AddBox(new Vector3(0f, 0.02f, z), new Vector3(0.12f, 0.02f, 1.6f), Color.FromHex("#D8C38F"));
        SwarmfireArt.Visual("Ground", null!, b.Build("SwarmfireGround"), SwarmfireArt.White, Vector3.Zero);
    }

    /// <summary>
    /// The root carries the firing component, sounds, spawn point and charge bar, while the
    /// CannonModel child carries the visuals and the animator. Cannon_Anim joins the two: it is
    /// given the renderer, wheels, animator and both muzzle effects, and the charge meter refers to
    /// it as well.
    /// </summary>
    private static SwarmfireCannon Cannon()
    {
        var go = new GameObject("SwarmfireCannon");
        var cannon = go.AddComponent<SwarmfireCannon>();
        cannon.cannonConfig = SwarmfireTuning.Cannon();
        cannon.vibrationConfig = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.1f);
        cannon.vibrationBigConfig = new VibrationConfig(Marchers.Platform.Haptics.HapticPattern.HeavyImpact, 0.1f);
        var small = new GameObject("SmallSound", go.Transform);
        cannon.smallSound = small.AddComponent<AudioSourceComponentSelectEvent>();
        cannon.smallSound._typeEvent = SoundEvents.SWARM_FIRE_SHOOT_SMALL;
        var big = new GameObject("BigSound", go.Transform);
        cannon.bigSound = big.AddComponent<AudioSourceComponentSelectEvent>();
        cannon.bigSound._typeEvent = SoundEvents.SWARM_FIRE_SHOOT_BIG;

        var model = new GameObject("CannonModel", go.Transform);
        var anim = model.AddComponent<Cannon_Anim>();
        var carriage = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.55f, -0.1f), new Vector3(1.3f, 0.5f, 1.6f), SwarmfireArt.Wood)
            .AddBox(new Vector3(0f, 0.85f, -0.5f), new Vector3(1.1f, 0.3f, 0.5f), SwarmfireArt.Wood)
            .Build("CannonCarriage");
        var carriageGo = SwarmfireArt.Visual("Carriage", model.Transform, carriage, SwarmfireArt.White, Vector3.Zero);
        // The shot animations find this object by the path "Barrel" below CannonModel, so its name
        // and parent must stay as they are. They overwrite its local position, which is why the 8
        // degree tilt sits on the BarrelBody child and why the resting height of 1.05 is repeated
        // in each clip.
        var barrelGo = new GameObject("Barrel", model.Transform);
        barrelGo.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var barrelMesh = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0f, 0.3f), 0.42f, 1.9f, Color.FromHex("#4A5064"), MathUtil.Euler(90f, 0f, 0f), 18)
            .AddCylinder(new Vector3(0f, 0f, 1.25f), 0.5f, 0.25f, Color.FromHex("#F2C14E"), MathUtil.Euler(90f, 0f, 0f), 18)
            .AddSphere(new Vector3(0f, 0f, -0.65f), 0.44f, Color.FromHex("#4A5064"), 14, 10)
            .Build("CannonBarrel");
        // The barrel has its own material, so a change made to it through anim.cannon does not
        // show on the carriage and wheels, which use SwarmfireArt.White.
        var barrel = SwarmfireArt.Visual("BarrelBody", barrelGo.Transform, barrelMesh, new Material("CannonMetal", Color.White), Vector3.Zero, null, MathUtil.Euler(-8f, 0f, 0f));
        anim.cannon = barrel.GetComponent<MeshRenderer>();
        var wheels = new List<Transform>();
        // Both wheels share this mesh. The bar is 0.2 thick against the disc's 0.18, so it shows
        // 0.01 on each face and makes the rotation visible. The radius of 0.5 equals the mounting
        // height, so the wheels touch the ground at y = 0.
        var wheelMesh = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.5f, 0.18f, SwarmfireArt.Metal, MathUtil.Euler(0f, 0f, 90f), 16)
            .AddBox(Vector3.Zero, new Vector3(0.2f, 0.85f, 0.1f), Color.FromHex("#F2C14E"))
            .Build("CannonWheel");
        foreach (var x in new[] { -0.78f, 0.78f })
        {
            var w = SwarmfireArt.Visual("Wheel", model.Transform, wheelMesh, SwarmfireArt.White, new Vector3(x, 0.5f, -0.2f));
            wheels.Add(w.Transform);
        }
        anim.wheels = wheels.ToArray();

        // Either trigger can interrupt any state, and each shot returns to Idle once its clip has
        // finished. Both clips begin and end at the barrel's resting position, so the return does
        // not jump; the big shot recoils 0.55 instead of 0.18 and lifts the barrel slightly.
        // Condition names must match the declared parameters.
        var controller = new AnimatorController("CannonShots")
            .AddParameter("Shoot", Marchers.Engine.Rendering.AnimatorParameterType.Trigger)
            .AddParameter("ShootBig", Marchers.Engine.Rendering.AnimatorParameterType.Trigger)
            .AddState("Idle", 1f, true)
            .AddState("Shoot", 0.15f, s => s.AnimateVector<Transform>("Barrel", nameof(Transform.LocalPosition),
                VectorCurve.Linear((0f, new Vector3(0f, 1.05f, 0f)), (0.3f, new Vector3(0f, 1.05f, -0.18f)), (1f, new Vector3(0f, 1.05f, 0f)))))
            .AddState("ShootBig", 0.35f, s => s.AnimateVector<Transform>("Barrel", nameof(Transform.LocalPosition),
                VectorCurve.Linear((0f, new Vector3(0f, 1.05f, 0f)), (0.25f, new Vector3(0f, 1.1f, -0.55f)), (1f, new Vector3(0f, 1.05f, 0f)))))
            .SetDefaultState("Idle")
            .AddAnyStateTransition("Shoot", t => t.Conditions.Add(new AnimatorCondition("Shoot", AnimatorConditionMode.Trigger)))
            .AddAnyStateTransition("ShootBig", t => t.Conditions.Add(new AnimatorCondition("ShootBig", AnimatorConditionMode.Trigger)))
            .AddTransition("Shoot", "Idle", t => t.ExitTime = 1f)
            .AddTransition("ShootBig", "Idle", t => t.ExitTime = 1f);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        anim.anim = animator;
        anim.muzle_FX = Muzzle(barrelGo.Transform, "MuzzleFX", 6, 0.18f);
        anim.muzleBig_FX = Muzzle(barrelGo.Transform, "MuzzleBigFX", 16, 0.32f);

        // Attached to the cannon root and not to the barrel, so recoil does not shift where shots
        // start. It lies at ground level, 1.8 units ahead.
        var spawn = new GameObject("SpawnPoint", go.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 1.8f);
        cannon.spawnPoint = spawn.Transform;

        var progress = new GameObject("Progress", go.Transform);
        progress.Transform.LocalPosition = new Vector3(0f, 2.1f, -0.4f);
        var barBack = SwarmfireArt.Visual("BarBack", progress.Transform, SwarmfireArt.Cube, SwarmfireArt.Mat("ChargeBack", Color.FromHex("#2B2D42")), Vector3.Zero, new Vector3(1.9f, 0.22f, 0.06f));
        var fillPivot = new GameObject("FillPivot", progress.Transform);
        // The pivot marks the left end of the bar: -0.9 is half the fill's width of 1.8. The
        // fill's box spans 0 to 1 in x instead of being centred, so scaling the pivot in x makes
        // it grow rightwards from that end; at 0.5 it covers -0.9 to 0.
        fillPivot.Transform.LocalPosition = new Vector3(-0.9f, 0f, -0.04f);
        SwarmfireArt.Visual("Fill", fillPivot.Transform, new MeshBuilder().AddBox(new Vector3(0.5f, 0f, 0f), Vector3.One, Color.White).Build("ChargeFill"),
            SwarmfireArt.Mat("ChargeFill", Color.FromHex("#FFD23F")), Vector3.Zero, new Vector3(1.8f, 0.14f, 0.05f));
        var meter = progress.AddComponent<Marchers.Game.Battle.ChargeMeter>();
        meter.fill = fillPivot.Transform;
        meter.anim = anim;
        _ = barBack;
        _ = carriageGo;
        return cannon;
    }

    /// <summary>
    /// Makes a one-shot flash that stays silent until something plays it. There is no continuous
    /// rate, just one burst of count particles at time 0, and the cap equals that count. Start
    /// sizes range from 60 to 100 percent of size, so 0.32 gives 0.192 to 0.32, and each particle
    /// then shrinks to a tenth.
    /// </summary>
    private static ParticleSystem Muzzle(Transform barrel, string name, int count, float size)
    {
        var go = new GameObject(name, barrel);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 1.35f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.2f;
        ps.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = ParticleColor.RandomIn(Gradient.Of(Color.FromHex("#FFF2B0"), Color.FromHex("#FF9F1C")));
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 25f;
        ps.ShapeRadius = 0.2f;
        ps.RenderMode = ParticleRenderMode.Cube;
        // The emitter moves with the recoiling barrel, but in world space particles already
        // released stay on their own course.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.1f));
        ps.MaxParticles = count;
        return ps;
    }
}
