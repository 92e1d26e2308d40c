using System.Text;

namespace Marchers.Engine.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside the
/// target (its name plus <see cref="TempSuffix"/>), is flushed to disk, and only then renamed over
/// the old file. A write that fails leaves the old file as it was, removes the temporary file and
/// throws; a temporary file left by a crash is overwritten by the next write.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes what <paramref name="write"/> puts into the stream as the new content of <paramref name="path"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var temp = path + TempSuffix;
        try
        {
            using (var stream = FileLayer.OpenWrite(temp, FileMode.Create))
            {
                write(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stale temporary file is overwritten by the next write.
        }
    }
}
