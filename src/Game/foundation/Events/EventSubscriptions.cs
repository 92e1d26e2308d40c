using Marchers.Engine;
using MyUtilites;

namespace Marchers.Game.Foundation;

/// <summary>
/// A component's event subscriptions, written once: <c>Listen</c> registers a listener and
/// remembers it, <see cref="Clear"/> unregisters everything it registered. A component calls
/// Listen in its enable (or wake, or build) step and Clear in the matching disable or destroy step.
/// </summary>
/// <example>
/// <code>
/// private readonly EventSubscriptions _events = new();
/// protected override void OnEnable() => _events.Listen(GameEventType.WIN, OnWin).Listen(GameEventType.LOSE, OnLose);
/// protected override void OnDisable() => _events.Clear();
/// </code>
/// </example>
public sealed class EventSubscriptions
{
    private readonly List<(string Name, Action<object?> Listener)> _items = new();

    /// <summary>How many listeners are registered through this list.</summary>
    public int Count => _items.Count;

    public EventSubscriptions Listen(string eventName, Action<object?> listener)
    {
        EventManager.StartListening(eventName, listener);
        _items.Add((eventName, listener));
        return this;
    }

    /// <summary>
    /// Listens to an event whose argument is not needed. Like the bus does for its own listeners,
    /// the call is skipped once the listener's component has been destroyed.
    /// </summary>
    public EventSubscriptions Listen(string eventName, Action listener)
        => Listen(eventName, _ =>
        {
            if (listener.Target is EngineObject { IsDestroyed: true }) return;
            listener();
        });

    /// <summary>Unregisters every listener registered through this list (safe when the bus is gone).</summary>
    public void Clear()
    {
        foreach (var (name, listener) in _items) EventManager.StopListening(name, listener);
        _items.Clear();
    }
}
