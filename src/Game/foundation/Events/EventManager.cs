using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro;

namespace MyUtilites;

/// <summary>
/// The game's event bus: named events with one optional argument, delivered at once to every
/// listener of the name in registration order. One long-lived instance, kept across scene loads.
/// </summary>
[WakeOrder(-200)]
public sealed class EventManager : Component
{
    private static readonly SingletonSlot<EventManager> Slot = new();

    private Dictionary<string, EventListenerList> _events = new(StringComparer.Ordinal);

    /// <summary>The live bus; throws <see cref="MissingEventManagerExeption"/> when there is none.</summary>
    public static EventManager Instance => Slot.Instance ?? throw new MissingEventManagerExeption();

    /// <summary>True while a live bus exists.</summary>
    public static bool Exists => Slot.Exists;

    /// <summary>Names that have a listener list (tests and diagnostics).</summary>
    internal IReadOnlyCollection<string> EventNames => _events.Keys;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) return;
        _events = new Dictionary<string, EventListenerList>(StringComparer.Ordinal);
    }

    protected override void OnDestroy() => Slot.Release(this);

    public static void StartListening(string eventName, Action<object?> listener)
    {
        var bus = Instance;
        if (bus._events.TryGetValue(eventName, out var list))
        {
            list.Add(listener);
            return;
        }
        list = new EventListenerList();
        list.Add(listener);
        bus._events.Add(eventName, list);
    }

    public static void StopListening(string eventName, Action<object?> listener)
    {
        if (Slot.Instance is not { } bus) return;
        if (bus._events.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    public static void EmitEvent(string eventName, object? argument = null)
    {
        var bus = Instance;
        if (!bus._events.TryGetValue(eventName, out var list)) return;
        var snapshot = list.Snapshot();
        // A nested post of the same name may rebuild the snapshot in place; the walk re-reads its length.
        for (var i = 0; i < snapshot.Count; i++)
        {
            var listener = snapshot[i];
            if (listener.Target is EngineObject { IsDestroyed: true }) continue;
            listener(argument);
        }
    }
}
