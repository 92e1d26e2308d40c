/*
 * Moves dynamic entities and resolves their contacts, one Step call at a time. Gather copies
 * component data into the body array, FindPairs turns it into packed body-index pairs,
 * MeasurePairs fills one contact per pair, Report turns contacts into events, Resolve pushes
 * bodies, and WriteBack stores the result in the chunks. The phases share buffers that grow but
 * never shrink, and body indices hold for one step only. Report must precede Resolve so that
 * events carry the distances measured before any push, and component data changes only in
 * WriteBack.
 */
using System.Numerics;

namespace Marchers.Engine.Entities;

/// <summary>
/// Entity physics. Each step it is rebuilt from every non-prototype entity with a
/// <see cref="PhysicsCollider"/> and a <see cref="Position"/>: bodies with a <see cref="PhysicsVelocity"/>
/// are dynamic (position += velocity × dt, rotation locked), the others static (they may be moved between
/// steps). Pairs come from a uniform grid on x-z, their distances are measured in parallel, then
/// overlapping solid pairs are pushed apart (dynamic against static, and dynamic against dynamic when their
/// filters allow). Trigger and collision events are reported on every step the condition holds, within
/// <see cref="ContactMargin"/>, and are kept until the next step.
/// A collider on an entity with a <see cref="Parent"/> is placed by its parents' transforms and is never
/// moved by physics.
/// </summary>
public sealed class EntityPhysicsWorld
{
    /// <summary>
    /// Pairs measured per batch, and so the count up to which measuring stays on the calling
    /// thread.
    /// </summary>
    private const int NarrowBatch = 64;
    /// <summary>
    /// A body covering more cells than this skips the grid and is tested against every body: 4 × 4
    /// cells still go in the grid, 5 × 4 do not.
    /// </summary>
    private const int MaxCellsPerSmallBody = 16;

    private Body[] _bodies = new Body[256];
    private int _bodyCount;
    /// <summary>
    /// Parallel to _cellBodies: entry i says that body _cellBodies[i] covers cell _cellKeys[i].
    /// Both arrays must be resized and sorted together.
    /// </summary>
    private long[] _cellKeys = new long[1024];
    private int[] _cellBodies = new int[1024];
    /// <summary>
    /// Each pair packs two indices into _bodies, the lower one in the high 32 bits.
    /// </summary>
    private long[] _pairs = new long[1024];
    private int _pairCount;
    /// <summary>
    /// Slot p belongs to _pairs[p], so the pairs must not be reordered once measured.
    /// </summary>
    private Contact[] _contacts = new Contact[1024];
    private TriggerEvent[] _triggers = new TriggerEvent[64];
    private int _triggerCount;
    private CollisionEvent[] _collisions = new CollisionEvent[64];
    private int _collisionCount;
    private readonly List<int> _large = new();
    private EntityQuery? _query;

    /// <summary>
    /// Working copy of one collider for a step. Slots are reused, so Gather has to set each field
    /// anew, or a value from another entity's earlier step would remain.
    /// </summary>
    private struct Body
    {
        public Entity Entity;
        public WorldShape Shape;
        public Vector3 Position;
        public Quaternion Rotation;
        public ColliderShape Local;
        public CollisionFilter Filter;
        public ColliderFlags Flags;
        public bool Dynamic;
        /// <summary>
        /// Set by the first push and kept for the rest of the step; it tells Resolve that the
        /// stored contact no longer fits this body.
        /// </summary>
        public bool Pushed;
        /// <summary>
        /// Zero means that contacts cannot move the body, which holds for each static or parented
        /// one.
        /// </summary>
        public float InverseMass;
        public Vector3 Velocity;
        public Vector3 Min, Max;
        /// <summary>
        /// Range of grid cells covered on x and z, both ends included.
        /// </summary>
        public int X0, Z0, X1, Z1;
        /// <summary>
        /// Where WriteBack stores the result; null for bodies that are not dynamic.
        /// </summary>
        public Chunk? Chunk;
        public int Row;
    }

