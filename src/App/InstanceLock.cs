namespace Marchers.App;

/// <summary>
/// One running game per data folder: the first holds a lock on a file in the folder for as long
/// as it runs (the system lets go of it when the process ends, however it ends); a second one
/// started on the same folder cannot take it and stops, so two games never overwrite each
/// other's progress.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another game holds it. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file cannot be made.
    /// </summary>
    public static InstanceLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the file, held until the stream is closed.
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return null;
        }
    }

    // The file is locked: "would block" from the lock call (errno 11 on Linux, 35 on macOS) or a sharing violation on Windows.
    private static bool IsHeldByAnother(IOException e) => e.HResult is 11 or 35 or SharingViolation;

    public void Dispose() => _file.Dispose();
}
