/*
 * Places pooled pedestrians on a route and serves as the path they follow by distance. Start
 * prepares the route's lengths before Spawn hands this object to each walker as its building.
 */
using System.Numerics;
using Marchers.Engine;
using Volkaro;

/// <summary>A loop walked by five pedestrians in both directions.</summary>
public sealed class Patrol : Component, IBuilding
{
    public const int WALKERS = 5;

    public List<Transform> route = new();
    public readonly List<float> diffList = new();

    public float length { get; set; }

    protected override void Start()
    {
        // Reverses the list in place, so route[^1] in Spawn is the point that was listed first.
        // Build must precede Spawn, which draws start distances from length.
        route.Reverse();
        length = RouteMath.Build(route, diffList);
        Spawn();
    }

    public Vector3 PositionFromDistance(float distance) => RouteMath.PositionFromDistance(route, diffList, distance);

    public float remap(float val, float in1, float in2, float out1, float out2) => RouteMath.Remap(val, in1, in2, out1, out2);

    public void Spawn()
    {
        var pool = PedestrianPool.instance;
        if (pool == null || route.Count == 0) return;
        for (var i = 0; i < WALKERS; i++)
        {
            var go = pool.spawnFromPool(route[^1].Position, Quaternion.Identity);
            var p = go.GetComponent<Pedestrian>();
            if (p == null) continue;
            p.distance = Rand.Range(0f, length);
            // The sign picks the walking direction and the next line the pace: -1 with 4 gives a
            // speed of -4.
            var s = Rand.Range(-1f, 1f) > 0f ? -1f : 1f;
            p.speed = s * Rand.Range(3f, 5f);
            p.state = Pedestrian.State.Patrol;
            p.Run();
            p.building = this;
        }
    }
}
