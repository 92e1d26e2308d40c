/*
 * Keeps tracked events in memory in the order they were sent, so battle tests can look them up by
 * name.
 */
using Marchers.Platform.Analytics;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>The product-analytics service of the battle tests: every event with its parameters.</summary>
internal sealed class RecordingAnalytics : IProductAnalyticsService
{
    public readonly List<(string Name, Dictionary<string, object> Data)> Sent = new();

    /// <summary>
    /// Copies the parameters, so later changes by the caller do not reach the record; null becomes
    /// an empty dictionary.
    /// </summary>
    public void Track(string name, IReadOnlyDictionary<string, object>? properties) =>
        Sent.Add((name, properties == null ? new() : new Dictionary<string, object>(properties)));

    public void Flush()
    {
    }

    public IEnumerable<string> Names => Sent.Select(s => s.Name);

    /// <summary>
    /// Throws when no event of that name was sent.
    /// </summary>
    public Dictionary<string, object> Last(string name) => Sent.Last(s => s.Name == name).Data;
}
