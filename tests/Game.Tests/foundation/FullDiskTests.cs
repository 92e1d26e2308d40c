using Marchers.Tests.Shared;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Microsoft.Data.Sqlite;
using Modules.Saves;

namespace Marchers.Game.Tests.Foundation;

/// <summary>
/// The game played on a disk that is full: the store refuses every write, and so does every file
/// the game writes (its log here, and the files of the world's data folder).
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("marchers-full");

    public void Dispose()
    {
        Log.CloseFile();
        Log.RetryAfter = TimeSpan.FromSeconds(30);
        _dir.Delete(recursive: true);
    }

    [Fact]
    public void LevelWon_IsSavedOnceThereIsSpaceAgain_WhenTheDiskIsFull()
    {
        Log.RetryAfter = TimeSpan.Zero;
        Log.OpenFile(LogPath);
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("PrivacyPolicy", 1);
        store.SetInt("SoftCurrency", 100);
        int coins;
        using (var disk = new FullDisk(store))
        using (var w = new GameWorld(seed: 11, bus: false, store: store).StartGame())
        {
            w.ExpectError("prefs.db cannot be written");
            w.ExpectError("No space left on device");
            w.Step(7);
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
            Shop.ResultPanelsDriver.LeaveWin(w);
            w.Step(7);
            Assert.Equal(coins, OnDisk("SoftCurrency"));
        }

        store.Dispose();
        Log.CloseFile();
        using (var reopened = KeyValueStore.Open(StorePath))
        {
            Assert.Equal(coins, reopened.GetInt("SoftCurrency"));
            Assert.Equal(1, reopened.GetInt("LEVEL_COMPLETE_SUM"));
        }
        Assert.Empty(Directory.GetFiles(_dir.FullName, "*" + SafeFile.TempSuffix, SearchOption.AllDirectories));
        Assert.Contains("can be written again", File.ReadAllText(LogPath));
    }

    private string StorePath => Path.Combine(_dir.FullName, "prefs.db");

    private string LogPath => Path.Combine(_dir.FullName, "log.txt");

    private long OnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT ivalue FROM kv WHERE key = $k;";
        q.Parameters.AddWithValue("$k", key);
        return (long)q.ExecuteScalar()!;
    }
}
