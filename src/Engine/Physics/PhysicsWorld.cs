using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// The scene physics of one runtime: keeps a body of the physics library for every
/// <see cref="Rigidbody"/> and every collider without one, steps it on the fixed step and reports
/// contacts. Each fixed step: transforms are copied to bodies (teleports, carried bodies, kinematic
/// moves, forces), the world steps, dynamic bodies write their poses back, then contact callbacks run.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameModule
{
    private static Runtime? _cachedRuntime;
    private static PhysicsWorld? _cachedWorld;

    /// <summary>
    /// From this many moving dynamic bodies the step runs on the library's worker threads. The
    /// workers spin through the whole step, so a step of a few dozen moving bodies (a finished
    /// level's leftover crowds, a normal level) cost them a core each for little gain, and so did
    /// a crowd standing still (the start panel's): a still scene has no frame time to win.
    /// Static, kinematic and sleeping bodies are not counted.
    /// </summary>
    internal const int MultithreadThreshold = 200;

    /// <summary>
    /// Below this speed (m/s) a body counts as standing still for <see cref="MultithreadThreshold"/>:
    /// measured by where it went since the last step, as a running crowd's humans are carried by
    /// their crowd (their own velocity stays near zero) and a standing crowd's jitter at about 0.3.
    /// </summary>
    internal const float MovingSpeed = 1f;

    /// <summary>Solver and velocity-relaxation iterations per substep.</summary>
    internal const int SolverIterations = 4;
    internal const int RelaxationIterations = 2;

    /// <summary>A kinematic move longer than this in one step is a jump, not a sweep.</summary>
    private const float TeleportDistance = 5f;

    private World? _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly List<Collider> _dirtyShapes = new();
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly List<Arbiter> _arbiterBuffer = new();
    private readonly ContactFilter _filter;
    private int _matrixVersion = -1;
    private bool _disposed;

    /// <summary>The hosts attach one to every runtime (<c>EngineModules</c>).</summary>
    internal PhysicsWorld()
    {
        _filter = new ContactFilter(this);
    }

    public int Order => ModuleOrder.Physics;

    /// <summary>Number of physics steps taken (diagnostics and tests).</summary>
    public int StepCount { get; private set; }

    internal int BodyCount => _bodies.Count;

    /// <summary>The physics world of the runtime; a runtime that no host set up has none and this throws.</summary>
    public static PhysicsWorld For(Runtime runtime)
        => Find(runtime) ?? throw new InvalidOperationException("the engine has no physics world: create the runtime through a host");

    internal static PhysicsWorld? Current => Runtime.HasCurrent ? Find(Runtime.Current) : null;

    private static PhysicsWorld? Find(Runtime runtime)
    {
        if (ReferenceEquals(_cachedRuntime, runtime) && _cachedWorld is { _disposed: false }) return _cachedWorld;
        var world = runtime.GetModule<PhysicsWorld>();
        if (world == null) return null;
        _cachedRuntime = runtime;
        _cachedWorld = world;
        return world;
    }

    /// <summary>Forgets the world found last (the engine's statics are reset for a new host).</summary>
    internal static void ForgetCached()
    {
        _cachedRuntime = null;
        _cachedWorld = null;
    }

    internal World J => _world ??= CreateWorld();

    internal bool HasWorld => _world != null;

    private World CreateWorld()
    {
        var w = new World
        {
            AllowDeactivation = false,
            SubstepCount = PhysicsSettings.Substeps,
            BroadPhaseFilter = _filter,
            NarrowPhaseFilter = new LockedAxisFilter(),
            Gravity = Physics.Gravity.ToJ(),
        };
        // Two substeps of four iterations (two of velocity relaxation) keep crowds and the block
        // tower steady at 0.02 s; the library's default of six and four costs a third more per step.
        w.SolverIterations = (SolverIterations, RelaxationIterations);
        return w;
    }

    // Registration -------------------------------------------------------------------------------
    internal void AddCollider(Collider c)
    {
        if (c.World != null) return;
        c.World = this;
        c.LayerCache = c.GameObject.Layer;
        c.TriggerCache = c.IsTrigger;
        c.GameObject.LayerChanged += c.OnLayerChanged;
        AttachCollider(c, FindOwnerBody(c) ?? CreateStaticBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        c.GameObject.LayerChanged -= c.OnLayerChanged;
        DetachCollider(c);
        c.World = null;
        c.ShapeDirty = false;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var jb = J.CreateRigidBody();
        var body = new PhysicsBody(this, jb, rb, rb.Transform);
        rb.Body = body;
        AddBody(body);
        // Colliders already registered below this object now belong to the nearest body.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>(true)) Rehome(c);
        body.ApplyMass();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders) DetachCollider(c);
        rb.Body = null;
        rb.ForgetMotion();
        RemoveBody(body);
        foreach (var c in colliders)
        {
            if (c.World == this && c.IsActiveAndEnabled) Rehome(c);
        }
    }

    private void Rehome(Collider c)
    {
        if (c.World != this) return;
        var owner = FindOwnerBody(c);
        if (owner != null && owner == c.Body) return;
        if (owner == null && c.Body is { Owner: null }) return;
        DetachCollider(c);
        AttachCollider(c, owner ?? CreateStaticBody(c));
    }

    private static PhysicsBody? FindOwnerBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Body: not null } rb && !rb.IsDestroyed) return rb.Body;
        }
        return null;
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var body = new PhysicsBody(this, J.CreateRigidBody(), null, c.Transform);
        AddBody(body);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Index < 0) return;
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.Index] = moved;
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
        body.Index = -1;
        J.Remove(body.J);
    }

    private void AttachCollider(Collider c, PhysicsBody body)
    {
        c.Body = body;
        c.BodyListIndex = body.Colliders.Count;
        body.Colliders.Add(c);
        if (c.Transform != body.Transform) body.HasChildColliders = true;
        BuildShape(c);
        if (body.IsDynamic) body.ApplyMass();
    }

    private void DetachCollider(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        RemoveShape(c);
        var list = body.Colliders;
        var idx = c.BodyListIndex;
        if ((uint)idx < (uint)list.Count && list[idx] == c)
        {
            var last = list.Count - 1;
            list[idx] = list[last];
            list[idx].BodyListIndex = idx;
            list.RemoveAt(last);
        }
        else list.Remove(c);
        c.Body = null;
        c.BodyListIndex = -1;
        if (body.Owner == null) RemoveBody(body);
        else if (body.IsDynamic) body.ApplyMass();
    }

    // Shapes ------------------------------------------------------------------------------------
    private void BuildShape(Collider c)
    {
        var body = c.Body!;
        var scale = c.Transform.LossyScale;
        c.BuiltScale = scale;
        c.ShapeDirty = false;
        var inner = c.BuildShape(Collider.Abs(scale), out var offset, out var rotation);
        if (inner == null) return;
        RelativePose(body, c, out var relPos, out var relRot);
        c.RelativePosition = relPos;
        c.RelativeRotation = relRot;
        var translation = relPos + Vector3.Transform(offset, relRot);
        var shape = new ColliderShape(c, inner, translation.ToJ(), JitterMath.ToMatrix(relRot * rotation));
        body.J.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        _shapes[shape.ShapeId] = shape;
    }

    private void RemoveShape(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        _shapes.Remove(shape.ShapeId);
        if (c.Body != null && c.Body.Index >= 0) c.Body.J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = null;
    }

    internal void MarkShapeDirty(Collider c) => _dirtyShapes.Add(c);

    private void RebuildDirtyShapes()
    {
        if (_dirtyShapes.Count == 0) return;
        for (var i = 0; i < _dirtyShapes.Count; i++)
        {
            var c = _dirtyShapes[i];
            if (!c.ShapeDirty || c.World != this || c.Body == null) continue;
            RebuildShape(c);
        }
        _dirtyShapes.Clear();
    }

    private void RebuildShape(Collider c)
    {
        RemoveShape(c);
        BuildShape(c);
        if (c.Body!.IsDynamic) c.Body.ApplyMass();
    }

    /// <summary>The collider's pose in its body's frame (world units).</summary>
    private static void RelativePose(PhysicsBody body, Collider c, out Vector3 pos, out Quaternion rot)
    {
        if (c.Transform == body.Transform)
        {
            pos = Vector3.Zero;
            rot = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Inverse(body.Transform.Rotation);
        pos = Vector3.Transform(c.Transform.Position - body.Transform.Position, inv);
        rot = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    /// <summary>Moves child colliders' shapes to where their objects now sit relative to the body.</summary>
    internal void RefreshChildColliders(PhysicsBody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Shape == null || c.Transform == body.Transform) continue;
            RelativePose(body, c, out var pos, out var rot);
            if (JitterMath.NearlyEqual(pos, c.RelativePosition, 1e-5f) && JitterMath.NearlyEqual(rot, c.RelativeRotation, 1e-6f)) continue;
            // Rebuilding keeps the shape, offset and rotation consistent in one place.
            RebuildShape(c);
        }
    }

    private void CheckScales(PhysicsBody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.ShapeDirty) continue;
            var s = c.Transform.LossyScale;
            if (s != c.BuiltScale) RebuildShape(c);
        }
    }

    // Filters and contacts ----------------------------------------------------------------------
    internal void OnColliderFilterChanged(Collider c)
    {
        if (c.Body != null) RemoveContacts(c.Body);
    }

    /// <summary>Drops the saved contacts of a body so filter changes take effect at once.</summary>
    internal void RemoveContacts(PhysicsBody body)
    {
        if (_world == null || body.Index < 0) return;
        var contacts = body.J.Contacts;
        if (contacts.Count == 0) return;
        // Copied first: removing an arbiter changes the body's set.
        _arbiterBuffer.Clear();
        foreach (var a in contacts) _arbiterBuffer.Add(a);
        foreach (var a in _arbiterBuffer) _world.Remove(a);
        _arbiterBuffer.Clear();
    }

    private void RemoveAllContacts()
    {
        foreach (var b in _bodies) RemoveContacts(b);
    }

    internal static long PairKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal bool IsIgnored(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(a, b));

    internal void SetIgnored(Collider a, Collider b, bool ignore)
    {
        var key = PairKey(a, b);
        if (ignore)
        {
            if (!_ignoredPairs.Add(key)) return;
            a.IgnoreCount++;
            b.IgnoreCount++;
        }
        else
        {
            if (!_ignoredPairs.Remove(key)) return;
            a.IgnoreCount--;
            b.IgnoreCount--;
        }
        if (a.Body != null) RemoveContacts(a.Body);
        if (b.Body != null) RemoveContacts(b.Body);
    }

    // Frame loop --------------------------------------------------------------------------------
    public void OnFixedStep(Runtime runtime, float fixedDeltaTime)
    {
        if (_world == null || _bodies.Count == 0 && _pairs.Count == 0) return;
        Step(fixedDeltaTime);
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        var w = J;
        if (_matrixVersion != PhysicsSettings.Version)
        {
            if (_matrixVersion >= 0) RemoveAllContacts();
            _matrixVersion = PhysicsSettings.Version;
            if (w.SubstepCount != PhysicsSettings.Substeps) w.SubstepCount = PhysicsSettings.Substeps;
        }
        var g = Physics.Gravity.ToJ();
        if (w.Gravity.X != g.X || w.Gravity.Y != g.Y || w.Gravity.Z != g.Z) w.Gravity = g;

        var t0 = Stopwatch.GetTimestamp();
        RebuildDirtyShapes();
        SyncBeforeStep(dt);
        var t1 = Stopwatch.GetTimestamp();
        _filter.BeginStep();
        ForgetLockedContacts();
        var moving = CheckDynamicBodies(dt);
        PruneStalePairs(dt);
        var multithread = PhysicsSettings.WorkerThreads > 1 && moving >= MultithreadThreshold;
        if (multithread) UseWorkerThreads(PhysicsSettings.WorkerThreads);
        w.Step(dt, multithread);
        // The library's workers spin while they are not paused: between steps (the game's own
        // code, rendering, an idle level) they would keep cores busy for nothing.
        if (multithread) Jitter2.Parallelization.ThreadPool.Instance.PauseWorkers();
        StepCount++;
        var t2 = Stopwatch.GetTimestamp();
        SyncAfterStep();
        var t3 = Stopwatch.GetTimestamp();
        CollectAndDispatch();
        var t4 = Stopwatch.GetTimestamp();
        LastStepTimes = new StepTimes(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3));
    }

    /// <summary>
    /// Clears the saved contact points of every pair that neither side can move along some axis, so
    /// the step solves only what the narrow phase finds now. The library keeps a saved point until
    /// the bodies separate along its normal or slide 2 cm sideways; a held body carried (or pulled)
    /// along the normal straight through a wall never does either, and once the fresh contact inside
    /// the wall is dropped (its normal points along the lock) nothing replaces the saved one. Left
    /// alone, the face it entered by went on pushing it back with the whole depth it had gone through,
    /// long after it left the wall, and with the pile behind it that flung bodies at up to 100 m/s.
    /// </summary>
    private void ForgetLockedContacts()
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.ContactFreeAxes == 0b111 || body.Kind != BodyKind.Dynamic) continue;
            foreach (var arbiter in body.J.Contacts)
            {
                var other = arbiter.Body1 == body.J ? arbiter.Body2 : arbiter.Body1;
                var otherFree = other.Tag is PhysicsBody ob ? ob.ContactFreeAxes : 0b111;
                if ((body.ContactFreeAxes | otherFree) == 0b111) continue;
                ref var data = ref arbiter.Handle.Data;
                data.UsageMask &= ~0xFu;
            }
        }
    }

    /// <summary>
    /// How much larger than its shape a dynamic body's box in the broad phase may stay. The library
    /// widens a box by the body's speed when it inserts it, and inserts it again only once the shape
    /// leaves the box: a crowd spawned on one spot flies apart with boxes of a metre or more and
    /// then stands in them, so every human's box overlapped dozens of others.
    /// </summary>
    internal const float LooseBoundsMargin = 0.5f;

    /// <summary>
    /// Extra passes over the broad phase's pair set in a step, while one is due. The library keeps
    /// every pair of boxes that overlapped until a pass finds them apart, and a step passes over a
    /// 128th of the set: the spawned crowd's stale pairs (about 30,000 for 400 humans, where 4,000
    /// boxes overlap once they are refitted) were each tested every step for seconds, and as the
    /// passes found them the set halved three times during the first seconds of the run.
    /// </summary>
    internal const int StalePairPasses = 7;

    /// <summary>The least size of the library's pair set, below which it never shrinks.</summary>
    private const int LeastPairSlots = 16384;

    private int _prunePasses;
    private int _pruneSlots;
    private int _pruneCount;

    /// <summary>
    /// One pass over the dynamic bodies before a step: reinserts, fitted to its shape now, every
    /// shape whose box grew loose, and counts the awake bodies that went at least
    /// <see cref="MovingSpeed"/> since the last step (noting every position for the next).
    /// </summary>
    private int CheckDynamicBodies(float dt)
    {
        var tree = J.DynamicTree;
        var bodies = _bodies;
        var moving = 0;
        var refitted = 0;
        var step = MovingSpeed * dt;
        var step2 = step * step;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Kind != BodyKind.Dynamic) continue;
            ref var data = ref body.J.Data;
            var position = data.Position;
            if (data.IsActive && (position - body.CheckedPosition).LengthSquared() >= step2) moving++;
            body.CheckedPosition = position;
            var colliders = body.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var shape = colliders[k].Shape;
                if (shape == null) continue;
                var node = ((IDynamicTreeProxy)shape).NodePtr;
                if (node < 0 || !IsLoose(tree.Nodes[node].ExpandedBox, shape.WorldBoundingBox, data.Velocity, dt)) continue;
                tree.Update(shape, dt);
                refitted++;
            }
        }
        // Refitted boxes leave stale pairs behind: sweep the set once more.
        if (refitted > 0) _prunePasses = 128;
        return moving;
    }

    /// <summary>Whether the box reaches further beyond the shape than its speed over a few steps and the margin explain.</summary>
    private static bool IsLoose(in TreeBox box, in JBoundingBox shape, in JVector velocity, float dt)
    {
        var allowance = LooseBoundsMargin + 4f * dt * velocity.Length();
        var min = box.Min;
        var max = box.Max;
        return shape.Min.X - min.X > allowance || shape.Min.Y - min.Y > allowance || shape.Min.Z - min.Z > allowance
            || max.X - shape.Max.X > allowance || max.Y - shape.Max.Y > allowance || max.Z - shape.Max.Z > allowance;
    }

    /// <summary>
    /// Sweeps the pair set faster than the library alone while it is above its least size and a
    /// sweep is due: one after the set grew or gained a quarter more pairs, or after boxes were refitted.
    /// </summary>
    private void PruneStalePairs(float dt)
    {
        var tree = J.DynamicTree;
        var (slots, count) = tree.HashSetInfo;
        if (slots != _pruneSlots || count > _pruneCount + _pruneCount / 4) _prunePasses = 128;
        _pruneSlots = slots;
        _pruneCount = count;
        if (slots <= LeastPairSlots) return;
        for (var i = 0; i < StalePairPasses && _prunePasses > 0; i++, _prunePasses--)
            tree.Update(false, dt);
        (_pruneSlots, _pruneCount) = tree.HashSetInfo;
    }

    /// <summary>Sizes the library's process-wide worker pool (a change waits for the old workers to stop).</summary>
    private static void UseWorkerThreads(int threads)
    {
        var pool = Jitter2.Parallelization.ThreadPool.Instance;
        if (pool.ThreadCount != threads) pool.ChangeThreadCount(threads);
    }

    /// <summary>Milliseconds the last step spent in each part (diagnostics and benchmarks).</summary>
    internal readonly record struct StepTimes(double SyncBefore, double Library, double SyncAfter, double Contacts);

    internal StepTimes LastStepTimes { get; private set; }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Shapes are brought up to date before a query sees them.</summary>
    internal void PrepareQuery() => RebuildDirtyShapes();

    /// <summary>Brings every body up to date with its transform and its rigidbody before the library steps.</summary>
    private void SyncBeforeStep(float dt)
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var rb = body.Owner;
            if (rb == null) SyncLoneCollider(body, dt);
            else if (body.Kind == BodyKind.Kinematic) SyncKinematic(body, rb, dt);
            else SyncDynamic(body, rb, dt);
        }
    }

    /// <summary>A collider without a body: static until its transform moves, kinematic from then on.</summary>
    private void SyncLoneCollider(PhysicsBody body, float dt)
    {
        var t = body.Transform;
        if (t.ChangeStamp != body.LastStamp)
        {
            CheckScales(body);
            var pos = t.Position;
            var rot = t.Rotation;
            if (!body.Stepped)
            {
                // Placed before it ever took part in a step: a placement, not a move.
                body.J.Position = pos.ToJ();
                body.J.Orientation = rot.ToJ();
                body.TargetPosition = pos;
                body.TargetRotation = rot;
            }
            else if (!JitterMath.NearlyEqual(pos, body.TargetPosition) || !JitterMath.NearlyEqual(rot, body.TargetRotation))
            {
                if (body.Kind == BodyKind.Static)
                {
                    body.J.MotionType = MotionType.Kinematic;
                    body.Kind = BodyKind.Kinematic;
                }
                body.TargetPosition = pos;
                body.TargetRotation = rot;
            }
            body.LastStamp = t.ChangeStamp;
        }
        body.Stepped = true;
        if (body.Kind == BodyKind.Kinematic) Drive(body, dt);
        body.PreStepVelocity = body.Kind == BodyKind.Kinematic ? body.J.Velocity.ToV() : Vector3.Zero;
    }

    /// <summary>A kinematic rigidbody heads for its move target, or for its transform when that was written.</summary>
    private void SyncKinematic(PhysicsBody body, Rigidbody rb, float dt)
    {
        var t = body.Transform;
        if (rb.MoveTargetPosition.HasValue || rb.MoveTargetRotation.HasValue)
        {
            body.TargetPosition = rb.MoveTargetPosition ?? body.TargetPosition;
            body.TargetRotation = rb.MoveTargetRotation ?? body.TargetRotation;
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            body.WriteTargetToTransform = true;
        }
        else if (t.ChangeStamp != body.LastStamp)
        {
            if (!body.Stepped) body.TeleportToTransform();
            body.TargetPosition = t.Position;
            body.TargetRotation = t.Rotation;
        }
        body.LastStamp = t.ChangeStamp;
        body.Stepped = true;
        CheckScales(body);
        if (body.HasChildColliders) RefreshChildColliders(body);
        Drive(body, dt);
        body.PreStepVelocity = body.J.Velocity.ToV();
    }

    /// <summary>
    /// A dynamic rigidbody follows a written transform (carried along when only an ancestor moved,
    /// teleported otherwise), then takes its pending acceleration, drag and angular limit.
    /// </summary>
    private void SyncDynamic(PhysicsBody body, Rigidbody rb, float dt)
    {
        var t = body.Transform;
        if (t.ChangeStamp != body.LastStamp)
        {
            if (body.Synced && t.LocalPosition == body.LastLocalPosition && t.LocalRotation == body.LastLocalRotation)
            {
                // Only an ancestor moved: carry the body along, keeping its contacts and velocity.
                ref var data = ref body.J.Data;
                data.Position = t.Position.ToJ();
                data.Orientation = t.Rotation.ToJ();
                body.MarkSynced();
            }
            else body.TeleportToTransform();
        }
        body.Stepped = true;
        CheckScales(body);
        if (body.HasChildColliders) RefreshChildColliders(body);
        ApplyForcesAndDrag(body, rb, dt);
    }

    private static void ApplyForcesAndDrag(PhysicsBody body, Rigidbody rb, float dt)
    {
        var v = body.J.Velocity.ToV();
        var w = body.J.AngularVelocity.ToV();
        var v0 = v;
        var w0 = w;
        if (rb.PendingAcceleration != Vector3.Zero)
        {
            v += rb.PendingAcceleration * dt;
            rb.PendingAcceleration = Vector3.Zero;
        }
        if (rb.Drag > 0f) v *= MathF.Max(0f, 1f - rb.Drag * dt);
        if (rb.AngularDrag > 0f) w *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
        w = rb.ClampAngular(w);
        if (v != v0) body.J.Velocity = v.ToJ();
        if (w != w0) body.J.AngularVelocity = w.ToJ();
        body.PreStepVelocity = v;
    }

    /// <summary>Sets a kinematic body's velocities so the step takes it to its target pose.</summary>
    private static void Drive(PhysicsBody body, float dt)
    {
        var j = body.J;
        var pos = j.Position.ToV();
        var rot = j.Orientation.ToQ();
        var dp = body.TargetPosition - pos;
        var dq = Quaternion.Normalize(body.TargetRotation * Quaternion.Inverse(rot));
        if (dq.W < 0f) dq = -dq;
        var moving = dp.LengthSquared() > 1e-12f || dq.W < 1f - 1e-9f;
        if (!moving)
        {
            if (body.Driving)
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                body.Driving = false;
            }
            return;
        }
        if (dp.Length() > TeleportDistance)
        {
            j.Position = body.TargetPosition.ToJ();
            j.Orientation = body.TargetRotation.ToJ();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            body.Driving = false;
            return;
        }
        var angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
        var s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
        var axis = s > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / s : Vector3.Zero;
        j.Velocity = (dp / dt).ToJ();
        j.AngularVelocity = (axis * (angle / dt)).ToJ();
        body.Driving = true;
    }

    private void SyncAfterStep()
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Owner == null) continue;
            if (body.Kind == BodyKind.Dynamic)
            {
                var t = body.Transform;
                var pos = body.J.Position.ToV();
                var rot = body.J.Orientation.ToQ();
                var vel = body.J.Velocity;
                if (!float.IsFinite(pos.X + pos.Y + pos.Z) || !float.IsFinite(vel.X + vel.Y + vel.Z))
                {
                    Log.Error($"physics body {body.Owner.Name} left the valid range; it is put back where it was");
                    body.J.Position = t.Position.ToJ();
                    body.J.Velocity = JVector.Zero;
                    body.J.AngularVelocity = JVector.Zero;
                    continue;
                }
                t.Position = pos;
                t.Rotation = rot;
                body.MarkSynced();
            }
            else if (body.WriteTargetToTransform)
            {
                body.WriteTargetToTransform = false;
                body.Transform.Position = body.TargetPosition;
                body.Transform.Rotation = body.TargetRotation;
                body.MarkSynced();
            }
        }
    }

    public void OnShutdown(Runtime runtime)
    {
        _disposed = true;
        _world?.Dispose();
        _world = null;
        if (ReferenceEquals(_cachedWorld, this))
        {
            _cachedWorld = null;
            _cachedRuntime = null;
        }
    }
}
