/*
 * Runs the built program as a child process with --import-translations and checks the copied
 * table, the stored JSON and the exit codes. The successful import comes first; the two refused
 * ones then use the same data folder.
 */
using System.Diagnostics;
using Marchers.Engine.Storage;

namespace Marchers.App.Tests;

/// <summary>The developer's translation import from the command line, without a window.</summary>
public sealed class ImportTranslationsCommandTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("marchers-import");

    private string Data => Path.Combine(_dir.FullName, "data");

    public void Dispose() => _dir.Delete(recursive: true);

    private (int ExitCode, string Output) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(WindowSmokeTests.AppDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are read during the wait, so a full one cannot stall the program.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            // No test expects -1, so a timeout fails the assertion on the exit code.
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void ImportTranslations_CopiesTheTableAndStoresIt_AndAsksForDev()
    {
        var table = Path.Combine(_dir.FullName, "table.txt");
        // The first column is the key and the others its values in order; one line ends in \r\n
        // and the last has no line end.
        File.WriteAllText(table, "LEVEL\tLEVEL {0}\tNIVEAU {0}\r\nPLAY\tPLAY\tJOUER");

        var (exit, output) = Run("--data-dir", Data, "--dev", "--import-translations", table);
        Assert.True(exit == 0, output);
        Assert.Contains("imported 2 terms", output, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(table), File.ReadAllText(Path.Combine(Data, "Scripts", "Implementations", "Localization", "SourceTranslate.txt")));
        // The braces close the store before the next run starts on the same folder.
        using (var store = KeyValueStore.Open(Path.Combine(Data, "prefs.db")))
        {
            // No \r may cling to "NIVEAU {0}", the last cell of its line.
            Assert.Equal("{\"_data\":[{\"key\":\"LEVEL\",\"values\":[\"LEVEL {0}\",\"NIVEAU {0}\"]},{\"key\":\"PLAY\",\"values\":[\"PLAY\",\"JOUER\"]}]}", store.GetString("LOCALIZATION_DATA"));
        }

        Assert.Equal(1, Run("--data-dir", Data, "--dev", "--import-translations", Path.Combine(_dir.FullName, "missing.txt")).ExitCode);
        // A missing table gives 1, while leaving out --dev gives 2 even with a good table.
        Assert.Equal(2, Run("--data-dir", Data, "--import-translations", table).ExitCode);
    }
}
