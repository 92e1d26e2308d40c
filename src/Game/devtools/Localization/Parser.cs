using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace MyUtilites;

/// <summary>
/// Imports the translation table: a tab-separated text file in the data folder
/// (<see cref="RelativePath"/>), one term a line, the key first and then one translation per
/// language slot. Keys are trimmed and the first line of a key wins. The table is stored as JSON
/// under <see cref="KEY"/> in the key-value store, and every entry is written to the log.
/// </summary>
public sealed class Parser : Component
{
    public const string KEY = "LOCALIZATION_DATA";
    public const string RelativePath = "Scripts/Implementations/Localization/SourceTranslate.txt";

    /// <summary>The last imported table.</summary>
    public static Dictionary<string, List<string>> dic = new(StringComparer.Ordinal);

    public string _path = string.Empty;

    /// <summary>Where the table file is read from.</summary>
    public static string TablePath => Path.Combine(DataFolder.Root, "Scripts", "Implementations", "Localization", "SourceTranslate.txt");

    /// <summary>The stored table, key to translations; null when none was imported (or it cannot be read).</summary>
    public static Dictionary<string, List<string>>? Dic
    {
        get
        {
            if (!Prefs.HasKey(KEY)) return null;
            ArrDataParse stored;
            try
            {
                stored = JsonUtil.FromJson<ArrDataParse>(Prefs.GetString(KEY));
            }
            catch (FormatException ex)
            {
                Log.Error($"{KEY} holds no translation table: {ex.Message}");
                return null;
            }
            var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var entry in stored._data)
            {
                if (entry?.key != null) table.TryAdd(entry.key, entry.values ?? new List<string>());
            }
            return table;
        }
    }

    /// <summary>Reads the table file, waits 1 s of game time, then imports it.</summary>
    public void TryParse()
    {
        if (Read(out var text, out _path)) StartRoutine(ImportLater(text));
    }

    /// <summary>Reads the table file and imports it at once.</summary>
    public void TryParseEdit()
    {
        if (Read(out var text, out _path)) Import(text);
    }

    private static IEnumerator ImportLater(string text)
    {
        yield return Wait.Seconds(1f);
        Import(text);
    }

    /// <summary>Reads the table file; false after the log line "error" when it cannot be read.</summary>
    public static bool Read(out string text, out string path)
    {
        path = TablePath;
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Log.Error("error");
            text = string.Empty;
            return false;
        }
    }

    /// <summary>Imports a table text (replacing the last one) and returns the number of terms.</summary>
    public static int Import(string text)
    {
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var line in text.Split(["\r\n", "\n"], StringSplitOptions.None))
        {
            var columns = line.Split('\t');
            if (columns.Length < 1)
            {
                Log.Error("data < 1");
                continue;
            }
            var key = columns[0].Trim();
            if (table.ContainsKey(key)) continue;
            table[key] = columns.Skip(1).ToList();
            order.Add(key);
        }
        dic = table;
        var stored = new ArrDataParse(order.Select(k => new DataParse(k, table[k])).ToList());
        Prefs.SetString(KEY, JsonUtil.ToJson(stored));
        Prefs.Flush();
        foreach (var key in order) Log.Error(key + " =   " + string.Join(", ", table[key]));
        return order.Count;
    }

    /// <summary>
    /// The developer's import without the game window: copies <paramref name="sourceFile"/> to
    /// <see cref="TablePath"/> and imports it. Returns the number of terms, or -1 (with a log line)
    /// when the file cannot be copied or read.
    /// </summary>
    public static int ImportFile(string sourceFile)
    {
        try
        {
            var target = TablePath;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(sourceFile, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the translation table {sourceFile} could not be copied to {TablePath}: {ex.Message}");
            return -1;
        }
        return Read(out var text, out _) ? Import(text) : -1;
    }

    /// <summary>Forgets the last imported table (a fresh launch of the game).</summary>
    internal static void ResetForTests() => dic = new Dictionary<string, List<string>>(StringComparer.Ordinal);
}
