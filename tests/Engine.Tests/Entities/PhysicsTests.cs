/*
 * Checks shape distances, contact solving, events, filters and the broad phase against geometry
 * worked out by hand. The helpers Dynamic and Static build the bodies, a test steps the world, and
 * positions and event lists are then read back. The lists describe the latest step, so they are
 * read before the next one replaces them. The last test instead compares the reported pairs with a
 * loop over all pairs that uses the same distance function and margin.
 */
using System.Numerics;
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// At this step length a speed of 10 moves a body by exactly 1 unit per step, which keeps the
    /// expected positions easy to work out.
    /// </summary>
    private const float Dt = 0.1f;
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;
    private EntityPhysicsWorld Physics => _world.Physics;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Raises collision events unless told otherwise and adds no Rotation, so such a body counts as
    /// unrotated.
    /// </summary>
    private Entity Dynamic(Vector3 pos, ColliderShape shape, Vector3 velocity = default, ColliderFlags flags = ColliderFlags.RaisesCollisionEvents, CollisionFilter? filter = null)
    {
        var e = Em.CreateEntity();
        Em.AddComponent(e, new Position(pos));
        Em.AddComponent(e, new PhysicsVelocity(velocity));
        Em.AddComponent(e, new PhysicsCollider(shape, filter ?? CollisionFilter.Default, flags));
        return e;
    }

    /// <summary>
    /// The missing PhysicsVelocity is what makes the body static. It raises no events by default,
    /// so an event against it comes from the flag on the other body.
    /// </summary>
    private Entity Static(Vector3 pos, ColliderShape shape, ColliderFlags flags = ColliderFlags.None, Quaternion? rotation = null, CollisionFilter? filter = null)
    {
        var e = Em.CreateEntity();
        Em.AddComponent(e, new Position(pos));
        Em.AddComponent(e, new Rotation(rotation ?? Quaternion.Identity));
        Em.AddComponent(e, new PhysicsCollider(shape, filter ?? CollisionFilter.Default, flags));
        return e;
    }

    /// <summary>
    /// The size of each shape is taken off the centre distance. Sphere against box face: 2 - 0.5 -
    /// 1 = 0.5. Capsule with a sphere above: the top is at y = 1, so 2.5 - 1 - 0.5 = 1. A cube of
    /// half size 0.5 turned by 45 degrees reaches about 0.707 along x, so the corner case gives
    /// about 2 - 0.5 - 0.707 = 0.793.
    /// </summary>
    public static TheoryData<string, float, float, float> DistanceCases => new()
    {
        // shape A at origin; shape B at +x offset; expected distance (negative = overlap)
        { "sphere-sphere", 3f, 0f, 2f },
        { "sphere-sphere overlap", 0.5f, 0f, -0.5f },
        { "capsule-sphere above", 0f, 2.5f, 1f },
        { "sphere-box face", 2f, 0f, 0.5f },
        { "sphere-rotated box corner", 2f, 0f, 2f - 0.5f - MathF.Sqrt(2f) * 0.5f },
        { "capsule-box", 1.2f, 0f, 0.2f },
        { "capsule-box overlap", 0.8f, 0f, -0.2f },
        { "box-box", 2.5f, 0f, 0.5f },
        { "box-rotated box", 1.5f, 0f, 1.5f - 0.5f - MathF.Sqrt(2f) * 0.5f },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void ShapeDistance_MatchesTheGeometry(string pair, float dx, float dy, float expected)
    {
        var sphere = ColliderShape.Sphere(0.5f);
        var box = ColliderShape.Box(new Vector3(0.5f));
        // The second argument is the full height with both caps: a height of 2 puts the top at y =
        // 1, as the case with the sphere above needs.
        var capsule = ColliderShape.Capsule(0.5f, 2f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // Only shape B is ever rotated. A pair name without a branch throws, so a misspelt case
        // fails instead of testing the wrong shapes.
        var (a, b, rb) = pair switch
        {
            "sphere-sphere" or "sphere-sphere overlap" => (sphere, sphere, Quaternion.Identity),
            "capsule-sphere above" => (capsule, sphere, Quaternion.Identity),
            "sphere-box face" => (sphere, ColliderShape.Box(new Vector3(1f)), Quaternion.Identity),
            "sphere-rotated box corner" => (sphere, box, turned),
            "capsule-box" or "capsule-box overlap" => (capsule, box, Quaternion.Identity),
            "box-box" => (box, ColliderShape.Box(new Vector3(1.5f)), Quaternion.Identity),
            "box-rotated box" => (box, box, turned),
            _ => throw new ArgumentException(pair),
        };
        var wa = WorldShape.From(a, Vector3.Zero, Quaternion.Identity);
        var wb = WorldShape.From(b, new Vector3(dx, dy, 0), rb);

        float d = ShapeDistance.Compute(wa, wb, out var n);
        // Swapping the shapes must give the same distance and turn the normal round, since which
        // body of a pair comes first should not change the contact.
        float back = ShapeDistance.Compute(wb, wa, out var nBack);

        Assert.Equal(expected, d, 3);
        Assert.Equal(expected, back, 3);
        Assert.True(Vector3.Dot(n, new Vector3(dx, dy, 0)) > 0, $"normal {n} should point from A to B");
        Assert.Equal(-n.X, nBack.X, 3);
    }

    [Fact]
    public void TriggerEvents_RepeatOnEveryStepOfTheOverlapAndStopAfter()
    {
        var trigger = Static(Vector3.Zero, ColliderShape.Box(new Vector3(1f)), ColliderFlags.IsTrigger);
        var unit = Dynamic(new Vector3(-3, 0, 0), ColliderShape.Sphere(0.5f), new Vector3(10, 0, 0));
        // Lies inside the trigger from the start, so it is reported on each step. It is also clear
        // of the passing unit: at x = 0 the centres are 0.8 apart and the radii add up to 0.7, so
        // neither pushes the other.
        var resting = Dynamic(new Vector3(0, 0, -0.8f), ColliderShape.Sphere(0.2f));
        var seen = new List<string>();

        for (int step = 0; step < 7; step++)
        {
            _world.StepFixed(Dt);
            var events = Physics.TriggerEvents.ToArray();
            // Sorted names make the text independent of the order in which the step reports its
            // events.
            seen.Add(string.Join("+", events.Select(ev => ev.EntityA == unit || ev.EntityB == unit ? "unit" : "rest").Order()));
            Assert.All(events, ev => Assert.True(ev.EntityA == trigger || ev.EntityB == trigger));
        }

        // The unit's centre after each step: -2, -1, 0, 1, 2, 3, 4; it overlaps while |x| <= 1.5.
        Assert.Equal(["rest", "rest+unit", "rest+unit", "rest+unit", "rest", "rest", "rest"], seen);
        Assert.Equal(new Vector3(4, 0, 0), Em.GetComponent<Position>(unit).Value); // triggers never push
    }

    [Fact]
    public void CollisionEvents_RepeatAndTheWallHolds_WhenAUnitPressesOnIt()
    {
        // The near face of the wall is at x = 1.5, so a capsule of radius 0.5 has to stop with its
        // centre at x = 1.0.
        Static(new Vector3(2, 0, 0), ColliderShape.Box(new Vector3(0.5f, 2f, 2f)));
        var unit = Dynamic(Vector3.Zero, ColliderShape.Capsule(0.5f, 2f), new Vector3(5, 0, 0));
        var counts = new List<int>();

        for (int step = 0; step < 8; step++)
        {
            Em.SetComponent(unit, new PhysicsVelocity(new Vector3(5, 0, 0))); // a system drives it every frame
            _world.StepFixed(Dt);
            counts.Add(Physics.CollisionEvents.Length);
            // The wall must hold after each step, not just at the end; the small allowance covers
            // float rounding.
            Assert.True(Em.GetComponent<Position>(unit).Value.X <= 1.0f + 1e-3f);
        }

        // x after integration: 0.5, 1.0 (touching), then pressed back to 1.0 every step.
        Assert.Equal([0, 1, 1, 1, 1, 1, 1, 1], counts);
        Assert.Equal(1.0f, Em.GetComponent<Position>(unit).Value.X, 3);
    }

    [Fact]
    public void RestingContact_CountsThanksToTheMarginWithEventsLastingUntilTheNextStep()
    {
        Static(new Vector3(0, -0.5f, 0), ColliderShape.Box(new Vector3(5f, 0.5f, 5f)));
        // The ground's top is at y = 0, so the sphere hovers 0.01 above it: no overlap, but close
        // enough to count as a contact.
        var unit = Dynamic(new Vector3(0, 0.5f + 0.01f, 0), ColliderShape.Sphere(0.5f));
        // With the fixed step equal to Dt the first update runs one step. The three later updates
        // add up to 0.9 of a step, so none of them runs another.
        _world.FixedDeltaTime = Dt;

        _world.Update(Dt);
        Assert.Single(Physics.CollisionEvents.ToArray());
        for (int frame = 0; frame < 3; frame++)
        {
            _world.Update(Dt * 0.3f); // frames without a step keep the last step's events
            Assert.Single(Physics.CollisionEvents.ToArray());
        }
        var ev = Physics.CollisionEvents[0];
        Assert.True(ev.EntityA == unit || ev.EntityB == unit);
        Assert.Equal(0.51f, Em.GetComponent<Position>(unit).Value.Y, 4); // not pushed: it was not overlapping
    }

    /// <summary>
    /// Each value is a bit mask, and a pair interacts only if each side's second mask shares a bit
    /// with the other side's first. In the fourth case 3 and 1 share bit 1, and the full mask
    /// covers 2, so they meet. In the last case B's mask 3 lacks bit 4, so they do not.
    /// </summary>
    public static TheoryData<uint, uint, uint, uint, bool> FilterCases => new()
    {
        { 1, 2, 2, 1, true },
        { 1, 2, 2, 2, false },   // B does not collide with A's layer
        { 1, 1, 2, 1, false },   // A does not collide with B's layer
        { 3, ~0u, 2, 1, true },
        { 4, ~0u, 4, 3, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void CollisionFilters_DecidePushAndEventsBetweenDynamicBodies(uint belongsA, uint collidesA, uint belongsB, uint collidesB, bool interact)
    {
        var a = Dynamic(Vector3.Zero, ColliderShape.Sphere(0.5f), filter: new CollisionFilter(belongsA, collidesA));
        // Radii of 0.5 at a distance of 0.6 overlap by 0.4, which is the amount the solver has to
        // remove when the filters allow it.
        var b = Dynamic(new Vector3(0.6f, 0, 0), ColliderShape.Sphere(0.5f), filter: new CollisionFilter(belongsB, collidesB));

        _world.StepFixed(Dt);

        Assert.Equal(interact ? 1 : 0, Physics.CollisionEvents.Length);
        float gap = Em.GetComponent<Position>(b).Value.X - Em.GetComponent<Position>(a).Value.X;
        // A pair that may interact is pushed until the spheres just touch at 1.0; otherwise both
        // stay where they were, 0.6 apart.
        Assert.Equal(interact ? 1.0f : 0.6f, gap, 3);
        if (interact) Assert.Equal(-0.2f, Em.GetComponent<Position>(a).Value.X, 3); // equal masses share the push
    }

    [Fact]
    public void Contacts_AreResolvedButNotReported_WhenTheEventFlagIsOff()
    {
        // Neither body carries the event flag. They overlap by 0.2, and as the other one is
        // static, this body has to take the whole push and ends at x = -0.2.
        var a = Dynamic(Vector3.Zero, ColliderShape.Sphere(0.5f), flags: ColliderFlags.None);
        Static(new Vector3(0.8f, 0, 0), ColliderShape.Sphere(0.5f));

        _world.StepFixed(Dt);

        Assert.Empty(Physics.CollisionEvents.ToArray());
        Assert.Equal(-0.2f, Em.GetComponent<Position>(a).Value.X, 3);
    }

    [Fact]
    public void RotatedBar_PushesAUnitOutOfItsWay()
    {
        var bar = Static(Vector3.Zero, ColliderShape.Box(new Vector3(3f, 0.5f, 0.25f)), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Without the rotation the bar would reach only z = 0.25 and the unit at z = 2 would be
        // clear of it, so a contact here proves that the rotation is used.
        var unit = Dynamic(new Vector3(0.3f, 0, 2f), ColliderShape.Sphere(0.5f));

        _world.StepFixed(Dt);

        // The bar now lies along z (half thickness 0.25 along x): the unit is pushed out along +x.
        var p = Em.GetComponent<Position>(unit).Value;
        // Half the bar's thickness plus the sphere's radius: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, p.X, 3);
        Assert.Equal(2f, p.Z, 3);
        Assert.Single(Physics.CollisionEvents.ToArray());
        Assert.True(Em.Exists(bar));
    }

    [Fact]
    public void Prototypes_TakeNoPartInPhysics()
    {
        var wall = Static(new Vector3(1, 0, 0), ColliderShape.Box(new Vector3(0.5f)));
        // Tagged only after it was built as a normal collider, so the tag alone has to keep it out
        // of the step.
        Em.AddComponent<Prototype>(wall);
        var trigger = Static(Vector3.Zero, ColliderShape.Sphere(2f), ColliderFlags.IsTrigger);
        Em.AddComponent<Prototype>(trigger);
        // One step takes it to x = 1, the centre of the wall, so it would be pushed back if the
        // wall's prototype took part.
        var unit = Dynamic(Vector3.Zero, ColliderShape.Sphere(0.5f), new Vector3(10, 0, 0));
        var unitPrototype = Dynamic(new Vector3(0, 0, 0.2f), ColliderShape.Sphere(0.5f));
        Em.AddComponent<Prototype>(unitPrototype);

        _world.StepFixed(Dt);

        // Four entities have colliders, but only the unit is without the tag.
        Assert.Equal(1, Physics.BodyCount);
        Assert.Empty(Physics.TriggerEvents.ToArray());
        Assert.Empty(Physics.CollisionEvents.ToArray());
        Assert.Equal(1f, Em.GetComponent<Position>(unit).Value.X, 4);
        Assert.Equal(new Vector3(0, 0, 0.2f), Em.GetComponent<Position>(unitPrototype).Value);

        // The copy drops the tag and so joins the next step. By then the unit is at x = 2, within
        // the 2.5 that the two radii add up to, so one trigger event is due.
        var live = Em.Instantiate(trigger);
        _world.StepFixed(Dt);
        var ev = Assert.Single(Physics.TriggerEvents.ToArray());
        Assert.True(ev.EntityA == live || ev.EntityB == live);
    }

    [Fact]
    public void BroadPhaseGrid_FindsExactlyThePairsABruteForceSearchFinds()
    {
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var rng = new Random(7);
        var shapes = new List<(Entity E, WorldShape Shape, bool Dynamic)>();
        Static(new Vector3(0, -1, 0), ColliderShape.Box(new Vector3(30, 1, 30))); // large: spans many cells
        for (int i = 0; i < 400; i++)
        {
            var pos = new Vector3((float)rng.NextDouble() * 20 - 10, (float)rng.NextDouble() * 0.5f, (float)rng.NextDouble() * 20 - 10);
            // Kinds 2 and 3 are both boxes; kind 3 becomes a static, rotated one, while the other
            // kinds are dynamic and ignore the rotation drawn below.
            int kind = rng.Next(4);
            var shape = kind switch
            {
                0 => ColliderShape.Sphere(0.3f + (float)rng.NextDouble() * 0.5f),
                1 => ColliderShape.Capsule(0.3f, 1.5f),
                _ => ColliderShape.Box(new Vector3(0.4f, 0.4f, 1.2f)),
            };
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 6f);
            if (kind == 3) Static(pos, shape, ColliderFlags.RaisesCollisionEvents, rot);
            else Dynamic(pos, shape, flags: ColliderFlags.RaisesCollisionEvents);
        }
        // Shapes are taken before the step, because solving the contacts moves the bodies and
        // would change the distances.
        foreach (var e in Em.GetAllEntities())
        {
            var c = Em.GetComponent<PhysicsCollider>(e);
            var rot = Em.HasComponent<Rotation>(e) ? Em.GetComponent<Rotation>(e).Value : Quaternion.Identity;
            shapes.Add((e, WorldShape.From(c.Shape, Em.GetComponent<Position>(e).Value, rot), Em.HasComponent<PhysicsVelocity>(e)));
        }
        var expected = new HashSet<(Entity, Entity)>();
        for (int i = 0; i < shapes.Count; i++)
            for (int j = i + 1; j < shapes.Count; j++)
            {
                // Two static bodies are never reported as a pair, even when they overlap and carry
                // the event flag, so the expected set leaves them out.
                if (!shapes[i].Dynamic && !shapes[j].Dynamic) continue;
                // A pair counts when it is within the contact margin, not only when it overlaps,
                // so the same limit has to be used here.
                if (ShapeDistance.Compute(shapes[i].Shape, shapes[j].Shape, out _) > Physics.ContactMargin) continue;
                expected.Add(Key(shapes[i].E, shapes[j].E));
            }

        // The dynamic bodies start with zero velocity, so the step looks for pairs at the
        // positions captured above.
        _world.StepFixed(Dt);

        var found = Physics.CollisionEvents.ToArray().Select(ev => Key(ev.EntityA, ev.EntityB)).ToList();
        // A large body spans many cells and can meet the same neighbour in several of them, yet
        // each pair may be reported only once.
        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.True(expected.SetEquals(found), $"expected {expected.Count} pairs, found {found.Count}");
        // Guards against a layout so sparse that two nearly empty sets would agree and prove
        // little.
        Assert.True(expected.Count > 400);
    }

    /// <summary>
    /// Puts the lower index first, so a pair compares equal whichever body the event or the loop
    /// names first.
    /// </summary>
    private static (Entity, Entity) Key(Entity a, Entity b) => a.Index < b.Index ? (a, b) : (b, a);
}
