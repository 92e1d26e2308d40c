/*
 * Answers ray and sphere queries against the current physics world. A query first goes through
 * World(), which readies the world or ends the query with an empty result; the library's dynamic
 * tree then supplies proxies, Accepts filters them by layer and trigger flag, and a test on the
 * shape itself decides the hit. The candidate, hit and overlap lists and the two filter fields are
 * static and shared between calls, so queries must run one at a time. Ignored pairs are kept by
 * PhysicsWorld and only passed through here.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// Scene physics queries and global settings: gravity, ray casts, sphere overlaps and ignored
/// collider pairs. Queries see bodies as of the last physics step (and colliders added since).
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    /// <summary>
    /// Reused by each query to avoid allocating, and cleared again afterwards so that it does not
    /// keep proxies of removed colliders alive.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> Candidates = new();
    private static readonly List<RaycastHit> HitBuffer = new();
    private static readonly List<Collider> OverlapBuffer = new();
    /// <summary>
    /// Raycast writes this and _queryTriggers just before it casts, because RayFilter has no other
    /// way to receive the arguments of the call.
    /// </summary>
    private static int _queryMask;
    private static bool _queryTriggers;
    /// <summary>
    /// Held in a field so that a ray cast does not create a new delegate; it reads the two fields
    /// above at the moment it is invoked.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre RayFilter = proxy => Accepts(proxy, _queryMask, _queryTriggers);

    /// <summary>World gravity (default (0, -9.81, 0)); bodies with gravity switched off ignore it.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries hit triggers when they ask for <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Puts gravity and the query defaults back (tests).</summary>
    public static void ResetDefaults()
    {
        // Repeats the property initialisers, so a changed default has to be changed in both
        // places.
        Gravity = new Vector3(0f, -9.81f, 0f);
        QueriesHitTriggers = true;
    }

    // Ray casts -----------------------------------------------------------------------------------
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var world = World();
        // Written as !(x >= 0) so that NaN is refused along with negative distances. A distance of
        // zero is allowed.
        if (world == null || !Normalize(direction, out var dir) || !(maxDistance >= 0f)) return false;
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(queryTriggerInteraction);
        // Gives the tree a finite limit when the caller asked for an unbounded ray.
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.J.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, RayFilter, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        // dir has unit length, so lambda is also the distance. With origin (0, 0, 0) and direction
        // (0, 0, 5), dir is (0, 0, 1); a lambda of 3 gives the point (0, 0, 3) at distance 3.
        hitInfo = new RaycastHit(origin + dir * lambda, normal.ToV(), lambda, shape.Owner);
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World();
        if (world == null || !Normalize(direction, out var dir) || !(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        var triggers = HitsTriggers(queryTriggerInteraction);
        Candidates.Clear();
        HitBuffer.Clear();
        var o = origin.ToJ();
        var d = dir.ToJ();
        // This query takes no length and no filter, so it can return proxies beyond maxDistance or
        // on unwanted layers; the loop below removes them.
        world.J.DynamicTree.Query(Candidates, o, d);
        foreach (var proxy in Candidates)
        {
            if (!Accepts(proxy, layerMask, triggers) || proxy is not ColliderShape shape) continue;
            // The exact test against the shape. An infinite maxDistance needs no special case
            // here, as no lambda compares greater than it.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance) continue;
            HitBuffer.Add(new RaycastHit(origin + dir * lambda, normal.ToV(), lambda, shape.Owner));
        }
        Candidates.Clear();
        // List.Sort is not stable, so hits at exactly the same distance come in no fixed order.
        HitBuffer.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var result = HitBuffer.ToArray();
        HitBuffer.Clear();
        return result;
    }

    // Overlaps ----------------------------------------------------------------------------------
    /// <summary>Colliders touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Cleared before collecting because CollectOverlapSphere only appends, and returns without
        // touching the list when there is no world or the radius is invalid.
        OverlapBuffer.Clear();
        CollectOverlapSphere(position, radius, layerMask, queryTriggerInteraction, OverlapBuffer);
        var result = OverlapBuffer.ToArray();
        OverlapBuffer.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders in the sphere; returns how many (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapBuffer.Clear();
        CollectOverlapSphere(position, radius, layerMask, queryTriggerInteraction, OverlapBuffer);
        // Hits beyond the array's length are dropped. The buffer is sorted by InstanceId, so the
        // lowest ids are kept; slots past the returned count keep their old contents.
        var n = Math.Min(results.Length, OverlapBuffer.Count);
        for (var i = 0; i < n; i++) results[i] = OverlapBuffer[i];
        OverlapBuffer.Clear();
        return n;
    }

    /// <summary>
    /// Narrows down in two passes, a box query on the tree and then an exact sphere test, and
    /// appends the survivors to the given list, which it sorts as a whole.
    /// </summary>
    private static void CollectOverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q, List<Collider> into)
    {
        var world = World();
        if (world == null || !(radius >= 0f)) return;
        var triggers = HitsTriggers(q);
        // A zero radius is valid and asks what lies at a point; the small minimum keeps the sphere
        // from having no size. NaN and negative radii were refused above.
        var r = MathF.Max(radius, 1e-5f);
        var box = new JBoundingBox((position - new Vector3(r)).ToJ(), (position + new Vector3(r)).ToJ());
        Candidates.Clear();
        world.J.DynamicTree.Query(Candidates, box);
        var sphere = SupportPrimitives.CreateSphere(r);
        var center = position.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var proxy in Candidates)
        {
            if (!Accepts(proxy, layerMask, triggers) || proxy is not ColliderShape shape) continue;
            ref var data = ref shape.RigidBody.Data;
            // The box also catches shapes near its corners. With r = 1, something small at offset
            // (0.9, 0.9, 0.9) is inside the box but about 1.56 from the centre, so it is rejected
            // here.
            if (!NarrowPhase.Overlap(sphere, shape, identity, data.Orientation, center, data.Position)) continue;
            into.Add(shape.Owner);
        }
        Candidates.Clear();
        // Stable order for callers that pick the first.
        into.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    // Ignored pairs -------------------------------------------------------------------------------
    /// <summary>Stops (or resumes) contacts between two given colliders, whatever their layers.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        // A collider paired with itself is silently left alone.
        if (collider1 == collider2) return;
        PhysicsWorld.For(Runtime.Current).SetIgnored(collider1, collider2, ignore);
    }

    /// <summary>
    /// Only reads the current world, and answers false when there is none.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => PhysicsWorld.Current?.IsIgnored(collider1, collider2) ?? false;

    // Helpers ------------------------------------------------------------------------------------
    private static PhysicsWorld? World()
    {
        // Each query must get its world from here, since PrepareQuery has to run before the tree
        // is read. A null result makes the callers report no hits.
        var w = PhysicsWorld.Current;
        if (w == null || !w.HasWorld) return null;
        w.PrepareQuery();
        return w;
    }

    /// <summary>
    /// UseGlobal, like any value not listed, falls through to QueriesHitTriggers as it stands at
    /// the time of the call.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// Each layer is one bit of the mask. For a collider on layer 2 the bit is 1 &lt;&lt; 2 = 4,
    /// which DefaultRaycastLayers has cleared, so a default ray passes through it. Layer 31 sets
    /// the sign bit, which is why the test is against zero and not for a positive value.
    /// </summary>
    private static bool Accepts(IDynamicTreeProxy proxy, int mask, bool triggers)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Owner;
        if ((mask & (1 << c.LayerCache)) == 0) return false;
        return triggers || !c.TriggerCache;
    }

    /// <summary>
    /// Refuses directions that have no usable length: zero or nearly zero, NaN (which fails the
    /// &gt; test) and infinite. A huge finite vector such as (1e20, 0, 0) is refused as well,
    /// because its squared length overflows a float.
    /// </summary>
    private static bool Normalize(Vector3 v, out Vector3 dir)
    {
        var len = v.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            dir = default;
            return false;
        }
        dir = v / len;
        return true;
    }
}
