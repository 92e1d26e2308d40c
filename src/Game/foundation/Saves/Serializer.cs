using System.Runtime.Serialization;
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// One record per file in the persistent data folder: name + ".dat", one [MS-NRBF] stream.
/// A save goes to a temporary file beside the record that is renamed over it only once it is on
/// disk, so a failed save keeps the last good record. A read accepts only the record type asked
/// for, and a name that would leave the data folder is refused.
/// </summary>
public static class Serializer
{
    /// <summary>Creates or replaces the record. Failures (a bad name, a member a record cannot hold, the disk) reach the caller.</summary>
    public static void Save<T>(string name, T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        RecordFiles.Save(name, RecordMapper.ToRecord(data));
    }

    /// <summary>The record, or null: silently when there is none, after one log line when it cannot be used.</summary>
    public static T? Load<T>(string name) where T : class
    {
        try
        {
            var record = RecordFiles.Load(name, RecordMapper.TypeNameOf(typeof(T)));
            if (record == null) return null;
            return (T)RecordMapper.FromRecord(record, typeof(T));
        }
        catch (Exception ex) when (ex is RecordFormatException or ArgumentException or IOException or UnauthorizedAccessException
                                       or SerializationException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Error($"Serializer.Load {name}: {ex.Message}");
            return null;
        }
    }

    public static bool IsFileExist(string name)
    {
        try
        {
            return RecordFiles.Exists(name);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"Serializer.IsFileExist: {ex.Message}");
            return false;
        }
    }

    /// <summary>Deletes the record; a missing one is no error. Never throws.</summary>
    public static void Delete(string name)
    {
        try
        {
            RecordFiles.Delete(name);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Serializer.Delete {name}: {ex.Message}");
        }
    }
}
