using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Hands work that arrives on another thread (the mediation service's callbacks) to the main thread.
/// Capture it on the main thread; on the main thread the work runs at once.
/// </summary>
internal sealed class MainThreadHandOff
{
    private readonly MainThreadDispatcher _dispatcher;

    private MainThreadHandOff(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public static MainThreadHandOff Capture() => new(Runtime.Current.Dispatcher);

    public static bool OnMainThread => Environment.CurrentManagedThreadId == Runtime.MainThreadId;

    public void Run(Action action)
    {
        if (OnMainThread) action();
        else _dispatcher.Post(action);
    }
}
