using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

/// <summary>
/// The closed-form sphere-box and sphere-sphere contacts against the library's general convex test, over
/// random placements, sizes, offsets and turns: they must agree on whether the shapes touch and,
/// when they do, on the points, the normal and the depth.
/// </summary>
public sealed class SimpleContactTests
{
    public enum Pair
    {
        SphereBox,
        BoxSphere,
        // Answered in closed form for trigger and sensor overlaps only.
        SphereSphere,
    }

    [Theory]
    [InlineData(Pair.SphereBox)]
    [InlineData(Pair.BoxSphere)]
    [InlineData(Pair.SphereSphere)]
    public void ClosedForm_AgreesWithTheGeneralTest(Pair pair)
    {
        var random = new Random(7);
        int touching = 0, apart = 0, deep = 0;
        for (var i = 0; i < 3000; i++)
        {
            var a = Make(pair != Pair.BoxSphere, random);
            var b = Make(pair != Pair.SphereBox, random);
            var posA = RandomVector(random, 1.5f);
            var posB = RandomVector(random, 1.5f);
            var rotA = RandomTurn(random);
            var rotB = RandomTurn(random);

            var simple = SimpleContacts.Collide(a, b, posA, rotA, posB, rotB, out var pA, out var pB, out var n, out var depth);
            var general = NarrowPhase.MprEpa(a, b, rotA, rotB, posA, posB, out var gA, out var gB, out var gn, out var gDepth);

            // Grazing placements may fall either way within the general test's tolerance.
            if (simple != general)
            {
                Assert.True(Math.Abs(simple ? depth : gDepth) < 2e-3f, $"case {i}: closed form {simple} ({depth}), general {general} ({gDepth})");
                continue;
            }
            if (!simple) { apart++; continue; }
            touching++;
            if (depth > 0.3f) deep++;
            if (depth < 0.25f)
            {
                // Shallow, as in a crowd: the same depth, normal and points.
                Assert.True(Math.Abs(depth - gDepth) < 2e-3f, $"case {i}: depth {depth} against {gDepth}");
                Assert.True(JVector.Dot(n, gn) > 0.995f, $"case {i}: normal {n} against {gn} (depth {depth})");
                Assert.True((pA - gA).Length() < 1e-2f && (pB - gB).Length() < 1e-2f, $"case {i}: points {pA} {pB} against {gA} {gB}");
            }
            else
            {
                // Deep: the general test only estimates; the closed form is the least push that separates them.
                Assert.True(depth <= gDepth + 2e-3f, $"case {i}: depth {depth} deeper than the general {gDepth}");
            }
            Assert.True(Math.Abs(JVector.Dot(pA - pB, n) - depth) < 1e-4f, $"case {i}: the points are not the depth apart along the normal");
        }
        Assert.True(touching > 300 && apart > 300 && deep > 20, $"the random cases cover too little: {touching} touching ({deep} deep), {apart} apart");
    }

    private static ColliderShape Make(bool sphere, Random random)
    {
        RigidBodyShape inner = sphere
            ? new SphereShape(0.2f + random.NextSingle())
            : new BoxShape(0.3f + 2f * random.NextSingle(), 0.3f + 2f * random.NextSingle(), 0.3f + 2f * random.NextSingle());
        // The contact test reads only the shape; no collider stands behind it here.
        return new ColliderShape(null!, inner, RandomVector(random, 0.5f), JMatrix.CreateFromQuaternion(RandomTurn(random)));
    }

    private static JVector RandomVector(Random random, float range) =>
        new((random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range);

    private static JQuaternion RandomTurn(Random random)
    {
        var q = new JQuaternion(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        JQuaternion.NormalizeInPlace(ref q);
        return q;
    }
}
