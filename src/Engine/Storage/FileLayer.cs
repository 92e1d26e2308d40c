namespace Marchers.Engine.Storage;

/// <summary>
/// Where the engine and the platform stand-ins open the files they write themselves (safe files,
/// the log, appended service records). The default opens real files; a test puts a layer in
/// front that fails writes, to play out a full disk, and puts the default back afterwards.
/// </summary>
public static class FileLayer
{
    /// <summary>Opens <c>path</c> for writing with the given mode (Create for a new file, Append to add to one).</summary>
    public static Func<string, FileMode, Stream> OpenWrite { get; set; } = OpenRealFile;

    /// <summary>Puts the real files back.</summary>
    public static void Reset() => OpenWrite = OpenRealFile;

    /// <summary>The default: a file stream, shared for reading while it is appended to.</summary>
    public static Stream OpenRealFile(string path, FileMode mode)
        => new FileStream(path, mode, FileAccess.Write, mode == FileMode.Append ? FileShare.ReadWrite : FileShare.None);
}
