/*
 * Checks how a rigid body turns forces, gravity, drag, constraints and outside moves of its
 * transform into motion. Each test builds its bodies with the fixture's helpers, sets their
 * properties, and lets Steps advance the world in fixed steps of 0.02 s, so 50 steps are one
 * second. Velocities and positions are read after the steps and compared with values worked out by
 * hand, with tolerances wide enough for the solver's rounding and settling.
 */
using System.Numerics;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsFixture
{
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]          // F / m * dt = 10 / 2 * 0.02
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]   // a * dt
    [InlineData(ForceMode.Impulse, 10f, 5f)]          // J / m
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]  // dv
    public void ForceModes_ChangeVelocityAsDocumented(ForceMode mode, float amount, float expectedSpeed)
    {
        var rb = Ball("ball", Vector3.Zero, gravity: false);
        // A mass other than 1 tells the modes apart: 10 gives 0.1 as Force but 0.2 as
        // Acceleration, and 5 as Impulse but 10 as VelocityChange. With mass 1 each of these pairs
        // would give the same speed.
        rb.Mass = 2f;
        rb.AngularDrag = 0f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Steps(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        // A continuous force acts for one step only.
        Steps(1);
        // A force that stayed on would read 0.2 here in the Force row instead of 0.1.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void RelativeForce_UsesTheBodysAxesAndKinematicBodiesIgnoreForces()
    {
        var rb = Ball("ball", Vector3.Zero, gravity: false);
        // A quarter turn about Y carries the body's own +Z onto the world's +X, so the local push
        // (0, 0, 1) must show up as velocity (1, 0, 0).
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rb.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Z, 3);

        // The first ball drifts only 0.12 m in the six steps of this test, so from 5 m away it
        // cannot disturb this one.
        var k = Ball("kinematic", new Vector3(5, 0, 0), gravity: false);
        k.IsKinematic = true;
        k.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        Steps(5);
        Assert.Equal(5f, k.Transform.Position.X, 3);
    }

    [Fact]
    public void Rigidbody_FollowsGravityDragAndFrozenAxes()
    {
        var falling = Ball("falling", new Vector3(0, 10, 0));
        var floating = Ball("floating", new Vector3(5, 10, 0), gravity: false);
        var frozen = Ball("frozen", new Vector3(10, 10, 0));
        // Gravity stays on for this body, so the Y constraint alone has to hold it at 10.
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var dragged = Ball("dragged", new Vector3(15, 10, 0), gravity: false);
        dragged.Drag = 5f;
        dragged.Velocity = new Vector3(1, 0, 0);
        Steps(50); // one second

        Assert.InRange(falling.Velocity.Y, -10.2f, -9.4f);
        Assert.Equal(10f, floating.Transform.Position.Y, 3);
        Assert.Equal(10f, frozen.Transform.Position.Y, 3);
        // Drag 5 over one second leaves about e^-5 = 0.007 of the 1 m/s. The lower bound of 0 also
        // rules out drag that overshoots and turns the motion round.
        Assert.InRange(dragged.Velocity.X, 0f, 0.01f);
    }

    [Fact]
    public void Gravity_CanBeChanged()
    {
        // The full name is needed because inside this namespace a bare Physics means the
        // Marchers.Engine.Tests.Physics namespace, not the class.
        Marchers.Engine.Physics.Physics.Gravity = new Vector3(0, -20, 0);
        var rb = Ball("ball", new Vector3(0, 10, 0));
        Steps(50);
        Assert.InRange(rb.Velocity.Y, -20.5f, -19.5f);
    }

    [Fact]
    public void ChildBody_IsCarriedByItsMovingAncestorKeepingItsVelocity()
    {
        var root = new GameObject("crowd");
        // The object that moves is two levels above the body, so the carry has to reach it through
        // a parent that is never moved itself.
        var group = new GameObject("group", root.Transform);
        var child = new GameObject("human", group.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = child.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 1);
        // A body outside the hierarchy serves as the control: it must not be carried along.
        var loose = Ball("loose", new Vector3(-5, 0, 0), 0.25f, gravity: false);
        Steps(1);
        var before = child.Transform.Position;

        root.Transform.Position += new Vector3(0, 0, 10);
        Steps(1);

        var after = child.Transform.Position;
        // The root's jump of 10 m and the body's own 1 m/s for 0.02 s add up. Had the jump been
        // taken as motion, the velocity checked next would be near 500 m/s.
        Assert.Equal(10f + 0.02f, after.Z - before.Z, 3);
        Assert.Equal(1f, rb.Velocity.Z, 3);
        Assert.Equal(-5f, loose.Transform.Position.X, 4);
        Assert.Equal(0f, loose.Transform.Position.Z, 4);
    }

    [Fact]
    public void CarriedBodies_StillRestOnTheGroundBeneathThem()
    {
        Ground();
        var root = new GameObject("crowd");
        var human = new GameObject("human", root.Transform);
        human.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        human.AddComponent<SphereCollider>();
        human.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        for (var i = 0; i < 100; i++)
        {
            // The root moves 5 m in 100 steps, and the sphere must cover that distance too while
            // contact with the ground holds its centre near 0.5.
            root.Transform.Position += new Vector3(0, 0, 0.05f);
            Steps(1);
        }
        Assert.InRange(human.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(human.Transform.Position.Z, 4.9f, 5.1f);
    }

    [Fact]
    public void Teleport_KeepsVelocityAndDoesNotExplodeContacts()
    {
        Ground();
        // A small stack: teleporting the bottom box out leaves the top one to drop gently.
        var bottom = new GameObject("bottom");
        bottom.Transform.Position = new Vector3(0, 0.5f, 0);
        bottom.AddComponent<BoxCollider>();
        var rbBottom = bottom.AddComponent<Rigidbody>();
        var top = new GameObject("top");
        top.Transform.Position = new Vector3(0, 1.5f, 0);
        top.AddComponent<BoxCollider>();
        var rbTop = top.AddComponent<Rigidbody>();
        // The stack settles first, so that the teleport breaks contacts already in use.
        Steps(50);

        rbBottom.Velocity = new Vector3(0, 0, 1);
        rbBottom.Position = new Vector3(10, 0.5f, 0);
        // Setting the body's position must reach the transform at once, before any step runs.
        Assert.Equal(new Vector3(10, 0.5f, 0), bottom.Transform.Position);
        Steps(1);
        Assert.InRange(rbBottom.Velocity.Z, 0.9f, 1.01f);
        Assert.InRange(bottom.Transform.Position.X, 9.99f, 10.01f);

        // Teleport into the ground by a little: pushed out without flying off.
        rbBottom.Velocity = Vector3.Zero;
        // This move goes through the transform instead of the body. With a half height of 0.5, a
        // centre at 0.4 sinks the box 0.1 m into the ground.
        bottom.Transform.Position = new Vector3(10, 0.4f, 0);
        // The peak is taken over every step, since a short fling could be over by the end. The top
        // box falls 1 m and reaches about 4.4 m/s by itself, so the limit of 6 must stay above
        // that.
        var maxSpeed = 0f;
        for (var i = 0; i < 50; i++)
        {
            Steps(1);
            maxSpeed = MathF.Max(maxSpeed, rbBottom.Velocity.Length());
            maxSpeed = MathF.Max(maxSpeed, rbTop.Velocity.Length());
        }
        Assert.True(maxSpeed < 6f, $"max speed {maxSpeed}");
        Assert.InRange(bottom.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(top.Transform.Position.Y, 0.4f, 0.6f); // the top box fell to the ground
    }

    [Fact]
    public void Kinematic_SwitchesAtRunTimeAndMovePositionPushesBodies()
    {
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(0, 0.5f, -2);
        pusher.AddComponent<BoxCollider>();
        var rbPusher = pusher.AddComponent<Rigidbody>();
        rbPusher.IsKinematic = true;
        rbPusher.UseGravity = false;
        var ball = Ball("ball", new Vector3(0, 0.5f, 0), 0.5f, gravity: false);
        for (var i = 0; i < 50; i++)
        {
            // 50 moves of 0.04 m bring the box from z -2 to 0 and its front face to 0.5. A ball of
            // radius 0.5 ahead of it must then be near z 1.
            rbPusher.MovePosition(pusher.Transform.Position + new Vector3(0, 0, 0.04f));
            Steps(1);
        }
        Assert.Equal(0f, pusher.Transform.Position.Z, 2);
        Assert.True(ball.Transform.Position.Z > 0.9f, $"ball z {ball.Transform.Position.Z}");

        rbPusher.IsKinematic = false;
        rbPusher.UseGravity = true;
        // No ground lies below, so half a second of falling takes the box about 1.2 m down from
        // 0.5.
        Steps(25);
        Assert.True(pusher.Transform.Position.Y < 0f, "a dynamic body falls");
    }

    [Fact]
    public void Explosion_PushesBodiesInsideTheRadiusOnly()
    {
        var near = Ball("near", new Vector3(1, 0, 0), gravity: false);
        var far = Ball("far", new Vector3(10, 0, 0), gravity: false);
        near.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        Steps(1);
        Assert.Equal(80f, near.Velocity.X, 2); // full force at the centre, 1 - 1/5 at 1 m
        // The falloff must stop at the radius: 1 - 10/5 = -1 would otherwise pull the far ball
        // inward.
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void ConvexHullBlocks_StackOnTheGround()
    {
        Ground();
        var cylinder = new GameObject("cylinder");
        cylinder.Transform.Position = new Vector3(0, 0.1f, 0);
        cylinder.AddComponent<ConvexCollider>().SetPrism(16, 0.5f, 1f);
        cylinder.AddComponent<Rigidbody>();
        var cone = new GameObject("cone");
        cone.Transform.Position = new Vector3(0, 1.2f, 0);
        cone.AddComponent<ConvexCollider>().SetPyramid(16, 0.5f, 1f);
        cone.AddComponent<Rigidbody>();
        Steps(100);
        // Both hulls have their origin at the base, so the lower one rests at 0 and the upper one
        // at 1, on top of it. Each starts with a gap of 0.1 m to close.
        Assert.InRange(cylinder.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(cone.Transform.Position.Y, 0.95f, 1.05f);
        Assert.True(MathF.Abs(cone.Transform.Position.X) < 0.05f);
    }

    [Fact]
    public void ConstantForce_IsAppliedEveryStep()
    {
        var rb = Ball("thrown", Vector3.Zero, gravity: false);
        rb.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0, 0, 5);
        Host.Step(0f); // components start in a frame
        Steps(10);
        Assert.Equal(1f, rb.Velocity.Z, 3); // 5 m/s^2 for 0.2 s
    }
}
