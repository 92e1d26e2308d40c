using System.Formats.Nrbf;

namespace Marchers.Engine.Storage;

/// <summary>
/// Binary record files in the persistent data folder (<see cref="DataFolder.PersistentPath"/>):
/// one record per file, named name + ".dat". A save goes through <see cref="SafeFile"/> (name +
/// ".dat.tmp" beside the file, synced to disk, renamed over the old file), so a failed save leaves
/// the last good record. Names are checked so that a file can never land outside the folder.
/// </summary>
public static class RecordFiles
{
    public const string Extension = ".dat";
    public const string TempExtension = Extension + SafeFile.TempSuffix;

    private static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars()
        .Concat(['/', '\\', '\0']).Distinct().ToArray();

    /// <summary>The folder the records live in.</summary>
    public static string Folder => DataFolder.PersistentPath;

    /// <summary>The full path of record <paramref name="name"/>; throws <see cref="ArgumentException"/> for a bad name.</summary>
    public static string PathOf(string name)
    {
        ValidateName(name);
        string folder = Path.GetFullPath(Folder);
        string path = Path.GetFullPath(Path.Combine(folder, name + Extension));
        if (!string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal))
        {
            throw new ArgumentException($"record name \"{name}\" would leave the data folder", nameof(name));
        }

        return path;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Writes <paramref name="root"/> as record <paramref name="name"/>, replacing the old file only once the new one is on disk.</summary>
    public static void Save(string name, NrbfClass root)
    {
        ArgumentNullException.ThrowIfNull(root);
        string path = PathOf(name);
        byte[] bytes = NrbfWriter.ToBytes(root); // build first: a bad graph never touches the disk
        SafeFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Reads record <paramref name="name"/>, whose root class must be <paramref name="expectedTypeName"/>.
    /// Returns null when there is no such file; throws <see cref="RecordFormatException"/> when the
    /// file cannot be read, is damaged, or holds another type.
    /// </summary>
    public static ClassRecord? Load(string name, string expectedTypeName)
    {
        string path = PathOf(name);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordFormatException($"record file {path} could not be opened: {e.Message}", e);
        }

        using (stream)
        {
            try
            {
                return RecordReader.Decode(stream, expectedTypeName, $"record file {path}");
            }
            catch (IOException e) when (e is not EndOfStreamException)
            {
                throw new RecordFormatException($"record file {path} could not be read: {e.Message}", e);
            }
        }
    }

    /// <summary>Deletes record <paramref name="name"/>; false when there was none.</summary>
    public static bool Delete(string name)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="name"/> is a plain file name.</summary>
    public static void ValidateName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("record name is empty", nameof(name));
        }

        if (name.IndexOfAny(InvalidNameChars) >= 0 || name.Contains("..", StringComparison.Ordinal)
            || Path.IsPathRooted(name))
        {
            throw new ArgumentException($"record name \"{name.Replace("\0", "\\0", StringComparison.Ordinal)}\" would leave the data folder", nameof(name));
        }
    }
}
