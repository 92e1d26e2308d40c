/*
 * Checks that saved records stay whole when the process writing them dies. The test runs three
 * attempts on one folder: RunChildAndKill starts this same test assembly as a child, follows the
 * round numbers it prints and kills it, then the parent points DataFolder.Root at the folder and
 * loads the records through Serializer. The child derives its records from the round number, so
 * the parent can recompute what a whole one must hold. The folder outlives an attempt, so a later
 * child overwrites what the earlier kill left.
 */
using System.Diagnostics;
using Marchers.Engine.Storage;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>A process killed at a random instant while it rewrites the meta world's records leaves every record readable, whole and recent.</summary>
public sealed class MetaRecordsCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marchers-meta-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root is static and outlives this instance; a failed assertion skips the reset at the
        // end of the loop, so it is cleared here as well.
        DataFolder.Root = null;
        GameWorld.DeleteFolder(_dir);
    }

    [Fact]
    public void Records_read_back_whole_after_a_kill_during_their_writes()
    {
        Directory.CreateDirectory(_dir);
        var random = new Random(20260105);
        var lastRound = 0;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Each child counts from 1 again, so the threshold lies 30 to 89 rounds above the
            // highest round found before. After a kill that left round 70, the next child must
            // report at least round 100, and a record left over from the earlier attempt then
            // fails the minimum check below.
            var acknowledged = RunChildAndKill(lastRound + 30 + random.Next(60), TimeSpan.FromMilliseconds(random.Next(0, 15)));
            DataFolder.Root = _dir;
            // Each record is whole and holds a round at or after the acknowledged one; written one after another,
            // the records of one kill are at most one round apart.
            var rounds = new List<int>();
            var location = Serializer.Load<LocationSaveData>("Location_1");
            Assert.NotNull(location);
            var round = location!.Data[0].Cost;
            // The number of entries follows from the round, 85 % 40 + 1 = 6 for round 85, so a
            // shortened list disagrees with the cost it carries.
            Assert.Equal(MetaRecordsCrashChild.Location(round).Data.Count, location.Data.Count);
            rounds.Add(round);
            foreach (var b in MetaRecordsCrashChild.Buildings)
            {
                var data = Serializer.Load<BuildingSaveData>(b);
                Assert.NotNull(data);
                // Count and time come from the same round; a mix of two rounds would not match.
                Assert.Equal(new DateTime(2026, 1, 1).AddSeconds(data!.CurrentPedestrian), data.DateTimeCurrent);
                rounds.Add(data.CurrentPedestrian);
            }
            rounds.Add(Serializer.Load<BuildingSaveData>(ShipController.SHIP_RECORD)!.CurrentPedestrian);
            var lands = Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES);
            Assert.NotNull(lands);
            // The lands are the last record of a round: they hold the newest round of the others, or the one before it.
            Assert.True(lands!.states.SequenceEqual(MetaRecordsCrashChild.Lands(rounds.Max()).states) || lands.states.SequenceEqual(MetaRecordsCrashChild.Lands(rounds.Max() - 1).states),
                $"attempt {attempt}: lands {string.Join(",", lands.states)}, the other records hold {string.Join(",", rounds)}");
            Assert.True(rounds.Min() >= acknowledged, $"attempt {attempt}: acknowledged {acknowledged}, records hold {string.Join(",", rounds)}");
            Assert.True(rounds.Max() - rounds.Min() <= 1, $"attempt {attempt}: records hold {string.Join(",", rounds)}");
            acknowledged = rounds.Max();
            lastRound = acknowledged;
            DataFolder.Root = null;
        }
    }

    private int RunChildAndKill(int killAfter, TimeSpan extraDelay)
    {
        var assembly = typeof(MetaRecordsCrashChild).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        // The runtime runs the startup hook before the assembly's own entry point; the folder
        // variable below is what makes RunIfAsked write rounds instead of returning.
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[MetaRecordsCrashChild.FolderVariable] = _dir;
        using var child = Process.Start(start) ?? throw new InvalidOperationException("child did not start");
        var acknowledged = 0;
        var timeout = Stopwatch.StartNew();
        try
        {
            while (acknowledged < killAfter)
            {
                var line = child.StandardOutput.ReadLine();
                if (line is null) Assert.Fail($"child ended early: {child.StandardError.ReadToEnd()}");
                acknowledged = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
                Assert.True(timeout.Elapsed < TimeSpan.FromSeconds(40), "child too slow");
            }
            // A little later, somewhere inside the next round's writes.
            Thread.Sleep(extraDelay);
        }
        finally
        {
            // The child must be gone before the caller reads the folder, or it would go on
            // writing; the finally also ends it when an assertion above fails.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        return acknowledged;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
