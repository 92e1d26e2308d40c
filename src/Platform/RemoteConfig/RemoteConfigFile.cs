using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Marchers.Platform.RemoteConfig;

/// <summary>
/// The remote values this build serves, from <c>remote-config.json</c> in the data folder:
/// either one flat object of keys for both services, or sections "appAnalytics" and
/// "gameAnalytics". Values are kept as text (numbers in invariant form, booleans "true"/"false").
/// A missing file serves nothing; a malformed one is logged and serves nothing.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";
    public const string AppAnalyticsSection = "appAnalytics";
    public const string GameAnalyticsSection = "gameAnalytics";

    public static IReadOnlyDictionary<string, string> Read(string section)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(DataFolder.Root, FileName);
        if (!File.Exists(path)) return values;
        Dictionary<string, object?> map;
        try
        {
            map = JsonUtil.ToMap(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read ({ex.Message}); no remote values are served");
            return values;
        }
        var hasSections = map.ContainsKey(AppAnalyticsSection) || map.ContainsKey(GameAnalyticsSection);
        var source = hasSections ? map.GetValueOrDefault(section) as Dictionary<string, object?> : map;
        if (source == null) return values;
        foreach (var (key, value) in source)
        {
            var text = value switch
            {
                string s => s,
                double d => d.ToString(CultureInfo.InvariantCulture),
                bool b => b ? "true" : "false",
                null => null,
                _ => null,
            };
            if (text == null)
            {
                Log.Warning($"{FileName}: the value of \"{key}\" is not a text, number or boolean and is ignored");
                continue;
            }
            values[key] = text;
        }
        return values;
    }
}
