using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Game.Tests.Runner;
using Microsoft.Data.Sqlite;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

/// <summary>The game played on a data folder whose disk is full: the store refuses every write, and so does every file.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("marchers-full");

    public void Dispose()
    {
        Log.CloseFile();
        Log.RetryAfter = TimeSpan.FromSeconds(30);
        DataFolder.Root = null;
        _dir.Delete(recursive: true);
    }

    [Fact]
    public void A_level_won_on_a_full_disk_is_saved_once_there_is_space_again()
    {
        DataFolder.Root = _dir.FullName;
        Log.RetryAfter = TimeSpan.Zero;
        Log.OpenFile(DataFolder.LogPath);
        var store = KeyValueStore.Open(DataFolder.StorePath);
        store.SetInt("PrivacyPolicy", 1);
        store.SetInt("SoftCurrency", 100);
        int coins;
        using (var disk = new FullDisk(store))
        using (var w = new FoundationWorld(withBus: false, store: store))
        {
            Rand.InitState(11);
            GameEntry.Install(w.Runtime);
            w.Host.StepFrames(10);
            disk.Full = true;

            Assert.Equal("win", HostileSavedValueTests.PlayOneLevel(w));
            coins = Saves.SoftCurrency.Value;
            Assert.True(coins > 100, "the win paid no coins");
            Assert.Equal(1, Saves.LevelCompleteSum.Value);
            Assert.Equal(100, OnDisk("SoftCurrency")); // the last good value is what the disk holds
            Assert.True(disk.Refused > 0, "nothing tried to write a file");
            Assert.Single(w.Logs, l => l.Message.StartsWith("saved values: prefs.db cannot be written", StringComparison.Ordinal));
            Assert.DoesNotContain(w.Errors, e => e.Contains("Exception:", StringComparison.Ordinal));

            // Space again: the next thing the game saves takes everything that waited with it.
            disk.Full = false;
            var next = RunnerWorld.VisibleButton<ButtonWin>() ?? throw new InvalidOperationException("no next button");
            var p = RunnerWorld.WindowPoint(next);
            w.Host.Input().Click(p.X, p.Y);
            w.Host.StepFrames(10);
            Assert.Equal(coins, OnDisk("SoftCurrency"));
        }

        store.Dispose();
        Log.CloseFile();
        using (var reopened = KeyValueStore.Open(DataFolder.StorePath))
        {
            Assert.Equal(coins, reopened.GetInt("SoftCurrency"));
            Assert.Equal(1, reopened.GetInt("LEVEL_COMPLETE_SUM"));
        }
        Assert.Empty(Directory.GetFiles(_dir.FullName, "*" + SafeFile.TempSuffix, SearchOption.AllDirectories));
        Assert.Contains("can be written again", File.ReadAllText(DataFolder.LogPath));
    }

    private static long OnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={DataFolder.StorePath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT ivalue FROM kv WHERE key = $k;";
        q.Parameters.AddWithValue("$k", key);
        return (long)q.ExecuteScalar()!;
    }
}