    private struct Contact
    {
        /// <summary>
        /// Negative when the shapes overlap; the normal points from the pair's lower-index body to
        /// the other one.
        /// </summary>
        public float Distance;
        public Vector3 Normal;
    }

    /// <summary>Solid colliders this close (or overlapping) are in contact; resting contacts count.</summary>
    public float ContactMargin { get; set; } = 0.02f;

    /// <summary>Size of a broadphase grid cell on x and z.</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>Passes of contact resolution per step.</summary>
    public int SolverIterations { get; set; } = 2;

    /// <summary>
    /// A view of the live buffer, not a copy: the next Step overwrites it, so read it or copy it
    /// before then.
    /// </summary>
    public ReadOnlySpan<TriggerEvent> TriggerEvents => _triggers.AsSpan(0, _triggerCount);
    public ReadOnlySpan<CollisionEvent> CollisionEvents => _collisions.AsSpan(0, _collisionCount);

    /// <summary>Bodies in the latest step.</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Broadphase pairs in the latest step.</summary>
    public int PairCount => _pairCount;

    /// <summary>One step over the world's entities. Completes every job first.</summary>
    public void Step(EntityManager manager, float dt)
    {
        // The step reads and writes chunk memory directly, so no job may still be using it.
        manager.CompleteAllJobs();
        // Created from the first manager passed in and then reused, so one instance must keep to
        // one entity world.
        _query ??= manager.CreateEntityQuery(ComponentType.ReadOnly<PhysicsCollider>(), ComponentType.ReadWrite<Position>());
        Gather(manager, dt);
        FindPairs();
        // Reset even when there are no pairs, otherwise the previous step's events would be
        // reported again.
        _triggerCount = 0;
        _collisionCount = 0;
        if (_pairCount > 0)
        {
            MeasurePairs();
            Report();
            Resolve();
            WriteBack();
        }
        else WriteBack();
    }

