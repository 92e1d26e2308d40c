/*
 * Gives a building the look of its state and sends pedestrians along its route. Start prepares the
 * route once: it reverses the list, and RouteMath.Build then fills diffList and returns the
 * length, which PositionFromDistance later needs. Update calls Switch when state has changed.
 * RunToBoot starts the Spawn routine, which takes runners from PedestrianPool, places them at
 * route[0] and emits the event that starts the running sound.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// A building's look by build state (its placeholder material, lock and animation), its route to
/// the ship and the spawning of the pedestrians it sends along it.
/// </summary>
public sealed class Builnding : Component, IBuilding
{
    public enum State
    {
        Inactive = 0,
        Active = 1,
        Open = 2,
        Ready = 3,
    }

    public const float SPAWN_INTERVAL = 0.07f;
    public const float RUNNER_SPEED = 25f;

    public State state = State.Inactive;
    public State stateOld = State.Inactive;
    public Material? placeHolderInactive;
    public Material? placeHolderActive;
    public Material? placeHolderOpen;
    public GameObject? placeHolder;
    public GameObject? placeHolderLock;
    public Animator? anim;
    public List<Transform> route = new();
    public ParticleSystem? builndingFX;
    public float blink;

    private readonly List<float> diffList = new();
    private MeshRenderer[] meshRenders = [];
    /// <summary>
    /// The value last given to the renderers; it starts at 0, so a blink of 0 is not written at
    /// first.
    /// </summary>
    private float _blinkWritten;

    public float length { get; set; }

    public IReadOnlyList<float> DiffList => diffList;

    protected override void Start()
    {
        meshRenders = GetComponentsInChildren<MeshRenderer>(true);
        // Reverses the list in place, so its last transform becomes route[0], where pedestrians
        // appear. It must come before Build, which works on the list in this order.
        route.Reverse();
        length = RouteMath.Build(route, diffList);
        Switch();
        stateOld = state;
    }

    protected override void Update()
    {
        // state is a plain field, so a change is noticed here on the next frame; of two changes
        // within one frame only the last is applied.
        if (state != stateOld)
        {
            Switch();
            stateOld = state;
        }
        // The blink value is handed to the renderers when it changes (its shader reads it every frame).
        if (blink == _blinkWritten) return;
        _blinkWritten = blink;
        // The array is gathered once in Start, so renderers destroyed since then have to be
        // skipped.
        foreach (var r in meshRenders)
            if (r != null && !r.IsDestroyed) r.Material.SetFloat(Material.BlinkProperty, blink);
    }

    /// <summary>Applies the look of the current state.</summary>
    public void Switch()
    {
        Material? material;
        switch (state)
        {
            case State.Inactive:
                material = placeHolderInactive;
                placeHolderLock?.SetActive(true);
                anim?.SetTrigger("Hide");
                break;
            case State.Active:
                material = placeHolderActive;
                placeHolderLock?.SetActive(false);
                anim?.SetTrigger("Hide");
                break;
            case State.Open:
                material = placeHolderOpen;
                placeHolderLock?.SetActive(false);
                anim?.SetTrigger("Build");
                // Cleared first so that particles of an earlier run do not mix with the new burst.
                if (builndingFX != null)
                {
                    builndingFX.Clear();
                    builndingFX.Play();
                }
                break;
            // Ready, like any value without its own case, keeps the Open material but uses another
            // trigger and plays no particles.
            default:
                material = placeHolderOpen;
                placeHolderLock?.SetActive(false);
                anim?.SetTrigger("Ready");
                break;
        }
        // The lock and the trigger are already set at this point; a missing placeholder or
        // material only skips the repainting.
        if (placeHolder == null || material == null) return;
        foreach (var r in placeHolder.GetComponentsInChildren<MeshRenderer>(true)) r.SharedMaterial = material;
    }

    /// <summary>Ten runners (a developer shortcut).</summary>
    public void RunToBoot() => RunToBoot(10);

    /// <summary>Sends <paramref name="countSpawn"/> pedestrians along the route to the ship.</summary>
    public void RunToBoot(int countSpawn)
    {
        // A count of zero or less must not fire the Spawn trigger or the running sound.
        if (countSpawn <= 0) return;
        anim?.SetTrigger("Spawn");
        StartRoutine(Spawn(countSpawn));
    }

    private IEnumerator Spawn(int count)
    {
        SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_COLLECT_HUMANS, null, 0f);
        PlaySoundRuninigPedestrian();
        var wait = Wait.Seconds(SPAWN_INTERVAL);
        for (var i = 0; i < count; i++)
        {
            // Looked up again on each pass because the pool can go away while the routine waits.
            var pool = PedestrianPool.instance;
            if (pool == null || route.Count == 0) yield break;
            var go = pool.spawnFromPool(route[0].Position, Quaternion.Identity);
            var p = go.GetComponent<Pedestrian>();
            if (p != null)
            {
                p.building = this;
                p.distance = 0f;
                p.speed = RUNNER_SPEED;
                p.state = Pedestrian.State.Runner;
                p.Run();
                // Only the last runner of the group carries the callback that ends the running
                // sound.
                if (i == count - 1) p.callBackLastPedestrianInShip = StopSoundRuningPedestrian;
            }
            // There is no wait after the last one: 10 runners need 9 waits, about 0.63 seconds.
            if (i < count - 1) yield return wait;
        }
    }

    public Vector3 PositionFromDistance(float distance) => RouteMath.PositionFromDistance(route, diffList, distance);

    public float Remap(float val, float in1, float in2, float out1, float out2) => RouteMath.Remap(val, in1, in2, out1, out2);

    public void PlaySoundRuninigPedestrian() => EventManager.EmitEvent(GameEventType.START_PEDESTRIAN_RUN);

    public void StopSoundRuningPedestrian() => EventManager.EmitEvent(GameEventType.STOP_PEDESTRIAN_RUN);
}
