/*
 * Checks which contact callbacks two colliders receive, in what order, and whether the contact
 * also pushes. Tests set the layer rules, build the objects, attach a ContactLog to the sides they
 * watch, run Steps and then read the log. The log keeps its events in order as text such as
 * "TriggerEnter:zone", where the name is that of the other object, and it keeps point, normal and
 * speed for first contacts. Later tests change layers, colliders or objects between steps and
 * check that contacts already running follow the change.
 */
using System.Numerics;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    /// <summary>
    /// The ways a pair can cross, differing in which side carries the trigger flag, which side has
    /// a body, and whether velocity or the transform drives the motion. The callbacks must come out
    /// the same for each.
    /// </summary>
    public enum Mover
    {
        DynamicThroughStaticTrigger,
        DynamicTriggerThroughStaticSolid,
        StaticTriggerMovedByTransform,
        KinematicBodyMovedByTransform,
    }

    [Theory]
    [InlineData(Mover.DynamicThroughStaticTrigger)]
    [InlineData(Mover.DynamicTriggerThroughStaticSolid)]
    [InlineData(Mover.StaticTriggerMovedByTransform)]
    [InlineData(Mover.KinematicBodyMovedByTransform)]
    public void Trigger_EntersStaysEachStepThenExits(Mover mover)
    {
        // The zone is a 1 m cube at the origin; the visitor is a 0.5 m sphere crossing along z.
        GameObject zone, visitor;
        switch (mover)
        {
            case Mover.DynamicThroughStaticTrigger:
                zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
                visitor = Ball("visitor", new Vector3(0, 0, -2), 0.25f, gravity: false).GameObject;
                visitor.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 5);
                break;
            case Mover.DynamicTriggerThroughStaticSolid:
                // The zone is solid here and the flag sits on the visitor. One trigger in the pair
                // is enough to let the sphere pass through.
                zone = Box("zone", Vector3.Zero, Vector3.One);
                var rb = Ball("visitor", new Vector3(0, 0, -2), 0.25f, gravity: false);
                rb.GetComponent<SphereCollider>()!.IsTrigger = true;
                rb.Velocity = new Vector3(0, 0, 5);
                visitor = rb.GameObject;
                break;
            case Mover.StaticTriggerMovedByTransform:
                // The roles are turned round: the zone starts at z 2 and sweeps over a body at
                // rest.
                zone = Box("zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
                visitor = Ball("visitor", Vector3.Zero, 0.25f, gravity: false).GameObject;
                break;
            default:
                zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
                visitor = new GameObject("visitor");
                visitor.Transform.Position = new Vector3(0, 0, -2);
                visitor.AddComponent<SphereCollider>().Radius = 0.25f;
                visitor.AddComponent<Rigidbody>().IsKinematic = true;
                break;
        }
        // The logs are attached before the first step so that they see the enter event.
        var zoneLog = zone.AddComponent<ContactLog>();
        var visitorLog = visitor.AddComponent<ContactLog>();

        var inside = 0;
        // A velocity of 5 m/s covers 0.1 m per step, the same as the transform moves, so each case
        // travels 6 m and the zone is entered and left again well within the 60 steps.
        for (var i = 0; i < 60; i++)
        {
            // Moved by transform: 0.1 m per step, the way animated obstacles move.
            if (mover == Mover.StaticTriggerMovedByTransform) zone.Transform.Position -= new Vector3(0, 0, 0.1f);
            if (mover == Mover.KinematicBodyMovedByTransform) visitor.Transform.Position += new Vector3(0, 0, 0.1f);
            Steps(1);
            var dz = MathF.Abs(visitor.Transform.Position.Z - zone.Transform.Position.Z);
            // The shapes touch when their centres are within 0.5 + 0.25 = 0.75 m. The slightly
            // smaller limit leaves out grazing steps; with 0.1 m per step, the offsets from -0.7
            // to 0.7 give 15 steps inside.
            if (dz < 0.74f) inside++;
        }

        // Both sides must hear the same sequence, whichever of them is the trigger or moves.
        foreach (var log in new[] { zoneLog, visitorLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            Assert.Equal(0, log.Count("CollisionEnter"));
            Assert.StartsWith("TriggerEnter:", log.Events[0]);
            Assert.StartsWith("TriggerExit:", log.Events[^1]);
            // Stay on every step between enter and exit.
            Assert.All(log.Events.Skip(1).SkipLast(1), e => Assert.StartsWith("TriggerStay:", e));
            // The first step inside reports the enter, so 15 steps inside give about 14 stays. The
            // margin allows for contact being found or dropped a step or two off the geometric
            // count.
            Assert.InRange(log.Count("TriggerStay"), inside - 3, inside + 1);
            Assert.True(log.Count("TriggerStay") >= 3);
        }
        Assert.Equal("TriggerEnter:visitor", zoneLog.Events[0]);
        Assert.Equal("TriggerEnter:zone", visitorLog.Events[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayerMatrix_DecidesWhetherABodyLandsOnTheGround(bool collide)
    {
        PhysicsSettings.SetLayerCollision(LayerA, LayerB, collide);
        var ground = Ground(LayerB);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0, 2, 0), layer: LayerA);
        var ballLog = ball.AddComponent<ContactLog>();

        // In these two seconds the ball either lands after about 0.55 s and rests for some 70
        // steps, or falls freely by almost 20 m. That puts both the stay count and the -5 limit
        // far from their borders.
        Steps(100);

        if (collide)
        {
            Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
            Assert.Equal(1, ballLog.Count("CollisionEnter"));
            Assert.Equal(1, groundLog.Count("CollisionEnter"));
            Assert.True(ballLog.Count("CollisionStay") > 30);
            // An exit here would mean that the resting contact flickers or the ball bounces off.
            Assert.Equal(0, ballLog.Count("CollisionExit"));
        }
        else
        {
            Assert.True(ball.Transform.Position.Y < -5f);
            Assert.Empty(ballLog.Events);
            Assert.Empty(groundLog.Events);
        }
    }

    [Fact]
    public void Collision_ReportsContactPointNormalTowardSelfAndImpactSpeed()
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0, 1.75f, 0));
        var ballLog = ball.AddComponent<ContactLog>();

        Steps(60);

        // Single also proves that the ball did not bounce and enter a second time.
        var (point, normal, speed) = Assert.Single(ballLog.FirstContacts);
        Assert.True(normal.Y > 0.95f, $"ball normal {normal}");
        Assert.InRange(point.Y, -0.1f, 0.1f);
        // A free fall of 1.25 m ends at sqrt(2 * 9.81 * 1.25), about 4.95 m/s. The speed must be
        // the one before the solver stops the ball, or it would be near 0.
        Assert.InRange(speed, 3f, 6f); // fell about 1.25 m
        var groundContact = Assert.Single(groundLog.FirstContacts);
        // One contact is reported to both sides with opposite normals, each pointing toward the
        // object that receives it: up for the ball, down for the ground.
        Assert.True(groundContact.Normal.Y < -0.95f, $"ground normal {groundContact.Normal}");
    }

    [Fact]
    public void SensorLayerPair_ReportsTriggerStayAndCollisionEnterWithoutPushing()
    {
        // Neither collider is flagged as a trigger below, so the trigger callbacks can come only
        // from this rule for the layer pair.
        PhysicsSettings.SetLayerContact(LayerA, LayerB, LayerContact.Sensor);
        var sensor = Box("sensor", Vector3.Zero, new Vector3(2, 2, 2), layer: LayerB);
        var sensorLog = sensor.AddComponent<ContactLog>();
        var human = Ball("human", new Vector3(0, 0, -1.5f), 0.25f, gravity: false, layer: LayerA);
        var humanLog = human.AddComponent<ContactLog>();
        // The sphere starts 0.25 m short of the box and moves 0.04 m per step. It enters after
        // about 7 of the 30 steps and is still inside at the end, which leaves well over 10 stays.
        human.Velocity = new Vector3(0, 0, 2);

        Steps(30);

        Assert.Equal(1, sensorLog.Count("TriggerEnter"));
        Assert.True(sensorLog.Count("TriggerStay") > 10);
        Assert.Equal(1, humanLog.Count("CollisionEnter"));
        Assert.Equal(1, humanLog.Count("TriggerEnter"));
        // Not pushed: the velocity is unchanged.
        Assert.Equal(2f, human.Velocity.Z, 3);
    }

    [Fact]
    public void ChildCollider_BelongsToTheBodyAndReportsToBothObjects_WhenOnItsOwnLayer()
    {
        // The human: a capsule body on layer A, a contact sphere on a child object on layer B.
        PhysicsSettings.SetLayerCollision(LayerA, LayerC, false);
        var human = new GameObject("human") { Layer = LayerA };
        human.Transform.Position = new Vector3(0, 1, -3);
        var capsule = human.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var rb = human.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The child has no body of its own, so its collider has to attach to the one on the parent
        // while keeping its own layer.
        var sphereObject = new GameObject("contact", human.Transform) { Layer = LayerB };
        var sphere = sphereObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.4f;
        var humanLog = human.AddComponent<ContactLog>();
        var sphereLog = sphereObject.AddComponent<ContactLog>();
        var zone = Box("zone", new Vector3(0, 1, 0), Vector3.One, trigger: true, layer: LayerC);

        Assert.Same(rb, sphere.AttachedRigidbody);
        rb.Velocity = new Vector3(0, 0, 3);
        // 80 steps at 3 m/s carry the human from z -3 to 1.8. The sphere leaves the zone once its
        // centre is past 0.5 + 0.4 = 0.9, so the exit falls within the run.
        Steps(80);

        // The capsule's layer does not meet the zone; the sphere's does, and both objects hear of it.
        Assert.Equal(1, sphereLog.Count("TriggerEnter"));
        Assert.Equal(1, humanLog.Count("TriggerEnter"));
        Assert.Equal(1, sphereLog.Count("TriggerExit"));
        Assert.Contains("TriggerEnter:zone", sphereLog.Events);
        Assert.True(sphereObject.Transform.Position.Z > 0f, "the child moves with the body");
        // The child has no offset from its parent, so the two positions must agree exactly.
        Assert.Equal(human.Transform.Position, sphereObject.Transform.Position);
        Assert.NotNull(zone);
    }

    [Fact]
    public void IgnoredPair_PassesThroughAndCollidesAgain_WhenUnignored()
    {
        var ground = Ground();
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        Steps(10);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);

        // The pair is ignored while the ball already rests on the ground, so a contact in use has
        // to be let go, not just a future one prevented.
        Marchers.Engine.Physics.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        // The arguments are swapped on purpose: an ignored pair has no order.
        Assert.True(Marchers.Engine.Physics.Physics.GetIgnoreCollision(ground.GetComponent<Collider>()!, ball.GetComponent<Collider>()!));
        Steps(10);
        // Ten steps of free fall are about 0.2 m, only just enough to get from 0.5 below 0.3, so
        // the ball has to start falling almost at once.
        Assert.True(ball.Transform.Position.Y < 0.3f, $"ignored pair still collides: y = {ball.Transform.Position.Y}");

        // A second ball is not affected by the first pair.
        var other = Ball("other", new Vector3(3, 0.5f, 0));
        Steps(10);
        // Ignoring applies to the pair and not to the ground collider as a whole, which still
        // holds other bodies.
        Assert.InRange(other.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void KinematicAgainstStatic_ReportsNoCollision()
    {
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        var wallLog = wall.AddComponent<ContactLog>();
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(0, 0, -2);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        // The box travels from z -2 to 2 and so passes right through the wall.
        for (var i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0, 0, 0.1f);
            Steps(1);
        }
        // A contact cannot move either side, so nothing is reported. With a trigger as the static
        // side, a kinematic body does report, as the trigger test above shows.
        Assert.Empty(wallLog.Events);
    }

    [Fact]
    public void Layer_TakesEffect_WhenChangedAtRunTime()
    {
        // Only layers A and C are kept apart. The ball starts on B, so it first lands as usual.
        PhysicsSettings.SetLayerCollision(LayerA, LayerC, false);
        var ground = Ground(LayerC);
        var ball = Ball("ball", new Vector3(0, 0.5f, 0), layer: LayerB);
        var log = ball.AddComponent<ContactLog>();
        Steps(20);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Equal(1, log.Count("CollisionEnter"));

        // The ball is at rest in contact when its layer changes. The contact must end with an exit
        // event and the ball must fall, about 0.8 m in the next 20 steps.
        ball.GameObject.Layer = LayerA;
        Steps(20);
        Assert.True(ball.Transform.Position.Y < 0f, $"y = {ball.Transform.Position.Y}");
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.NotNull(ground);
    }

    [Fact]
    public void Collider_TakesNoPart_WhenDisabled()
    {
        var ground = Ground();
        var groundCollider = ground.GetComponent<BoxCollider>()!;
        groundCollider.Enabled = false;
        // No step runs between disabling the collider and the ray, so queries must see the change
        // at once.
        Assert.False(Marchers.Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY));
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        Steps(20);
        Assert.True(ball.Transform.Position.Y < 0f);

        groundCollider.Enabled = true;
        Assert.True(Marchers.Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY));
    }

    [Fact]
    public void SphereRadius_TakesEffect_WhenChangedAtRunTime()
    {
        var zone = Box("zone", new Vector3(0, 0, 1.5f), Vector3.One, trigger: true);
        var ball = Ball("ball", Vector3.Zero, 0.25f, gravity: false);
        var log = ball.AddComponent<ContactLog>();
        Steps(3);
        Assert.Empty(log.Events);

        // The zone's near face is at z 1. A radius of 0.25 stops short of it, while 1.2 reaches
        // 0.2 m inside without the body moving.
        ball.GetComponent<SphereCollider>()!.Radius = 1.2f;
        Steps(2);
        Assert.Equal(1, log.Count("TriggerEnter"));

        // Moving the centre away ends the contact.
        ball.GetComponent<SphereCollider>()!.Center = new Vector3(0, 0, -3);
        Steps(2);
        // With its centre at z -3 the sphere reaches only to -1.8, well clear of the zone.
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.NotNull(zone);
    }

    [Fact]
    public void DestroyedPartner_GetsNoCallbacksAndTheOtherSideExits()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball("ball", Vector3.Zero, 0.25f, gravity: false);
        var ballLog = ball.AddComponent<ContactLog>();
        // The ball starts inside the zone, so these steps make sure the contact is running when
        // the ball is destroyed.
        Steps(3);
        EngineObject.DestroyImmediate(ball.GameObject);
        // Counted after the destruction, so the comparison covers only callbacks from later steps.
        var before = ballLog.Events.Count;
        Steps(2);
        Assert.Equal(before, ballLog.Events.Count);
        // The surviving side must still get its exit, although the partner is already gone when
        // the next step runs.
        Assert.Equal(1, zoneLog.Count("TriggerExit"));
    }
}
