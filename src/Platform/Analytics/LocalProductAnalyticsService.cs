/*
 * Records each tracked event at once and counts it, so that a flush can report how many came since
 * the last one.
 */
using Marchers.Platform.Services;

namespace Marchers.Platform.Analytics;

/// <summary>The product-analytics service of this build: every event and flush go to <c>analytics/product-analytics.jsonl</c>.</summary>
public sealed class LocalProductAnalyticsService : IProductAnalyticsService
{
    private readonly ServiceLog _log = new("product-analytics");
    private int _queued;

    public ServiceLog Records => _log;

    public void Track(string name, IReadOnlyDictionary<string, object>? properties)
    {
        Interlocked.Increment(ref _queued);
        _log.Write("track", ("name", name), ("properties", properties));
    }

    /// <summary>
    /// Reads and clears the count in one atomic step: after three Track calls this records 3, and a
    /// second flush records 0.
    /// </summary>
    public void Flush() => _log.Write("flush", ("sent", Interlocked.Exchange(ref _queued, 0)));
}
