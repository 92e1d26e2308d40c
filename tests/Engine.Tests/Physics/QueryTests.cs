/*
 * Checks ray and sphere queries against small hand-placed scenes whose answers can be worked out
 * from the positions and sizes. The rays cover trigger handling, layer masks, maximum distance,
 * hit order and rotated boxes; the sphere queries cover layers, attached bodies and a caller's
 * fixed-size buffer. Scenes come from the fixture's Box and Ball helpers, and except for the
 * rotated wall they are queried without running a physics step first.
 */
using System.Numerics;
using Marchers.Engine.Physics;
using P = Marchers.Engine.Physics.Physics;

namespace Marchers.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Unit boxes centred at z = 5 and z = 10 have near faces at 4.5 and 9.5, which are the
    /// expected distances. A limit of 4 stops before both; a limit of 6 reaches only the trigger,
    /// which that row ignores, so nothing is hit. A null name means a miss, and its distance is not
    /// read.
    /// </summary>
    public static TheoryData<string, float, int, QueryTriggerInteraction, string?, float> Rays => new()
    {
        { "triggers included", float.PositiveInfinity, P.AllLayers, QueryTriggerInteraction.Collide, "trigger", 4.5f },
        { "triggers by global default", float.PositiveInfinity, P.AllLayers, QueryTriggerInteraction.UseGlobal, "trigger", 4.5f },
        { "triggers ignored", float.PositiveInfinity, P.AllLayers, QueryTriggerInteraction.Ignore, "wall", 9.5f },
        { "mask skips the trigger's layer", float.PositiveInfinity, 1 << LayerB, QueryTriggerInteraction.Collide, "wall", 9.5f },
        { "mask skips both", float.PositiveInfinity, 1 << LayerC, QueryTriggerInteraction.Collide, null, 0f },
        { "too short", 4f, P.AllLayers, QueryTriggerInteraction.Collide, null, 0f },
        { "long enough for the trigger only", 6f, P.AllLayers, QueryTriggerInteraction.Ignore, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_HonoursTriggersMaskAndDistance(string label, float maxDistance, int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        Box("trigger", new Vector3(0, 0, 5), Vector3.One, trigger: true, layer: LayerA);
        Box("wall", new Vector3(0, 0, 10), Vector3.One, layer: LayerB);

        // The direction has length 2, yet distances are expected in metres: a result scaled by the
        // direction would give 2.25 instead of 4.5.
        var hit = P.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var info, maxDistance, mask, triggers);

        Assert.True(hit == (expected != null), label);
        if (expected == null) return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), info.Point);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryHitNearestFirstAndSeesRotatedShapes()
    {
        Box("trigger", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var wall = Box("wall", new Vector3(0, 0, 10), new Vector3(4, 1, 0.2f));
        // Turned a quarter around y, the thin wall is 4 m deep along z: the ray enters at z = 8.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The turn is applied after the collider was added; one fixed step runs before the ray is
        // cast.
        Steps(1);

        var hits = P.RaycastAll(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(new[] { "trigger", "wall" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(8f, hits[1].Distance, 2);
        // The nearest face is at 4.5, so a 3 m ray gives an empty array.
        Assert.Empty(P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 3f));
    }

    [Fact]
    public void OverlapSphere_FindsCollidersByLayerWithTheirBodies()
    {
        // Nearest points to the origin are 0.5 for a, 1.2 - 0.5 = 0.7 for b, 1.3 - 0.5 = 0.8 for
        // the zone and 4.5 for far, so a 1 m sphere reaches the first three.
        var a = Ball("a", new Vector3(1, 0, 0), layer: LayerA);
        Ball("b", new Vector3(-1.2f, 0, 0), layer: LayerB);
        Ball("far", new Vector3(5, 0, 0), layer: LayerA);
        Box("zone", new Vector3(0, 1.3f, 0), Vector3.One, trigger: true, layer: LayerA);

        var all = P.OverlapSphere(Vector3.Zero, 1f);
        // Names are sorted because the test relies on no particular order of the overlaps.
        Assert.Equal(new[] { "a", "b", "zone" }, all.Select(c => c.Name).OrderBy(n => n));

        // The mask drops b and ignoring triggers drops the zone, which leaves a alone.
        var onA = P.OverlapSphere(Vector3.Zero, 1f, 1 << LayerA, QueryTriggerInteraction.Ignore);
        var only = Assert.Single(onA);
        Assert.Same(a, only.AttachedRigidbody);

        var buffer = new Collider[2];
        // Three colliders overlap but the buffer holds two: the result is the number stored, not
        // the number found.
        Assert.Equal(2, P.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Equal(0, P.OverlapSphereNonAlloc(new Vector3(0, 50, 0), 1f, buffer));
    }
}
