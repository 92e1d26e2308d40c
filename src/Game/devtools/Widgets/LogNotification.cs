/*
 * Tallies the warnings and errors raised through Log.MessageLogged between OnEnable and OnDisable,
 * starting from zero at each enable. OnLogged counts at once on the main thread and posts to the
 * runtime's dispatcher from other threads, so the counters and labels it feeds need no lock.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace DebugPanel;

/// <summary>Counts the errors and warnings the log receives while enabled (counted on the main thread) and shows both counts.</summary>
public sealed class LogNotification : Component
{
    public Text? _warning;
    public Text? _error;

    private int _warningCounter;
    private int _errorCounter;
    private Runtime? _runtime;

    public int WarningCount => _warningCounter;
    public int ErrorCount => _errorCounter;

    protected override void OnEnable()
    {
        _warningCounter = 0;
        _errorCounter = 0;
        // Kept in a field because OnLogged may run on another thread; while it is null, messages
        // from such threads go uncounted.
        _runtime = Runtime.Current;
        Log.MessageLogged += OnLogged;
    }

    protected override void OnDisable() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == Runtime.MainThreadId) HandleLog(message, string.Empty, level);
        else _runtime?.Dispatcher.Post(() => HandleLog(message, string.Empty, level));
    }

    public void HandleLog(string message, string stackTrace, LogLevel type)
    {
        if (type == LogLevel.Error) _errorCounter++;
        else if (type == LogLevel.Warning) _warningCounter++;
        UpdateWidgetCounter();
    }

    public void UpdateWidgetCounter()
    {
        if (_warning != null) _warning.Value = _warningCounter.ToString(CultureInfo.InvariantCulture);
        if (_error != null) _error.Value = _errorCounter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Zeroes the counts only; the labels keep their old numbers until UpdateWidgetCounter runs,
    /// which a handled message of whatever level triggers.
    /// </summary>
    public void ResetLogCount()
    {
        _warningCounter = 0;
        _errorCounter = 0;
    }
}
