using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Marchers.Platform.Services;

/// <summary>
/// The ids the services give this installation: made once per service and kept in
/// <c>analytics/installation-ids.json</c>, so a later run reports the same id.
/// </summary>
public static class InstallationIds
{
    private static readonly object Gate = new();

    private static string FilePath => Path.Combine(DataFolder.Root, ServiceLog.FolderName, "installation-ids.json");

    public static string Get(string service)
    {
        lock (Gate)
        {
            var ids = Read();
            if (ids.TryGetValue(service, out var id) && !string.IsNullOrEmpty(id)) return id;
            id = Guid.NewGuid().ToString("N");
            ids[service] = id;
            Write(ids);
            return id;
        }
    }

    private static Dictionary<string, string> Read()
    {
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path)) return ids;
        try
        {
            foreach (var (key, value) in JsonUtil.ToMap(File.ReadAllText(path)))
            {
                if (value is string s) ids[key] = s;
            }
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"installation ids could not be read ({ex.Message}); new ones are made");
        }
        return ids;
    }

    /// <summary>
    /// The ids as <c>JsonSerializer.Serialize(ids)</c> writes them (the default escaping), straight to the
    /// JSON writer: the serializer's metadata for the table cost about 15 ms at start.
    /// </summary>
    private static string ToJson(Dictionary<string, string> ids)
    {
        return JsonUtil.Write(ids, static (w, ids) =>
        {
            w.WriteStartObject();
            foreach (var (service, id) in ids) w.WriteString(service, id);
            w.WriteEndObject();
        });
    }

    private static void Write(Dictionary<string, string> ids)
    {
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllText(path, ToJson(ids));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"installation ids could not be written: {ex.Message}");
        }
    }
}
