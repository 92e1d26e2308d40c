/*
 * Turns ship events into animator triggers: ShipController calls Bounce and Departure directly,
 * while the closing world map starts the arrival. The arrival uses two waits of 2.8 s, a named
 * timer for the bell and a routine that emits SHIP_ARRIVED, so the bell can be silenced without
 * holding back the event. Listeners are held only while the component is enabled.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The ship's animations ("Bounce" on boarding, "Depart", "Arrive") and the bell of its return.</summary>
public sealed class Ships : Component
{
    public static float DURATION_BOUNCE = 0.1f;
    public static string SOUD_BELL = "SoudBell";

    public GameObject? ship;
    public Animator?[] animations = new Animator?[2];

    /// <summary>
    /// Negative infinity lets the first bounce through at any game time.
    /// </summary>
    private float _timeBounce = float.NegativeInfinity;
    private readonly EventSubscriptions _events = new();

    protected override void Start()
    {
        if (animations.Length == 0) animations = new Animator?[2];
        animations[0] = ship?.GetComponent<Animator>() ?? animations[0];
    }

    protected override void OnEnable()
    {
        _events.Listen(GameEventType.ON_CLOSE_WORLD_MAP, CloseLocation)
            .Listen(GameEventType.ON_OPEN_WORLD_MAP, OnOpenWorldMap)
            .Listen(GameEventType.ON_CLOSE_SHIP_ATTACK, BreakBell)
            .Listen(GameEventType.CLICK_CLOSE_ROOM, BreakBell);
    }

    protected override void OnDisable() => _events.Clear();

    private Animator? Main => animations.Length > 0 ? animations[0] : null;

    public void Bounce()
    {
        // Boarders within 0.1 s of the last bounce share it: after one at 1.00 s, a call at 1.05 s
        // is dropped.
        if (Time.GameTime - _timeBounce <= DURATION_BOUNCE) return;
        Main?.SetTrigger("Bounce");
        _timeBounce = Time.GameTime;
    }

    public void Departure() => Main?.SetTrigger("Depart");

    /// <summary>The ship comes back when the world map closes: it arrives, rings and shows its interface again.</summary>
    public void CloseLocation(object? _)
    {
        Main?.SetTrigger("Arrive");
        FunctionTimer.Create(() => SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_SHIP_BELL, null, 0f), 2.8f, SOUD_BELL);
        StartRoutine(Arrived());
    }

    private static IEnumerator Arrived()
    {
        yield return Wait.Seconds(2.8f);
        EventManager.EmitEvent(GameEventType.SHIP_ARRIVED);
    }

    public void OnOpenWorldMap(object? _)
    {
        // Opening the map during an arrival cancels both the pending SHIP_ARRIVED and the bell.
        StopAllRoutines();
        FunctionTimer.StopFirstTimerWithName(SOUD_BELL);
    }

    /// <summary>
    /// MetaAttackHandOver.ReturnToLocation emits ON_CLOSE_SHIP_ATTACK before ON_CLOSE_WORLD_MAP;
    /// the reverse order would stop the bell just started.
    /// </summary>
    public void BreakBell(object? _) => FunctionTimer.StopFirstTimerWithName(SOUD_BELL);
}
