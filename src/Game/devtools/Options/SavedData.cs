using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Volkaro;

/// <summary>
/// A wipe of everything the game saved: every key of the key-value store and every record file
/// of the data folder (locations, buildings, the ship, the lands, the block tower), so that the next
/// start is a fresh game rather than fresh values that contradict old files.
/// </summary>
public static class SavedData
{
    /// <summary>Wipes, asks the application to quit, and wipes once more as it quits (after what the game writes on its way out).</summary>
    public static void WipeAndQuit()
    {
        Wipe();
        Application.Quitting += WipeOnQuit;
        Application.Quit();
    }

    public static void Wipe()
    {
        Prefs.DeleteAll();
        Prefs.Flush();
        DeleteRecordFiles();
        Log.Info("every saved value and record file was deleted");
    }

    private static void WipeOnQuit()
    {
        Application.Quitting -= WipeOnQuit;
        Wipe();
    }

    private static void DeleteRecordFiles()
    {
        string[] files;
        try
        {
            var folder = RecordFiles.Folder;
            files = Directory.GetFiles(folder, "*" + RecordFiles.Extension).Concat(Directory.GetFiles(folder, "*" + RecordFiles.TempExtension)).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the record files could not be listed: {ex.Message}");
            return;
        }
        foreach (var file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"record file {Path.GetFileName(file)} could not be deleted: {ex.Message}");
            }
        }
    }
}
