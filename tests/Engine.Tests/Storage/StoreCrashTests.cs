/*
 * Kills a writing process at full speed and checks that what it left on disk is whole. Each round
 * starts a child that resumes from the stored counter, reads the values it prints as committed,
 * kills it, then opens the same data in this process. The printed value is a lower bound, because
 * the child goes on writing until the kill lands. Rounds reuse one path, so later ones also prove
 * that a child can continue from what a killed one left behind.
 */
using System.Diagnostics;
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class StoreCrashTests
{
    [Fact]
    public void Store_StaysSoundWithEveryCommittedValue_WhenTheWriterIsKilled()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        int lastSeen = 0;
        for (int round = 0; round < 3; round++)
        {
            // The target grows from the last stored counter, since the child resumes there. If
            // round 0 leaves 2010, round 1 waits for 2010 + 2000 + 337 = 4347; the child prints
            // each 25th value, so reading stops at 4350.
            int acknowledged = RunChildAndKill(StoreCrashChild.PathVariable, path, lastSeen + 2000 + round * 337);

            using KeyValueStore store = KeyValueStore.Open(path);
            Assert.Equal("ok", store.CheckIntegrity());
            int counter = store.GetInt("counter");
            Assert.True(counter >= acknowledged, $"round {round}: committed {acknowledged} but store has {counter}");

            // The kill may fall between the writes of one step: the text is of this step or the one before.
            string text = store.GetString("text");
            Assert.True(text == StoreCrashChild.TextFor(counter) || text == StoreCrashChild.TextFor(counter - 1),
                $"round {round}: counter {counter} with text \"{text[..Math.Min(20, text.Length)]}\"");
            float half = store.GetFloat("half");
            // Exact comparison works because halves of integers this small have exact float
            // values. The child writes the half after the counter and the text, so it too may lag
            // by one step.
            Assert.True(half == counter * 0.5f || half == (counter - 1) * 0.5f, $"round {round}: half {half} for {counter}");
            lastSeen = counter;
        }
    }

    [Fact]
    public void Record_ReadsBackWholeOldOrNew_WhenTheWriterIsKilledMidSave()
    {
        using var folder = new TempFolder();
        // This process needs the same root as the child so that Load reads the child's file; the
        // finally block resets the static value even when a check fails.
        DataFolder.Root = folder.Path;
        try
        {
            int lastSeen = 0;
            for (int round = 0; round < 4; round++)
            {
                int acknowledged = RunChildAndKill(StoreCrashChild.RecordFolderVariable, folder.Path, lastSeen + 30 + round * 7);

                // A kill in the middle of a save leaves the last whole record in place (and maybe a temporary file beside it).
                System.Formats.Nrbf.ClassRecord record = RecordFiles.Load(StoreCrashChild.RecordName, StoreCrashChild.RecordType)!;
                int counter = record.ReadInt32("counter");
                Assert.True(counter >= acknowledged, $"round {round}: saved {acknowledged} but the record holds {counter}");
                // Text and padding length both derive from the counter, so a file mixing two saves
                // would not match. Counter 31, for example, requires 200,031 padding characters.
                Assert.Equal(StoreCrashChild.TextFor(counter), record.GetString("text"));
                Assert.Equal(StoreCrashChild.PaddingFor(counter), record.GetString("padding")!.Length);
                lastSeen = counter;
            }
        }
        finally
        {
            DataFolder.Root = null;
        }
    }

    /// <summary>
    /// Returns the last value read from the child, which is at least killAfter. The variable's name
    /// decides whether the child writes to the store or saves records.
    /// </summary>
    private static int RunChildAndKill(string variable, string path, int killAfter)
    {
        string assembly = typeof(StoreCrashChild).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        // The runtime runs startup hooks before the program's Main, so the child loop can take
        // over before the test program starts.
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[variable] = path;

        using Process child = Process.Start(start) ?? throw new InvalidOperationException("child did not start");
        // A child that stalls gives up by itself after a minute; its output then ends and the test fails.
        int acknowledged = 0;
        try
        {
            while (acknowledged < killAfter)
            {
                // Blocks until a line arrives; null means the child has closed its output.
                string? line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    Assert.Fail($"child ended early (exit {WaitExit(child)}): {child.StandardError.ReadToEnd()}");
                }

                acknowledged = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Runs on failure too, so no child outlives the test. Waiting for the exit matters
            // because the caller opens the same files next.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        return acknowledged;
    }

    private static int WaitExit(Process child)
    {
        child.WaitForExit(5000);
        // ExitCode throws while a process is running, so -1 stands for a child still alive after
        // five seconds.
        return child.HasExited ? child.ExitCode : -1;
    }

    /// <summary>
    /// Prefers the host named by the environment, then the current process if it is dotnet itself,
    /// and otherwise leaves the lookup to the search path. The exec argument needs the dotnet host,
    /// so a test runner with another name cannot be used.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return "dotnet";
    }
}
