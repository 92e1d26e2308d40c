/*
 * Keeps a queue of idle FlyItem objects and launches them in staggered groups. Start fills the
 * queue; Fly takes items out, writes their flight settings and starts them. Each item hands itself
 * back through PutToPull when it lands, so an item is either in the queue or in flight.
 */
using System.Numerics;
using Marchers.Engine;

namespace Implementations.Swarmfire;

/// <summary>
/// The pooled gems that fly from a hit castle's place on screen to the gem counter; a launch of several
/// gems is staggered over <see cref="time"/> seconds. Key A launches one from the instancer (a developer aid).
/// </summary>
public sealed class FlyInstancer : Component
{
    public int n = 10;
    public Template? pref;
    public Transform? target;
    public float time = 0.3f;
    public float flySpeedMin = 0.3f;
    public float flySpeedMax = 0.3f;
    public float amplitudeMin = 100f;
    public float amplitudeMax = 100f;
    public Curve curv = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
    public Curve curvScale = Curve.Linear((0f, 0.6f), (0.2f, 1.2f), (1f, 0.8f));

    private readonly Queue<FlyItem> _poll = new();

    public int IdleCount => _poll.Count;

    protected override void Start()
    {
        for (var i = 0; i < n; i++) AddItem();
    }

    private void AddItem()
    {
        if (pref == null) return;
        var go = pref.Instantiate(Transform);
        // The component is added when the template lacks it, so each queued object can fly.
        var item = go.GetComponent<FlyItem>() ?? go.AddComponent<FlyItem>();
        go.SetActive(false);
        _poll.Enqueue(item);
    }

    protected override void Update()
    {
        if (Marchers.Engine.Input.Input.GetKeyDown(Marchers.Engine.Input.KeyCode.A)) Fly(Transform.Position, 1).Forget("gem fly");
    }

    public void PutToPull(FlyItem item) => _poll.Enqueue(item);

    public async Task Fly(Vector3 startPos, int count)
    {
        if (target == null) return;
        await FrameTasks.NextFrame(DestroyToken);
        for (var i = 0; i < count; i++)
        {
            // An empty pool grows by one item on demand; without a template it stays empty and the
            // launch ends here.
            if (_poll.Count == 0) AddItem();
            if (_poll.Count == 0 || target == null) return;
            var distance = (startPos - target.Position).Length();
            var item = _poll.Dequeue();
            item.GameObject.SetActive(true);
            item.Transform.Position = startPos;
            item.target = target;
            // With time 0.3 and count 3 the delays are 0, 0.1 and 0.2 seconds.
            item.delay = time * i / count;
            // Time is distance over speed: 0.6 units at speed 0.3 take 2 seconds.
            item.flyTimeMin = distance / flySpeedMin;
            item.flyTimeMax = distance / flySpeedMax;
            // Arc height grows with the square of the distance: 0.6 units with factor 100 give 36.
            item.amplitudeMin = distance * distance * amplitudeMin;
            item.amplitudeMax = distance * distance * amplitudeMax;
            item.curv = curv;
            item.curvScale = curvScale;
            item.Owner = this;
            // This call comes last because it reads the position and the ranges set above.
            item.Fly(false);
        }
    }
}
