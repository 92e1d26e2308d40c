/*
 * Creates a crowd's humans and arranges them in formations. Init shares the crowd's list, Spawn
 * adds each new human to it, and EndAddHumans then reports the new count and runs the waiting
 * callback. Timed batches run one after another, with later requests held in a queue. The instant
 * formations freeze the humans and set their positions at once, while the animated pyramid builds
 * itself over many physics steps and UnFormationLongPiramid lowers the humans and returns them to
 * physics.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Spawner and formation maker of one crowd: creates humans from the crowd's human template at once or in
/// timed batches, lays out start formations, and pulls humans into and out of the climbing pyramid.
/// </summary>
public class HumanCreator : Component
{
    public const float SPEED_FILL_PYRAMID = 18f;
    public const float DELAY_SPAWN_BATCH = 0.02f;
    public const float RANDOM_RANGE = 0.5f;

    /// <summary>
    /// Must hold a Human component; without a template, or without that component, Spawn logs an
    /// error and returns null.
    /// </summary>
    public Template? _prefHuman;
    /// <summary>
    /// When set, new humans run toward the creator at once; otherwise they stand idle without a
    /// target.
    /// </summary>
    public bool _setTargetMoveOnStart;
    public Transform? _pointInstantiateHumans;
    /// <summary>
    /// Humans per batch step; values below 1 count as 1, so a batch still makes progress.
    /// </summary>
    public int _countBatchInstantiate = 4;
    /// <summary>
    /// How far from the road's centre line (world x = 0) a human of the line formation may stand; a longer line
    /// folds into further rows behind the creator. Unbounded unless the content sets it.
    /// </summary>
    public float _lineHalfWidth = float.PositiveInfinity;

    /// <summary>
    /// Not null while a timed batch is running; AddHumanBatch uses it to choose between starting
    /// and queueing.
    /// </summary>
    private Routine? _corBatchAdd;
    /// <summary>
    /// After Init this is the caller's own list, not a copy, so spawned humans appear there
    /// directly.
    /// </summary>
    private List<Human> _humans = new();
    private Action<int>? _onChangeHumanCount;
    private Action? _callbackAfterAdd;
    private readonly Queue<(int Count, Action? Callback)> _queuedBatches = new();

    public int LastAdd { get; private set; }
    public bool IsInitialised { get; private set; }
    public bool IsBatching => _corBatchAdd != null;

    /// <summary>Batch requests waiting for the running batch to end (a second gate during a long batch).</summary>
    public int QueuedBatches => _queuedBatches.Count;

    /// <summary>
    /// Random offset within a 1 by 1 square on the ground, so that humans spawned at one point do
    /// not start inside each other.
    /// </summary>
    public static Vector3 RandomizeXZ => new(Rand.Range(-RANDOM_RANGE, RANDOM_RANGE), 0f, Rand.Range(-RANDOM_RANGE, RANDOM_RANGE));

    private Transform SpawnPoint => _pointInstantiateHumans ?? Transform;

    public void Init(List<Human> humans, Action<int>? onChangeHumanCount)
    {
        _humans = humans;
        _onChangeHumanCount = onChangeHumanCount;
        IsInitialised = true;
    }

    // Spawning -----------------------------------------------------------------------------------
    private Human? Spawn(Vector3 worldPosition)
    {
        if (_prefHuman == null)
        {
            Log.Error($"HumanCreator on {Name}: no human template");
            return null;
        }
        // The human becomes a child of the creator but is placed in world space with no rotation;
        // callers that want the creator's facing set it afterwards.
        var go = _prefHuman.Instantiate(worldPosition, Quaternion.Identity, Transform);
        var human = go.GetComponent<Human>();
        if (human == null)
        {
            Log.Error($"HumanCreator on {Name}: template {_prefHuman.Name} has no Human");
            Destroy(go);
            return null;
        }
        if (_setTargetMoveOnStart)
        {
            human.SetTargetMove(Transform);
            human.Run();
        }
        else
        {
            human.Idle();
        }
        _humans.Add(human);
        return human;
    }

    /// <summary>
    /// The callback field is cleared before the call, so a callback that registers a new one does
    /// not have it wiped, and none runs twice.
    /// </summary>
    private void EndAddHumans()
    {
        _onChangeHumanCount?.Invoke(_humans.Count);
        var cb = _callbackAfterAdd;
        _callbackAfterAdd = null;
        cb?.Invoke();
    }

    /// <summary>
    /// Timed batch spawn. A request made while a batch runs waits for it and then runs with its own callback,
    /// so no humans (and no end-of-add step) are lost when two gates are passed during one batch.
    /// </summary>
    public void AddHumanBatch(int countAdd, Action? callBackAfterAdd)
    {
        if (_corBatchAdd != null)
        {
            _queuedBatches.Enqueue((countAdd, callBackAfterAdd));
            return;
        }
        StartBatch(countAdd, callBackAfterAdd);
    }

    private void StartBatch(int countAdd, Action? callBackAfterAdd)
    {
        // Set before the routine starts, because an empty batch finishes inside StartRoutine and
        // needs its callback by then.
        _callbackAfterAdd = callBackAfterAdd;
        LastAdd = countAdd;
        var routine = StartRoutine(BatchAddHumans(countAdd));
        // A batch of nothing ends at once (and may already have started the next queued one).
        if (!routine.IsDone) _corBatchAdd = routine;
    }

    /// <summary>
    /// Spawns the first group at once and the rest 0.02 s apart. With 4 per step, 10 humans come as
    /// 4, 4 and 2, and the end step follows one more delay later, about 0.06 s after the start. The
    /// count is reported once, at the end.
    /// </summary>
    private IEnumerator BatchAddHumans(int remaining)
    {
        var perStep = Math.Max(_countBatchInstantiate, 1);
        while (true)
        {
            if (remaining <= 0)
            {
                // Runs while the batch still counts as running, so a request made by its callback
                // joins the queue behind earlier ones; the field is cleared before the next batch
                // starts, which then stores its own routine there.
                EndAddHumans();
                _corBatchAdd = null;
                if (_queuedBatches.Count > 0)
                {
                    var next = _queuedBatches.Dequeue();
                    StartBatch(next.Count, next.Callback);
                }
                yield break;
            }
            var n = Math.Min(perStep, remaining);
            AddHumans(n);
            remaining -= n;
            yield return Wait.Seconds(DELAY_SPAWN_BATCH);
        }
    }

    public Human? AddHuman() => Spawn(SpawnPoint.Position + RandomizeXZ);

    /// <summary>
    /// Adds humans without reporting the count or running a callback; the batch routine does that
    /// once after its last group, and other callers must see to it themselves.
    /// </summary>
    public void AddHumans(int countAdd)
    {
        for (var i = 0; i < countAdd; i++) Spawn(SpawnPoint.Position + RandomizeXZ);
    }

    /// <summary>
    /// TOWER turns the count into tower health and creates nobody, and PYRAMID does nothing here;
    /// neither reports a count.
    /// </summary>
    public void AddHumansFormation(int countAdd, TypeFormationOnCreate formation)
    {
        switch (formation)
        {
            case TypeFormationOnCreate.HEXAGON:
                AddHumansShapeHexagon(countAdd);
                break;
            case TypeFormationOnCreate.LINE:
                AddHumansShapeLine(countAdd);
                break;
            case TypeFormationOnCreate.TOWER:
                AddHumanTowerHealth(countAdd);
                break;
            case TypeFormationOnCreate.PYRAMID:
                break;
        }
    }

    /// <summary>
    /// The layout is in the creator's local space, so it turns with the creator; 18 humans fill two
    /// rings of 6 and 12. Local position and rotation are set again after the spawn, which places
    /// humans unrotated.
    /// </summary>
    private void AddHumansShapeHexagon(int countAdd)
    {
        var forward = Transform.Rotation;
        foreach (var local in FormationLayout.Hexagon(countAdd))
        {
            var h = Spawn(Transform.TransformPoint(local));
            if (h == null) continue;
            h.Transform.LocalPosition = local;
            h.Transform.Rotation = forward;
        }
        EndAddHumans();
    }

    /// <summary>
    /// Lays the line along world x, whatever the creator's rotation. With the creator at x = 0 and
    /// a half width of 1, a row takes x = -0.5, 0.5, -1 and 1, so a fifth human starts the next
    /// row, 0.5 behind.
    /// </summary>
    private void AddHumansShapeLine(int countAdd)
    {
        var p = Transform.Position;
        // Further rows go behind the creator: along -z when it faces +z, along +z when it faces the player.
        var rowStep = Transform.Forward.Z >= 0f ? -FormationLayout.LineStep : FormationLayout.LineStep;
        foreach (var (x, row) in FormationLayout.Line(countAdd, p.X, _lineHalfWidth)) Spawn(new Vector3(x, p.Y, p.Z + row * rowStep));
        EndAddHumans();
    }

    /// <summary>Enemy towers take their health from the count; no human is created.</summary>
    private void AddHumanTowerHealth(int countAdd)
    {
        foreach (var tower in GetComponentsInChildren<HumanEnemyTower>()) tower.InitTower(countAdd);
    }

    /// <summary>
    /// Scatters humans like AddHumans, but turns them to the creator's facing and reports the count
    /// at the end.
    /// </summary>
    public void AddHumansOnStart(int countAdd)
    {
        var rot = Transform.Rotation;
        for (var i = 0; i < countAdd; i++)
        {
            var h = Spawn(SpawnPoint.Position + RandomizeXZ);
            if (h != null) h.Transform.Rotation = rot;
        }
        EndAddHumans();
    }

    // Instant formations ----------------------------------------------------------------------------
    private static void Freeze(Human h)
    {
        // The target goes first: a frozen human must have no pull left that would act against its
        // place in the formation.
        h.SetTargetMove(null);
        h.SetKinematic(true);
    }

    /// <summary>
    /// Puts the i-th human on the i-th offset, so list order decides who stands where. The humans
    /// stay kinematic and without a target afterwards.
    /// </summary>
    public void MakeFormationPyramid(List<Human> humans, float offsetRight, float offsetUp)
    {
        foreach (var h in humans) Freeze(h);
        var offsets = FormationLayout.Pyramid(humans.Count, offsetRight, offsetUp, Transform.Right, Transform.Up);
        var origin = Transform.Position;
        for (var i = 0; i < humans.Count; i++) humans[i].Transform.Position = origin + offsets[i];
    }

    /// <summary>
    /// Returns the position of the last human in the list, which stands in the highest row, or the
    /// creator's position for an empty list. With 7 humans and 3 in a row, the rows hold 3, 3 and
    /// 1, and the result lies two steps of offsetUp up.
    /// </summary>
    public Vector3 MakeFormationVerticalLine(List<Human> humans, float offsetUp, float offsetRight, int countInRow)
    {
        foreach (var h in humans) Freeze(h);
        var offsets = FormationLayout.VerticalLine(humans.Count, offsetUp, offsetRight, countInRow, Transform.Right, Transform.Up);
        var origin = Transform.Position;
        for (var i = 0; i < humans.Count; i++) humans[i].Transform.Position = origin + offsets[i];
        return humans.Count > 0 ? humans[^1].Transform.Position : origin;
    }

    /// <summary>
    /// Fills rows from the narrowest to the widest, then turns the stack over so that the widest is
    /// at the bottom. Twelve humans with a start width of 1 and countRow 1 give rows of 1, 2, 3, 4
    /// and a leftover of 2; that leftover becomes a column above the other four.
    /// </summary>
    public void MakeFormationLongPyramid(List<Human> humans, float offsetRight, float offsetUp, int countInRowStart, int countRow)
    {
        foreach (var h in humans) Freeze(h);
        if (humans.Count == 0) return;
        var origin = Transform.Position;
        var right = Transform.Right;
        var up = Transform.Up;
        // Rows in list order from the creator upward, recording each row's height.
        var rows = new List<List<Human>>();
        var heights = new List<float>();
        var width = Math.Max(countInRowStart, 1);
        var index = 0;
        while (index < humans.Count)
        {
            for (var r = 0; r < Math.Max(countRow, 1) && index < humans.Count; r++)
            {
                var row = new List<Human>();
                for (var k = 0; k < width && index < humans.Count; k++, index++)
                {
                    humans[index].Transform.Position = origin + k * offsetRight * right + rows.Count * offsetUp * up;
                    row.Add(humans[index]);
                }
                heights.Add(rows.Count * offsetUp);
                rows.Add(row);
            }
            width++;
        }
        var builtRows = rows.Count;
        // The first short row among the last countRow rows becomes a column on top.
        var finalWidth = width - 1;
        // The width was raised once more after the last row, so finalWidth is the size a full last
        // row would have.
        for (var i = rows.Count - 1; i >= Math.Max(0, rows.Count - countRow); i--)
        {
            if (rows[i].Count >= finalWidth) continue;
            var column = rows[i];
            rows.RemoveAt(i);
            heights.RemoveAt(i);
            for (var c = 0; c < column.Count; c++)
                column[c].Transform.Position = new Vector3(origin.X, (builtRows - 1 + c) * offsetUp, origin.Z);
            break;
        }
        for (var k = 0; k < rows.Count; k++)
        {
            // Mirrors the heights: the first, narrowest row takes the highest entry and the last
            // one the lowest. They are world heights counted from y = 0.
            var y = heights[rows.Count - 1 - k];
            var n = rows[k].Count;
            foreach (var h in rows[k])
            {
                var p = h.Transform.Position;
                p.Y = y;
                // Rows were laid out rightward from the creator, so each moves back by half its
                // length: four humans shift by 1.5 * offsetRight.
                h.Transform.Position = p - offsetRight * (n - 1) / 2f * right;
            }
        }
    }

    // Animated pyramid ---------------------------------------------------------------------------------
    public void PullFormationLongPiramid(List<Human> humans, float offsetRight, float offsetUp, int countInRowStart, int countRow, Action? callback = null)
    {
        // With no humans or no crowd there is nothing to build, and the callback is not called.
        if (humans.Count == 0) return;
        var crowd = humans[0].Crowd;
        if (crowd == null) return;
        var root = crowd.Transform;
        var sizes = FormationLayout.LongPyramidRows(humans.Count, countInRowStart, countRow);
        var work = new List<Human>(humans);
        var rows = new List<List<Human>>(sizes.Count);
        var nodes = new List<List<Transform>>(sizes.Count);
        var origin = Transform.Position;
        var right = Transform.Right;
        var up = Transform.Up;
        // Plans the rows from the top down: 12 humans with a start width of 1 and countRow 1 give
        // 1, 2, 2, 3 and 4. Each slot gets a node parented to the crowd, so the goals travel with
        // it while the pyramid grows.
        for (var j = 0; j < sizes.Count; j++)
        {
            var row = new List<Human>(sizes[j]);
            var rowNodes = new List<Transform>(sizes[j]);
            for (var k = 0; k < sizes[j]; k++)
            {
                var h = crowd.GetCenteringHuman(work);
                // Removing the chosen human keeps it from being given a second slot.
                work.Remove(h);
                // Until its row's turn comes, a human is drawn to the crowd's centre with four
                // times the normal force.
                h.SetTargetFightPoint(root, 4f);
                row.Add(h);
                var node = new GameObject(j + "  " + k);
                node.Transform.Position = origin + FormationLayout.LongPyramidSlot(j, k, sizes[j], offsetRight, offsetUp, right, up);
                node.Transform.SetParent(root, true);
                rowNodes.Add(node.Transform);
            }
            rows.Add(row);
            nodes.Add(rowNodes);
        }
        var pyramidRoot = new GameObject("RootPiramid");
        // The routine reads its starting altitude from this position, so the world origin means
        // zero.
        pyramidRoot.Transform.Position = Vector3.Zero;
        pyramidRoot.Transform.SetParent(root, true);
        StartRoutine(PullRoutine(rows, nodes, pyramidRoot.Transform, root, offsetUp, up, callback));
    }

    /// <summary>
    /// Builds the pyramid from the top by lifting it. Row i's nodes lie i steps below the creator
    /// and the altitude has risen by i steps, so each row gathers at the creator's height while
    /// pyramidRoot lifts the finished rows by one step. Three rows thus end 2, 1 and 0 steps up.
    /// </summary>
    private static IEnumerator PullRoutine(List<List<Human>> rows, List<List<Transform>> nodes, Transform pyramidRoot,
        Transform crowdRoot, float offsetUp, Vector3 up, Action? callback)
    {
        var altitude = pyramidRoot.Position;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            foreach (var h in row)
            {
                if (!h.IsAlive()) continue;
                h.SetTargetMove(null);
                h.SetKinematic(true);
            }
            var t = 0f;
            while (true)
            {
                // At a 0.02 s step, t runs 0.36, 0.72, 1. It is applied to the distance still
                // left, so the motion eases in and the last step, at 1, lands exactly on the
                // moving goal.
                t = MathF.Min(1f, t + Time.FixedDeltaTime * SPEED_FILL_PYRAMID);
                for (var k = 0; k < row.Count; k++)
                {
                    var h = row[k];
                    if (!h.IsAlive() || !nodes[i][k].IsAlive()) continue;
                    var p = h.Transform.Position;
                    h.Transform.Position = p + (nodes[i][k].Position + altitude - p) * t;
                }
                if (pyramidRoot.IsAlive() && crowdRoot.IsAlive())
                {
                    var q = pyramidRoot.Position;
                    pyramidRoot.Position = q + (crowdRoot.Position + altitude - q) * t;
                }
                yield return Wait.FixedStep;
                if (t >= 1f) break;
            }
            // If the root is destroyed, the build ends here without the callback.
            if (!pyramidRoot.IsAlive()) yield break;
            // A finished row joins the root so that the following rows lift it along; humans that
            // died or lost their crowd stay out.
            foreach (var h in row)
                if (h.IsAlive() && h.Crowd != null) h.Transform.SetParent(pyramidRoot, true);
            altitude += offsetUp * up;
        }
        // Gives the humans back to the crowd before the callback; those parented elsewhere in the
        // meantime are left there. They are still kinematic, and UnFormationLongPiramid releases
        // them.
        foreach (var row in rows)
            foreach (var h in row)
                if (h.IsAlive() && crowdRoot.IsAlive() && h.Transform.Parent == pyramidRoot) h.Transform.SetParent(crowdRoot, true);
        callback?.Invoke();
        yield return null;
    }

    public void UnFormationLongPiramid(List<Human> humans, Action? callback)
    {
        // Works on a copy, because the routine walks the list over many steps while the caller's
        // list may change.
        StartRoutine(UnFormationRoutine(new List<Human>(humans), callback));
    }

    private IEnumerator UnFormationRoutine(List<Human> moving, Action? callback)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.FixedStep;
        // The floor is the height of the lowest living human. If none is alive, the loop below
        // finds nobody above it and calls the callback at once.
        var floorY = float.MaxValue;
        foreach (var h in moving)
            if (h.IsAlive()) floorY = MathF.Min(floorY, h.Transform.Position.Y);
        // Fall per physics step grows with the crowd so that tall pyramids do not take too long:
        // 10 humans sink 0.2 a step, 25 or more sink 0.5.
        var speed = MathF.Min(MathF.Max(0.02f * moving.Count, 0f), 0.5f);
        var landed = new HashSet<Human>();
        while (true)
        {
            var anyAbove = false;
            foreach (var h in moving)
            {
                // Landed humans belong to physics again and must not be moved here any more.
                if (!h.IsAlive() || landed.Contains(h)) continue;
                var p = h.Transform.Position;
                p.Y -= speed;
                if (p.Y <= floorY)
                {
                    // Hands the human back to the normal pull toward the creator. The small random
                    // shift separates humans who stood exactly above one another and would
                    // otherwise land on the same point.
                    landed.Add(h);
                    h.SetTargetMove(Transform);
                    h.SetKinematic(false);
                    h.Transform.Position = new Vector3(p.X + Rand.Range(-0.01f, 0.01f), floorY, p.Z + Rand.Range(-0.01f, 0.01f));
                }
                else
                {
                    h.Transform.Position = p;
                    anyAbove = true;
                }
            }
            // The callback comes once, in the step where no living human is left above the floor.
            if (!anyAbove)
            {
                callback?.Invoke();
                yield break;
            }
            yield return Wait.FixedStep;
        }
    }
}
