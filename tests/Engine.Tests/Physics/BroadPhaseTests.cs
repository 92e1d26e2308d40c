using System.Numerics;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

public sealed class BroadPhaseTests : PhysicsFixture
{
    /// <summary>
    /// A crowd spawned on one spot flies apart with boxes widened by its speed and then stands in
    /// them; its boxes are refitted and the pairs they left swept, so the broad phase's pair set is
    /// back at its least size (and holds about the pairs that touch) before the crowd moves on,
    /// instead of halving again and again (each time a new array) while it runs.
    /// </summary>
    [Fact]
    public void SpawnedCrowd_LeavesNoStalePairs_OnceItStands()
    {
        Ground();
        var random = new Random(3);
        var humans = new List<Rigidbody>();
        for (var i = 0; i < 400; i++)
        {
            var go = new GameObject("h" + i);
            go.Transform.Position = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
            var rb = go.AddComponent<Rigidbody>();
            rb.Drag = 4f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 0.16f;
            sphere.Center = new Vector3(0f, 0.16f, 0f);
            humans.Add(rb);
        }
        var tree = PhysicsWorld.For(Host.Runtime).J.DynamicTree;
        var peak = 0;
        for (var step = 0; step < 150; step++)
        {
            foreach (var rb in humans)
            {
                var p = rb.Position;
                var d = new Vector3(-p.X, 0f, -p.Z);
                if (d.LengthSquared() > 1e-6f) rb.AddForce(Vector3.Normalize(d) * 15f);
            }
            Steps(1);
            peak = Math.Max(peak, tree.HashSetInfo.Count);
        }
        var (slots, count) = tree.HashSetInfo;
        Assert.True(peak > 8000, $"the spawn should have widened the boxes (at most {peak} pairs)");
        Assert.Equal(16384, slots);
        Assert.InRange(count, 400, 6000);
    }
}
