/*
 * Takes one figure from the pool and walks it about this object's area with the inherited Wander,
 * while the object itself serves as the area. OnStop and OnRun switch the figure's animation, and
 * OnStop also draws the pause length that PauseLength returns. Without a pool no figure is taken
 * and Update has nothing to move.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

/// <summary>A single walker wandering inside this object's area, tinted in the pool's single-walker colour.</summary>
public sealed class SinglePedestrians : AreaWanderer
{
    public static float SCALE_DEFAULT = 3.0f;

    public MeshRenderer? mr;
    public Pedestrian? pedestrian;
    public Transform? pedestrianTrans;
    public float waitTime;

    protected override void Start()
    {
        isRun = true;
        pos = posOld = Transform.Position;
        var pool = PedestrianPool.instance;
        if (pool == null) return;
        var go = pool.spawnFromPool(Transform.Position, Quaternion.Identity);
        pedestrian = go.GetComponent<Pedestrian>();
        pedestrianTrans = go.Transform;
        go.Transform.LocalScale = new Vector3(SCALE_DEFAULT);
        if (pedestrian != null)
        {
            pedestrian.state = Pedestrian.State.Single;
            // A reused figure may still hold a building, and Pedestrian.Update would then pull it
            // along that route.
            pedestrian.building = null;
            pedestrian.Run();
            if (pedestrian.mr != null) pedestrian.mr.Material.Color = pool.pedastrianSingleColor;
        }
        go.Transform.SetParent(Transform.Parent, true);
        // Set again after parenting, so the local scale ends at 3 whatever SetParent did to it.
        go.Transform.LocalScale = new Vector3(SCALE_DEFAULT);
        dir = RandomDirection(Transform.Forward);
        if (mr != null) mr.Enabled = false;
    }

    protected override void Update()
    {
        if (pedestrianTrans == null || pedestrianTrans.IsDestroyed) return;
        if (!UnitScale(Transform.Parent)) return;
        Wander(Transform, pedestrianTrans, 3f, 0f, true);
    }

    /// <summary>
    /// The passed length is ignored in favour of the random value from 3 to 4 drawn in OnStop.
    /// </summary>
    protected override float PauseLength(float pause) => waitTime;

    protected override void OnStop()
    {
        pedestrian?.Idle();
        waitTime = Rand.Range(3f, 4f);
    }

    protected override void OnRun() => pedestrian?.Run();
}
