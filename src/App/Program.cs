using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Game;

namespace Marchers.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return error == AppOptions.Usage ? 0 : 2;
        }
        var folder = options.DataDir ?? DataFolder.DefaultRoot;
        InstanceLock? instance = null;
        KeyValueStore store;
        try
        {
            if (options.DataDir != null) DataFolder.Root = options.DataDir;
            instance = InstanceLock.TryTake(DataFolder.Root);
            if (instance == null)
            {
                Console.Error.WriteLine($"Marchers is already running with the data folder {folder}; close it first, or start this one with another --data-dir.");
                return 1;
            }
            // A log file that cannot be written is said once on stderr; the game goes on with the console log.
            Log.OpenFile(DataFolder.LogPath);
            // A damaged store is replaced by a new one holding what could be read; only a store that cannot be made at all stops here.
            store = KeyValueStore.Open(DataFolder.StorePath);
            Prefs.Store = store;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"Marchers cannot use its data folder {folder}: {ex.Message}");
            Log.CloseFile();
            instance?.Dispose();
            return 1;
        }
        try
        {
            if (options.ImportTranslationsPath != null) return ImportTranslations(options.ImportTranslationsPath);
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (ContentRegistrationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, $"Marchers cannot start: registering {ex.Content} failed");
            return 1;
        }
        finally
        {
            // Ids, caches and service logs being written by the services' tasks are finished before the folder is let go.
            Marchers.Platform.Services.ServiceWork.WaitAll(TimeSpan.FromSeconds(2));
            store.Flush();
            store.Dispose();
            Log.CloseFile();
            instance.Dispose();
        }
    }

    // The game itself (the engine's own demo scene is the samples project). Set after the host
    // exists: a headless host starts from fresh engine statics.
    private static void Install(Runtime runtime, AppOptions options)
    {
        Application.IsDevelopmentBuild = options.Developer;
        GameEntry.Install(runtime);
    }

    // --dev --import-translations FILE: the translation table goes where the game's importer reads it and is imported, without a window.
    private static int ImportTranslations(string file)
    {
        var terms = MyUtilites.Parser.ImportFile(file);
        if (terms < 0)
        {
            Console.Error.WriteLine($"the translation table {file} was not imported; see the log above");
            return 1;
        }
        Console.WriteLine($"imported {terms} terms from {file} (copied to {MyUtilites.Parser.TablePath}) into {MyUtilites.Parser.KEY}");
        return 0;
    }

    private static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost(options.Width, options.Height);
        Install(host.Runtime, options);
        if (options.InputPath != null) Marchers.Engine.Input.InputSetup.UseScript(host.Runtime, options.InputPath); // --input playback (added by the input engineer)
        var frames = options.Frames > 0 ? options.Frames : 600;
        using (var frameLog = options.FrameLogPath != null ? new FrameLog(options.FrameLogPath, host.Runtime) : null)
        {
            for (var i = 0; i < frames && !host.Runtime.QuitRequested; i++)
            {
                frameLog?.BeginFrame();
                host.Step();
                frameLog?.EndFrame();
            }
            if (frameLog != null) ReportFrameLog(frameLog.Summary());
        }
        Application.RaiseQuitting();
        Log.Info($"headless run finished after {host.Runtime.Clock.FrameCount} frames");
        return 0;
    }

    private static void ReportFrameLog(string summary)
    {
        Log.Info(summary);
    }

    private static int RunWindow(AppOptions options)
    {
        var runtime = new Runtime();
        using var host = new WindowHost(runtime, new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FrameLogPath = options.FrameLogPath,
            Multisample = options.Multisample,
        });
        if (!host.Open())
        {
            Console.Error.WriteLine("Marchers could not open its window; see the message above.");
            return 1;
        }
        Install(runtime, options);
        if (options.InputPath != null) Marchers.Engine.Input.InputSetup.UseScript(runtime, options.InputPath); // --input playback (added by the input engineer)
        host.Run();
        return 0;
    }
}