    private void Gather(EntityManager manager, float dt)
    {
        _bodyCount = 0;
        float margin = ContactMargin;
        float inv = 1f / CellSize;
        foreach (var archetype in _query!.MatchingArchetypes)
        {
            // A parent rules out dynamic even if the entity has a velocity, because its Position
            // is relative to the parent.
            bool parented = archetype.Has(ComponentTypes.IndexOf<Parent>());
            bool dynamic = !parented && archetype.Has(ComponentTypes.IndexOf<PhysicsVelocity>());
            foreach (var chunk in archetype.Chunks)
            {
                if (chunk.Count == 0) continue;
                var view = new ArchetypeChunk(chunk);
                var entities = view.Entities;
                var positions = view.GetSpan<Position>();
                var colliders = view.GetSpan<PhysicsCollider>();
                var rotations = view.GetSpanOrEmpty<Rotation>();
                var velocities = dynamic ? view.GetSpan<PhysicsVelocity>() : Span<PhysicsVelocity>.Empty;
                var masses = view.GetSpanOrEmpty<PhysicsMass>();
                var parents = parented ? view.GetSpan<Parent>() : Span<Parent>.Empty;
                for (int i = 0; i < entities.Length; i++)
                {
                    // Grow before taking the ref: a ref into the old array would write to a copy
                    // that is no longer used.
                    if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodies.Length * 2);
                    ref var b = ref _bodies[_bodyCount++];
                    b.Entity = entities[i];
                    b.Local = colliders[i].Shape;
                    b.Filter = colliders[i].Filter;
                    b.Flags = colliders[i].Flags;
                    b.Position = positions[i].Value;
                    b.Rotation = rotations.IsEmpty ? Quaternion.Identity : rotations[i].Value;
                    // An all-zero quaternion is not a rotation, so it counts as unrotated.
                    if (b.Rotation == default) b.Rotation = Quaternion.Identity;
                    if (parented) WorldPose(manager, parents[i].Value, ref b.Position, ref b.Rotation);
                    b.Dynamic = dynamic;
                    b.Pushed = false;
                    b.Chunk = dynamic ? chunk : null;
                    b.Row = i;
                    if (dynamic)
                    {
                        b.Velocity = velocities[i].Linear;
                        b.InverseMass = masses.IsEmpty ? 1f : masses[i].InverseMass;
                        // Moves first, so that bounds, pairs and distances are taken at the new
                        // place: at 10 units per second and a dt of 0.02, 0.2 units further on.
                        b.Position += b.Velocity * dt;
                    }
                    else
                    {
                        b.Velocity = default;
                        b.InverseMass = 0f;
                    }
                    b.Shape = WorldShape.From(b.Local, b.Position, b.Rotation);
                    b.Shape.Bounds(margin, out b.Min, out b.Max);
                    // Floor, not a plain cast, which would round -0.25 up to cell 0. With a cell
                    // size of 2, bounds from -0.5 to 2.5 cover cells -1 to 1.
                    b.X0 = (int)MathF.Floor(b.Min.X * inv);
                    b.Z0 = (int)MathF.Floor(b.Min.Z * inv);
                    b.X1 = (int)MathF.Floor(b.Max.X * inv);
                    b.Z1 = (int)MathF.Floor(b.Max.Z * inv);
                }
            }
        }
    }

    /// <summary>
    /// Climbs the parent chain, turning the pose from each parent's space into the next: a child at
    /// (1, 0, 0) under a parent at (5, 0, 0) turned 90° about Y lands at (5, 0, -1). It stops where
    /// a parent cannot be located with a Position, and the limit of 32 levels ends a cyclic chain.
    /// </summary>
    private static void WorldPose(EntityManager manager, Entity parent, ref Vector3 position, ref Quaternion rotation)
    {
        int posType = ComponentTypes.IndexOf<Position>(), rotType = ComponentTypes.IndexOf<Rotation>(), parentType = ComponentTypes.IndexOf<Parent>();
        for (int depth = 0; depth < 32 && manager.TryLocate(parent, posType, out var chunk, out int row, out int col); depth++)
        {
            var pr = Quaternion.Identity;
            int rc = chunk.Archetype.ColumnOf(rotType);
            if (rc >= 0) pr = chunk.GetRef<Rotation>(rc, row).Value;
            if (pr == default) pr = Quaternion.Identity;
            position = chunk.GetRef<Position>(col, row).Value + Vector3.Transform(position, pr);
            rotation = pr * rotation;
            int pc = chunk.Archetype.ColumnOf(parentType);
            if (pc < 0) break;
            parent = chunk.GetRef<Parent>(pc, row).Value;
        }
    }

    private void FindPairs()
    {
        _pairCount = 0;
        _large.Clear();
        int entries = 0;
        for (int i = 0; i < _bodyCount; i++)
        {
            ref var b = ref _bodies[i];
            long cells = (long)(b.X1 - b.X0 + 1) * (b.Z1 - b.Z0 + 1);
            if (cells > MaxCellsPerSmallBody)
            {
                _large.Add(i);
                continue;
            }
            if (entries + cells > _cellKeys.Length)
            {
                int n = (int)Math.Max(_cellKeys.Length * 2, entries + cells);
                Array.Resize(ref _cellKeys, n);
                Array.Resize(ref _cellBodies, n);
            }
            for (int x = b.X0; x <= b.X1; x++)
                for (int z = b.Z0; z <= b.Z1; z++)
                {
                    _cellKeys[entries] = CellKey(x, z);
                    _cellBodies[entries++] = i;
                }
        }
        // Brings equal keys together, so each run of one key lists the bodies in that cell.
        Array.Sort(_cellKeys, _cellBodies, 0, entries);
        for (int start = 0; start < entries;)
        {
            int end = start + 1;
            while (end < entries && _cellKeys[end] == _cellKeys[start]) end++;
            long cell = _cellKeys[start];
            for (int p = start; p < end; p++)
                for (int q = p + 1; q < end; q++)
                {
                    // Bodies sharing several cells meet in each of them. If one covers x 0 to 1
                    // and the other 1 to 2 in the same z row, only cell x = 1 passes the test
                    // below.
                    int a = _cellBodies[p], b = _cellBodies[q];
                    ref var ba = ref _bodies[a];
                    ref var bb = ref _bodies[b];
                    // Report a pair only in the first cell both cover.
                    if (CellKey(Math.Max(ba.X0, bb.X0), Math.Max(ba.Z0, bb.Z0)) != cell) continue;
                    TryAddPair(a, b);
                }
            start = end;
        }
        foreach (int l in _large)
            for (int i = 0; i < _bodyCount; i++)
            {
                if (i == l) continue;
                // Two large bodies are paired once.
                if (_large.Contains(i) && i < l) continue;
                TryAddPair(l, i);
            }
        // Orders pairs by body index instead of by cell, which sets the order of events and of
        // pushes; a push affects the pairs resolved after it.
        Array.Sort(_pairs, 0, _pairCount);
    }

    /// <summary>
    /// The uint cast keeps a negative z out of the upper half; sign-extended, z = -1 would give the
    /// same key for every x.
    /// </summary>
    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    private void TryAddPair(int a, int b)
    {
        ref var ba = ref _bodies[a];
        ref var bb = ref _bodies[b];
        // Two bodies that are not dynamic yield neither pushes nor events, even if one is a
        // trigger.
        if (!ba.Dynamic && !bb.Dynamic) return;
        if (ba.Max.X < bb.Min.X || bb.Max.X < ba.Min.X || ba.Max.Y < bb.Min.Y || bb.Max.Y < ba.Min.Y || ba.Max.Z < bb.Min.Z || bb.Max.Z < ba.Min.Z) return;
        if (!ba.Filter.Allows(bb.Filter)) return;
        bool trigger = ((ba.Flags | bb.Flags) & ColliderFlags.IsTrigger) != 0;
        // Pairs of solid colliders matter only when something is pushed or reported.
        if (!trigger && ((ba.Flags | bb.Flags) & ColliderFlags.RaisesCollisionEvents) == 0 && ba.InverseMass + bb.InverseMass <= 0f) return;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount++] = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    }

    private void MeasurePairs()
    {
        if (_contacts.Length < _pairCount) _contacts = new Contact[Math.Max(_pairCount, _contacts.Length * 2)];
        // Rounds up: 130 pairs make 3 batches, the last holding 2.
        int batches = (_pairCount + NarrowBatch - 1) / NarrowBatch;
        if (batches <= 1) MeasureBatch(0);
        else JobScheduler.Shared.ScheduleParallel(batches, MeasureBatch).Complete();
    }

    /// <summary>
    /// May run on several threads at once. That works because bodies are only read here and each
    /// batch writes its own contact slots.
    /// </summary>
    private void MeasureBatch(int batch)
    {
        int end = Math.Min(_pairCount, (batch + 1) * NarrowBatch);
        for (int p = batch * NarrowBatch; p < end; p++)
        {
            long pair = _pairs[p];
            ref var a = ref _bodies[(int)(pair >> 32)];
            ref var b = ref _bodies[(int)(uint)pair];
            _contacts[p].Distance = ShapeDistance.Compute(a.Shape, b.Shape, out _contacts[p].Normal);
        }
    }

    private void Report()
    {
        float margin = ContactMargin;
        for (int p = 0; p < _pairCount; p++)
        {
            // Contacts from 0 up to the margin are reported although Resolve does not push them.
            if (_contacts[p].Distance > margin) continue;
            long pair = _pairs[p];
            ref var a = ref _bodies[(int)(pair >> 32)];
            ref var b = ref _bodies[(int)(uint)pair];
            var flags = a.Flags | b.Flags;
            // One trigger makes the whole pair a trigger, so the collision-event flag then has no
            // effect.
            if ((flags & ColliderFlags.IsTrigger) != 0)
            {
                if (_triggerCount == _triggers.Length) Array.Resize(ref _triggers, _triggers.Length * 2);
                _triggers[_triggerCount++] = new TriggerEvent(a.Entity, b.Entity);
            }
            else if ((flags & ColliderFlags.RaisesCollisionEvents) != 0)
            {
                if (_collisionCount == _collisions.Length) Array.Resize(ref _collisions, _collisions.Length * 2);
                _collisions[_collisionCount++] = new CollisionEvent(a.Entity, b.Entity, _contacts[p].Normal, _contacts[p].Distance);
            }
        }
    }

    private void Resolve()
    {
        for (int iteration = 0; iteration < SolverIterations; iteration++)
        {
            bool moved = false;
            for (int p = 0; p < _pairCount; p++)
            {
                long pair = _pairs[p];
                ref var a = ref _bodies[(int)(pair >> 32)];
                ref var b = ref _bodies[(int)(uint)pair];
                if (((a.Flags | b.Flags) & ColliderFlags.IsTrigger) != 0) continue;
                float wSum = a.InverseMass + b.InverseMass;
                if (wSum <= 0f) continue;
                // Measured distances stand until one of the two is pushed; then measure again.
                float d;
                Vector3 n;
                // A pair is measured again only after a push. In later passes an untouched pair is
                // skipped, as its first result still stands.
                if (a.Pushed || b.Pushed) d = ShapeDistance.Compute(a.Shape, b.Shape, out n);
                else if (iteration == 0)
                {
                    d = _contacts[p].Distance;
                    n = _contacts[p].Normal;
                }
                else continue;
                if (d >= 0f) continue;
                // Splits the push by inverse mass: with 1 and 3 and an overlap of 0.1, A moves
                // back 0.025 and B moves on 0.075. The two shares add up to 1, so the pair ends up
                // just touching.
                float wa = a.InverseMass / wSum, wb = b.InverseMass / wSum;
                if (wa > 0f) Move(ref a, n * (d * wa));
                if (wb > 0f) Move(ref b, n * (-d * wb));
                // Negative when the bodies are closing in. Removing exactly that part leaves no
                // relative speed along the normal and no bounce: A moving at 2 towards a static B
                // has an approach of -2 and loses all 2.
                float approach = Vector3.Dot(b.Velocity - a.Velocity, n);
                if (approach < 0f)
                {
                    a.Velocity += n * (approach * wa);
                    b.Velocity -= n * (approach * wb);
                }
                moved = true;
            }
            // With nothing pushed, another pass would find the same distances.
            if (!moved) break;
        }
    }

    private static void Move(ref Body body, Vector3 delta)
    {
        body.Position += delta;
        // The shape holds its own world centre and must follow Position, or later measurements
        // would use the old place. Bounds and the pair list stay as they were for this step.
        body.Shape.Center += delta;
        body.Pushed = true;
    }

    private void WriteBack()
    {
        int posType = ComponentTypes.IndexOf<Position>(), velType = ComponentTypes.IndexOf<PhysicsVelocity>();
        for (int i = 0; i < _bodyCount; i++)
        {
            ref var b = ref _bodies[i];
            // Each dynamic body is written, touched or not, since Gather has already advanced its
            // position.
            if (!b.Dynamic || b.Chunk == null) continue;
            var arch = b.Chunk.Archetype;
            b.Chunk.GetRef<Position>(arch.ColumnOf(posType), b.Row).Value = b.Position;
            b.Chunk.GetRef<PhysicsVelocity>(arch.ColumnOf(velType), b.Row).Linear = b.Velocity;
            // Drops the reference so the reused body array does not keep the chunk alive between
            // steps.
            b.Chunk = null;
        }
    }
}
