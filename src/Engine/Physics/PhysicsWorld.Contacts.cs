/*
 * Turns the contacts of a physics step into enter, stay and exit callbacks. CollectSolid reads the
 * library's active contacts and CollectOverlaps the hits gathered by the filter; both record them
 * through Touch, which finds or creates the ContactPair and stamps it with the step number.
 * Dispatch then compares stamps: a pair stamped in this step enters or stays, and one left
 * unstamped exits and returns to the pool. Deliver and Send choose which objects hear about it.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds the same pairs as _pairs. The map finds a pair by id, while the list fixes the
    /// delivery order, so both must be updated together.
    /// </summary>
    private readonly Dictionary<PairId, ContactPair> _pairMap = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pairPool = new();
    /// <summary>
    /// Incremented before use, so the first step is 1 and a SeenStep of 0 means not seen yet.
    /// </summary>
    private int _contactStep;

    /// <summary>
    /// The member names end up in log messages, joined to a callback name: OnTrigger and Enter give
    /// OnTriggerEnter.
    /// </summary>
    private enum Phase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    internal int PairCount => _pairs.Count;

    private static readonly Comparison<OverlapHit> HitOrder = (x, y) =>
    {
        var c = x.A.InstanceId.CompareTo(y.A.InstanceId);
        return c != 0 ? c : x.B.InstanceId.CompareTo(y.B.InstanceId);
    };

    /// <summary>
    /// Both collections must finish before Dispatch, which takes any pair without this step's stamp
    /// as ended.
    /// </summary>
    private void CollectAndDispatch()
    {
        var step = ++_contactStep;
        CollectSolid(step);
        CollectOverlaps(step);
        Dispatch(step);
    }

    private void CollectSolid(int step)
    {
        var contacts = _world!.RawData.ActiveContacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            // An entry with no contact bit set has no touching points, so it must not stamp its
            // pair and keep it alive.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_shapes.TryGetValue(cd.Key.Key1, out var s1) || !_shapes.TryGetValue(cd.Key.Key2, out var s2)) continue;
            // Touch puts the collider with the lower InstanceId in A, whichever shape the library
            // lists first; flip records that the two orders differ. Entries that share the same
            // two owners add their points to one pair.
            var pair = Touch(s1.Owner, s2.Owner, PairKind.Solid, step);
            // The library's normal pushes the second shape away from the first.
            var flip = pair.A != s1.Owner;
            var p1 = s1.RigidBody.Position;
            var p2 = s2.RigidBody.Position;
            AddSolidContact(pair, ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, p1, p2, flip);
            AddSolidContact(pair, ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, p1, p2, flip);
            AddSolidContact(pair, ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, p1, p2, flip);
            AddSolidContact(pair, ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, p1, p2, flip);
        }
    }

    /// <summary>
    /// Converts one library contact, stored relative to the two body positions, into a world-space
    /// point for each side of the pair.
    /// </summary>
    private static void AddSolidContact(ContactPair pair, ref ContactData.Contact c, uint used, in JVector p1, in JVector p2, bool flip)
    {
        if (used == 0) return;
        var n = c.Normal.ToV();
        var onFirst = (p1 + c.RelativePosition1).ToV();
        var onSecond = (p2 + c.RelativePosition2).ToV();
        // Negative when the shapes overlap. With n = (0, 1, 0), onFirst at height 1 and onSecond
        // at height 0.9, the result is -0.1.
        var separation = Vector3.Dot(onSecond - onFirst, n);
        var impulse = n * c.Impulse;
        // n points from the first shape to the second. A is the first unless flipped.
        var towardB = flip ? -n : n;
        // Both sides report the same point, the one on A's surface.
        var point = flip ? onSecond : onFirst;
        pair.ForA!.AddContact(new ContactPoint(point, -towardB, separation));
        pair.ForB!.AddContact(new ContactPoint(point, towardB, separation));
        // Sums over the contacts of the pair. The impulse along n acts on the second shape; when
        // flipped, B is the first shape and receives the opposite.
        pair.ImpulseOnB += flip ? -impulse : impulse;
    }

    private void CollectOverlaps(int step)
    {
        var hits = _filter.Hits;
        if (hits.Count == 0) return;
        // Worker threads found them in any order; report them in a stable one.
        hits.Sort(HitOrder);
        for (var i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            // Drops repeated hits of the same two colliders. This looks only at the previous
            // entry, so it depends on the sort above.
            if (i > 0 && hits[i - 1].A == h.A && hits[i - 1].B == h.B) continue;
            var pair = Touch(h.A, h.B, h.IsTrigger ? PairKind.Trigger : PairKind.Sensor, step);
            // A sensor pair gets one contact point per step. No flip is applied here, so the hit's
            // A must be the collider with the lower InstanceId, as in the pair.
            if (pair.Kind == PairKind.Sensor && pair.ForA!.ContactCount == 0)
            {
                // Normal: pushes B away from A.
                var n = h.Normal.ToV();
                var point = h.PointA.ToV();
                var separation = Vector3.Dot(h.PointB.ToV() - point, n);
                pair.ForA.AddContact(new ContactPoint(point, -n, separation));
                pair.ForB!.AddContact(new ContactPoint(point, n, separation));
            }
        }
        hits.Clear();
    }

    /// <summary>
    /// Orders the two colliders by InstanceId so that (9, 4) and (4, 9) reach the same pair, with 4
    /// as A. The kind is part of the id, so a change from solid to sensor ends one pair and begins
    /// another.
    /// </summary>
    private ContactPair Touch(Collider x, Collider y, PairKind kind, int step)
    {
        var a = x.InstanceId < y.InstanceId ? x : y;
        var b = a == x ? y : x;
        var id = new PairId(a.InstanceId, b.InstanceId, kind);
        if (!_pairMap.TryGetValue(id, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Kind = kind;
            pair.Id = id;
            // A pooled pair still carries values from its last use. Clearing these two makes it
            // report an enter and go through the reset below.
            pair.Entered = false;
            pair.SeenStep = 0;
            if (kind != PairKind.Trigger)
            {
                pair.ForA = Reuse(ref pair.SpareA, b);
                pair.ForB = Reuse(ref pair.SpareB, a);
            }
            else
            {
                pair.ForA = null;
                pair.ForB = null;
            }
            _pairMap.Add(id, pair);
            _pairs.Add(pair);
        }
        // Only the first touch in a step clears the old points and impulse; later touches in that
        // step add to them.
        if (pair.SeenStep != step)
        {
            pair.SeenStep = step;
            if (pair.ForA != null)
            {
                pair.ForA.ClearContacts();
                pair.ForB!.ClearContacts();
                pair.ImpulseOnB = Vector3.Zero;
                // Uses the stored PreStepVelocity, not the body's present velocity, and zero for a
                // collider without a body. If A rests and B moves at (0, -3, 0), ForA gets (0, -3,
                // 0) and ForB gets (0, 3, 0).
                var va = a.Body?.PreStepVelocity ?? Vector3.Zero;
                var vb = b.Body?.PreStepVelocity ?? Vector3.Zero;
                pair.ForA.RelativeVelocity = vb - va;
                pair.ForB.RelativeVelocity = va - vb;
            }
        }
        return pair;
    }

    /// <summary>
    /// The Collision stays with its pair, even through the pool, and is refilled instead of
    /// allocated. A handler therefore has to copy whatever it wants to keep after its callback.
    /// </summary>
    private static Collision Reuse(ref Collision? spare, Collider other)
    {
        if (spare == null) return spare = new Collision(other);
        spare.Reuse(other);
        return spare;
    }

    private void Dispatch(int step)
    {
        // Fixed before any callback runs, so pairs that a handler causes to be added are not
        // delivered in this pass.
        var count = _pairs.Count;
        var anyGone = false;
        for (var i = 0; i < count; i++)
        {
            var p = _pairs[i];
            Phase phase;
            if (p.SeenStep == step)
            {
                phase = p.Entered ? Phase.Stay : Phase.Enter;
                p.Entered = true;
                if (p.ForA != null)
                {
                    // Each side gets the impulse it received, so the two are opposite. An exiting
                    // pair skips this and keeps the values of its last contact.
                    p.ForB!.Impulse = p.ImpulseOnB;
                    p.ForA.Impulse = -p.ImpulseOnB;
                }
            }
            else
            {
                phase = Phase.Exit;
                anyGone = true;
            }
            Deliver(p, phase);
        }
        if (!anyGone) return;
        var write = 0;
        // Moves surviving pairs forward in their existing order. If the middle one of three has
        // ended, the third moves to slot 1 and the last slot is cut off. Pairs at or past count
        // were added during the callbacks and are kept.
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.SeenStep == step || i >= count)
            {
                _pairs[write++] = p;
                continue;
            }
            _pairMap.Remove(p.Id);
            // Unlinks the colliders before pooling; SpareA and SpareB stay for Reuse.
            p.A = null!;
            p.B = null!;
            p.ForA = null;
            p.ForB = null;
            _pairPool.Push(p);
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    /// <summary>The enter, stay and exit callbacks of one kind of contact, and the name their failures are logged under.</summary>
    private sealed class ContactCallbacks<T>(string name, Action<Component, T> enter, Action<Component, T> stay, Action<Component, T> exit)
    {
        public string Name { get; } = name;

        public void Invoke(Component c, T arg, Phase phase)
        {
            switch (phase)
            {
                case Phase.Enter: enter(c, arg); break;
                case Phase.Stay: stay(c, arg); break;
                default: exit(c, arg); break;
            }
        }
    }

    private static readonly ContactCallbacks<Collider> TriggerCallbacks = new("OnTrigger",
        static (c, other) => c.OnTriggerEnter(other), static (c, other) => c.OnTriggerStay(other), static (c, other) => c.OnTriggerExit(other));

    private static readonly ContactCallbacks<Collision> CollisionCallbacks = new("OnCollision",
        static (c, collision) => c.OnCollisionEnter(collision), static (c, collision) => c.OnCollisionStay(collision), static (c, collision) => c.OnCollisionExit(collision));

    /// <summary>
    /// Solid pairs send collisions only, trigger pairs send triggers only, and sensor pairs send
    /// both, triggers first. The world is checked before each send because an earlier callback may
    /// have taken a collider out of it.
    /// </summary>
    private void Deliver(ContactPair p, Phase phase)
    {
        if (p.Kind != PairKind.Solid)
        {
            if (p.A.World == this) Send(p.A, p.B, phase, TriggerCallbacks);
            if (p.B.World == this) Send(p.B, p.A, phase, TriggerCallbacks);
        }
        if (p.Kind != PairKind.Trigger)
        {
            if (p.A.World == this) Send(p.A, p.ForA!, phase, CollisionCallbacks);
            if (p.B.World == this) Send(p.B, p.ForB!, phase, CollisionCallbacks);
        }
    }

    /// <summary>Calls the collider's object, then its body's object when that is another one.</summary>
    private static void Send<T>(Collider self, T arg, Phase phase, ContactCallbacks<T> callbacks)
    {
        var go = self.GameObject;
        SendToObject(go, arg, phase, callbacks);
        // Lets a body hear about contacts of colliders on its child objects. A collider without a
        // Rigidbody has no owner here, and the comparison prevents a second call when both sit on
        // one object.
        var owner = self.Body?.Owner;
        if (owner != null && owner.GameObject != go) SendToObject(owner.GameObject, arg, phase, callbacks);
    }

    /// <summary>Calls every live component of an active object in turn; stops when one deactivates it.</summary>
    private static void SendToObject<T>(GameObject go, T arg, Phase phase, ContactCallbacks<T> callbacks)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c is Transform) continue;
            try
            {
                callbacks.Invoke(c, arg, phase);
            }
            catch (Exception ex)
            {
                // Logging here keeps one failing handler from stopping the remaining components
                // and pairs.
                Log.Exception(ex, $"{c.GetType().Name}.{callbacks.Name}{phase} on {go.Name}");
            }
            if (!go.ActiveInHierarchy) return;
        }
    }
}
