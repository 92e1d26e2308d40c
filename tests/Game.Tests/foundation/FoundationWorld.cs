using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Modules.Saves;
using MyUtilites;

namespace Marchers.Game.Tests.Foundation;

/// <summary>
/// A headless host with a fresh in-memory store, a fresh saved-value registry and the event bus,
/// and a log recorder. Every test makes its own, so no static state leaks between tests.
/// </summary>
public sealed class FoundationWorld : IDisposable
{
    public FoundationWorld(bool withBus = true, KeyValueStore? store = null)
    {
        Prefs.Store = store ?? KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        PoolManager.ResetForTests();
        Log.ToConsole = false;
        Log.MessageLogged += OnLog;
        Host = new HeadlessHost();
        if (withBus) Bus = new GameObject("EventManager").AddComponent<EventManager>();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public EventManager? Bus { get; }
    public List<(LogLevel Level, string Message)> Logs { get; } = new();

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    private void OnLog(LogLevel level, string message) => Logs.Add((level, message));

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Host.Dispose();
        Saves.ResetForTests();
    }
}
