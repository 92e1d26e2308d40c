/*
 * Lends out human figures and takes them back through a queue, making a new one from the template
 * only when no usable figure waits. Pedestrian.Board returns runners here, and SinglePedestrians
 * takes its walker from here. Reuse resets the place, the last position and the boarding callback;
 * the other fields of the Pedestrian keep their former values, so the taker must set them.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro;

/// <summary>The one pool of the meta base's human figures; figures go back to it inactive and are reused, never destroyed.</summary>
public sealed class PedestrianPool : Component
{
    private static readonly SingletonSlot<PedestrianPool> Slot = new();

    public static PedestrianPool? instance => Slot.Instance;

    public Template? pedastrianPrefab;
    public Color pedastrianSingleColor = Color.White;
    public readonly Queue<GameObject> FreePedestrianQueue = new();

    /// <summary>Figures made so far (taken and free).</summary>
    public int Created { get; private set; }

    protected override void Awake() => Slot.Set(this);

    protected override void OnDestroy() => Slot.Release(this);

    public GameObject spawnFromPool(Vector3 position, Quaternion rotation)
    {
        while (FreePedestrianQueue.Count > 0)
        {
            var go = FreePedestrianQueue.Dequeue();
            // A queued figure may have been destroyed meanwhile; it is dropped and the next is
            // tried.
            if (go.IsDestroyed) continue;
            go.Transform.SetPositionAndRotation(position, rotation);
            var p = go.GetComponent<Pedestrian>();
            if (p != null)
            {
                // Without this the first Update would turn the figure along the jump from its old
                // place.
                p.posOld = position;
                p.callBackLastPedestrianInShip = null;
            }
            go.SetActive(true);
            return go;
        }
        if (pedastrianPrefab == null) throw new InvalidOperationException("the pedestrian pool has no template");
        Created++;
        var made = pedastrianPrefab.Instantiate(position, rotation, Transform);
        var ped = made.GetComponent<Pedestrian>();
        if (ped != null) ped.posOld = position;
        return made;
    }

    public void AddBackToPool(GameObject go)
    {
        // A figure must come back once per taking, since the queue is not searched for duplicates.
        FreePedestrianQueue.Enqueue(go);
        go.SetActive(false);
    }
}
