using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Marchers.Platform.Services;

/// <summary>
/// One service's record of what it was asked: one JSON object a line, with a time stamp, appended to
/// <c>analytics/NAME.jsonl</c> in the data folder. Safe from any thread.
/// </summary>
public sealed class ServiceLog
{
    public const string FolderName = "analytics";

    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly object _gate = new();

    public ServiceLog(string name)
    {
        Name = name;
    }

    /// <summary>The service's name, also the file name without ".jsonl".</summary>
    public string Name { get; }

    public string FilePath => Path.Combine(DataFolder.Root, FolderName, Name + ".jsonl");

    /// <summary>Appends one line: {"time":..., "op":..., then the fields in order}.</summary>
    public void Write(string op, params (string Key, object? Value)[] fields)
    {
        var line = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["time"] = Now().ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["op"] = op,
        };
        foreach (var (key, value) in fields) line[key] = value;
        string text;
        try
        {
            text = Serialize(line);
        }
        catch (NotSupportedException ex)
        {
            Log.Error($"{Name}: {op} could not be recorded: {ex.Message}");
            return;
        }
        lock (_gate)
        {
            try
            {
                var path = FilePath;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var file = FileLayer.OpenWrite(path, FileMode.Append);
                file.Write(Encoding.UTF8.GetBytes(text + "\n"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Name}: {op} could not be recorded: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// The line as <c>JsonSerializer.Serialize(line, Options)</c> writes it, byte for byte. The values
    /// the services record (text, numbers, flags, lists of text, tables) are written straight to the
    /// JSON writer with the serializer's own encoder; any other value goes through the serializer.
    /// The serializer alone built its metadata for the table and each value's type on first use,
    /// which cost the start of the game about 30 ms.
    /// </summary>
    private static string Serialize(Dictionary<string, object?> line)
    {
        return JsonUtil.Write(line, static (writer, line) => WriteValue(writer, line), new JsonWriterOptions { Encoder = Options.Encoder });
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case string[] list:
                writer.WriteStartArray();
                foreach (var s in list) WriteValue(writer, s);
                writer.WriteEndArray();
                break;
            case Dictionary<string, object?> table: WriteTable(writer, table); break;
            case Dictionary<string, string> table: WriteTable(writer, table); break;
            default: JsonSerializer.Serialize(writer, value, value.GetType(), Options); break;
        }
    }

    private static void WriteTable<T>(Utf8JsonWriter writer, Dictionary<string, T> table)
    {
        writer.WriteStartObject();
        foreach (var (key, v) in table)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, v);
        }
        writer.WriteEndObject();
    }

    /// <summary>The lines written so far (tests and tools).</summary>
    public IReadOnlyList<Dictionary<string, object?>> ReadAll()
    {
        lock (_gate)
        {
            var path = FilePath;
            if (!File.Exists(path)) return Array.Empty<Dictionary<string, object?>>();
            return File.ReadAllLines(path).Where(l => l.Length > 0).Select(JsonUtil.ToMap).ToList();
        }
    }

    /// <summary>The game's wall clock while a runtime runs (so tests see their manual clock), else the system's.</summary>
    internal static DateTime Now() => Runtime.HasCurrent ? Time.Now : DateTime.Now;
}
