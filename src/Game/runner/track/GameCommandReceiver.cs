using Marchers.Engine;

namespace Volkaro;

/// <summary>Receives typed commands and calls every handler on its object registered for the type.</summary>
public class GameCommandReceiver : Component
{
    private readonly Dictionary<GameCommandType, List<(GameCommandHandler Handler, Action Action)>> handlers = new();

    public void Register(GameCommandType type, GameCommandHandler handler)
    {
        if (!handlers.TryGetValue(type, out var list))
        {
            list = new List<(GameCommandHandler, Action)>();
            handlers[type] = list;
        }
        list.Add((handler, handler.OnInteraction));
    }

    public void Receive(GameCommandType type)
    {
        if (!handlers.TryGetValue(type, out var list)) return;
        // A handler may remove itself while answering; walk a copy.
        foreach (var (_, action) in list.ToArray()) action();
    }

    public void Remove(GameCommandType type, GameCommandHandler handler)
    {
        if (!handlers.TryGetValue(type, out var list)) return;
        var index = list.FindIndex(e => ReferenceEquals(e.Handler, handler));
        if (index >= 0) list.RemoveAt(index);
    }
}
