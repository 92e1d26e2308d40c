using System.Numerics;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

/// <summary>Bodies held at their height (frozen y, no gravity) among walls and moving colliders, the way crowds run.</summary>
public sealed class LockedAxisTests : PhysicsFixture
{
    private const float Radius = 0.16f;

    private sealed class Pull : Component
    {
        public Rigidbody Body = null!;
        public Vector3 Target;

        protected internal override void FixedUpdate()
        {
            var d = Target - Transform.Position;
            d.Y = 0f;
            var len = d.Length();
            if (len > 1e-3f) Body.AddForce(d / len * 60f);
        }
    }

    private static List<Rigidbody> HeldCrowd(Transform root, int count, Vector3 target)
    {
        var rand = new Random(3);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("h" + i, root);
            go.Transform.LocalPosition = new Vector3((float)rand.NextDouble() * 4 - 2, 0f, (float)rand.NextDouble() * 4 - 2);
            var s = go.AddComponent<SphereCollider>();
            s.Radius = Radius;
            s.Center = new Vector3(0, Radius, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Drag = 4f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            var p = go.AddComponent<Pull>();
            p.Body = rb;
            p.Target = target;
            bodies.Add(rb);
        }
        return bodies;
    }

    [Theory]
    [InlineData("carried into a wall standing at their height")]
    [InlineData("a block rising through them")]
    [InlineData("a ceiling pressed down on them")]
    public void HeldBodies_AreNeverFlungByContactsAlongTheirFrozenAxis(string scene)
    {
        var root = new GameObject("crowd");
        var bodies = HeldCrowd(root.Transform, 130, new Vector3(0, 0, 20));
        GameObject? mover = null;
        var move = Vector3.Zero;
        switch (scene)
        {
            case "carried into a wall standing at their height":
                // The wall's underside is at the bodies' height: sunk into it, the shortest way out is straight down.
                Box("wall", new Vector3(0, 1.5f, 6f), new Vector3(20, 3, 0.4f));
                break;
            case "a block rising through them":
                mover = Box("lift", new Vector3(0, -1f, 2f), new Vector3(3, 1, 3));
                move = new Vector3(0, 0.08f, 0);
                break;
            default:
                mover = Box("ceiling", new Vector3(0, 1.5f, 0f), new Vector3(20, 1, 20));
                move = new Vector3(0, -0.04f, 0);
                break;
        }
        Host.Step(0f); // the pulls start
        var max = 0f;
        for (var step = 0; step < 300; step++)
        {
            if (mover == null) root.Transform.Position += new Vector3(0, 0, 0.1f);
            else mover.Transform.Position += move;
            Steps(1);
            foreach (var b in bodies)
            {
                max = MathF.Max(max, b.Velocity.Length());
                Assert.Equal(0f, b.Transform.Position.Y, 4);
            }
        }
        // Pulled with 60 N against a drag of 4 per second: about 15 m/s at most, whatever they meet.
        Assert.InRange(max, 0f, 25f);
    }

    [Fact]
    public void HeldBody_IsNotPushedBack_WhenCarriedThroughAWallAndOut()
    {
        // Carried at 5 m/s through a thin wall whose underside is at its height: inside, the only way
        // out is along its lock, so nothing may keep pushing it by the face it came in through.
        Box("wall", new Vector3(0, 1.5f, 6f), new Vector3(20, 3, 0.4f));
        var root = new GameObject("crowd");
        var body = HeldCrowd(root.Transform, 1, new Vector3(0, 0, 20))[0];
        body.GetComponent<Pull>()!.Enabled = false;
        body.Transform.LocalPosition = new Vector3(0, 0, 5f);
        Host.Step(0f);
        var max = 0f;
        for (var step = 0; step < 40; step++)
        {
            root.Transform.Position += new Vector3(0, 0, 0.1f);
            Steps(1);
            if (body.Transform.Position.Z > 6.2f + Radius + 0.05f) max = MathF.Max(max, body.Velocity.Length());
        }
        Assert.True(body.Transform.Position.Z > 6.2f + Radius, $"still at z {body.Transform.Position.Z}");
        Assert.InRange(max, 0f, 0.5f);
    }

    [Fact]
    public void HeldBody_IsStillStoppedByTheSideOfAWall()
    {
        Box("wall", new Vector3(0, 0.5f, 6f), new Vector3(20, 3, 1));
        var bodies = HeldCrowd(new GameObject("crowd").Transform, 1, new Vector3(0, 0, 20));
        Host.Step(0f);
        Steps(200);
        var z = bodies[0].Transform.Position.Z;
        Assert.InRange(z, 5.5f - Radius - 0.05f, 5.5f - Radius + 0.02f);
        Assert.Equal(0f, bodies[0].Transform.Position.Y, 4);
    }
}
