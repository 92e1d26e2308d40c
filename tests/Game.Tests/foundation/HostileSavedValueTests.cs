using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Game.Tests.Runner;
using Microsoft.Data.Sqlite;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

/// <summary>Saved values no version of the game would write (a tampered or damaged file): read into their range, said once, and played on.</summary>
public class HostileSavedValueTests
{
    public static TheoryData<string, Action<KeyValueStore>, Func<object>, object> Values => new()
    {
        { "LEVEL_COMPLETE_SUM", s => s.SetInt("LEVEL_COMPLETE_SUM", -1), () => Saves.LevelCompleteSum.Value, 0 },
        // The developer options stop at 999,999 levels.
        { "LEVEL_COMPLETE_SUM", s => s.SetInt("LEVEL_COMPLETE_SUM", 2_000_000_000), () => Saves.LevelCompleteSum.Value, Saves.MaxLevel },
        // Not a finite number: the default; a number beyond the developer options' 0..1: the bound.
        { "MOUSE_SENCE_X", s => s.SetFloat("MOUSE_SENCE_X", float.PositiveInfinity), () => Saves.MouseSenceX.Value, 0.5f },
        { "MOUSE_SENCE_X", s => s.SetFloat("MOUSE_SENCE_X", 7f), () => Saves.MouseSenceX.Value, 1f },
        { "MOVE_SPEED_Z", s => s.SetFloat("MOVE_SPEED_Z", 1e30f), () => Saves.MoveSpeedZ.Value, 30f },
        { "DELAY_VIBRO", s => s.SetFloat("DELAY_VIBRO", -5f), () => Saves.DelayVibro.Value, 0f },
        // A start crowd of 10,000 humans took minutes to build; the start crowd is 1..1000.
        { "LEVEL_UPGRADE_HUMANS", s => s.SetInt("LEVEL_UPGRADE_HUMANS", 10_000), () => Saves.LevelUpgradeHumans.Value, Saves.MaxCrowd },
        { "LEVEL_UPGRADE_HUMANS", s => s.SetInt("LEVEL_UPGRADE_HUMANS", -50), () => Saves.LevelUpgradeHumans.Value, 1 },
        { "LEVEL_UPGRADE_INCOME", s => s.SetInt("LEVEL_UPGRADE_INCOME", -100), () => Saves.LevelUpgradeIncome.Value, 1 },
        { "SoftCurrency", s => s.SetInt("SoftCurrency", -5), () => Saves.SoftCurrency.Value, 0 },
        { "BOOST_AMOUNT", s => s.SetInt("BOOST_AMOUNT", 100_000), () => Saves.BoostAmount.Value, Saves.MaxCrowd },
        { "GIFT_PROGRESS", s => s.SetFloat("GIFT_PROGRESS", float.NegativeInfinity), () => Saves.GiftProgress.Value, 0f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void SavedValue_ReadsAsTheNearestSoundOneWithOneLogLine_WhenStoredOutsideItsRange(
        string key, Action<KeyValueStore> store, Func<object> read, object expected)
    {
        var s = KeyValueStore.OpenInMemory();
        store(s);
        using var w = new GameWorld(store: s);
        Assert.Equal(expected, read());
        Assert.Single(w.Logs, l => l.Message.Contains(key, StringComparison.Ordinal));
        Assert.Single(w.Logs); // and about nothing else
        Assert.Equal(LogLevel.Warning, w.Logs[0].Level);
        // What the game now holds is what it saves: the next start reads it without a word.
        Assert.Equal(expected, expected is int ? s.GetInt(key) : (object)s.GetFloat(key));
    }

    [Fact]
    public void SavedValue_StaysWithinItsRange_WhenAssignedOutsideIt()
    {
        using var w = new GameWorld();
        Saves.BoostAmount.Value = 100_000; // as a remote setting could ask
        Saves.MouseSenceX.Value = float.NaN;
        Saves.SoftCurrency.Value = 10;
        Saves.SoftCurrency.Add(-50);
        Assert.Equal(Saves.MaxCrowd, Saves.BoostAmount.Value);
        Assert.Equal(0.5f, Saves.MouseSenceX.Value);
        Assert.Equal(0, Saves.SoftCurrency.Value);
        Assert.Equal(Saves.MaxCrowd, Prefs.GetInt("BOOST_AMOUNT"));
        Assert.Equal(2, w.Logs.Count); // Add stops at a bound without a word
    }

    [Fact]
    public void Coins_ReadAsTheLargestBalanceAndNeverWrap_WhenStoredBeyond32Bits()
    {
        var folder = Directory.CreateTempSubdirectory("marchers-hostile");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.db");
            using (KeyValueStore.Open(path)) { }
            using (var sqlite = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                sqlite.Open();
                using var insert = sqlite.CreateCommand();
                insert.CommandText = "INSERT INTO kv VALUES ('SoftCurrency', 1, 1099511627783, NULL, NULL);"; // 2^40 + 7
                insert.ExecuteNonQuery();
            }

            var opening = new List<string>();
            void Hear(LogLevel level, string message) => opening.Add(message);
            Log.MessageLogged += Hear;
            KeyValueStore store;
            try
            {
                store = KeyValueStore.Open(path);
            }
            finally
            {
                Log.MessageLogged -= Hear;
            }

            using var w = new GameWorld(store: store);
            Assert.Equal(int.MaxValue, Saves.SoftCurrency.Value); // was 7: wrapped
            Saves.SoftCurrency.Add(500);
            Assert.Equal(int.MaxValue, Saves.SoftCurrency.Value);
            Saves.LevelCompleteSum.Value = Saves.MaxLevel;
            Saves.LevelCompleteSum.Add(1);
            Assert.Equal(Saves.MaxLevel, Saves.LevelCompleteSum.Value);
            Assert.Equal(["saved values: \"SoftCurrency\" = 1099511627783 is outside the 32-bit range; it reads as 2147483647"], opening);
            Assert.Empty(w.Logs);
            store.Dispose();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static TheoryData<string, Action<KeyValueStore>> Played => new()
    {
        // Threw in the track generator: no track, a floating crowd, a level that never ended.
        { "LEVEL_COMPLETE_SUM", s => s.SetInt("LEVEL_COMPLETE_SUM", -1) },
        // Flooded the log with "left the valid range" and never ended.
        { "MOUSE_SENCE_X", s => s.SetFloat("MOUSE_SENCE_X", float.PositiveInfinity) },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void Game_PlaysALevelToItsEnd_WhenASavedValueIsHostile(string key, Action<KeyValueStore> hostile)
    {
        using var w = StartGame(hostile);
        var end = PlayOneLevel(w);
        Assert.True(end != null, $"{key}: the level did not end; errors: {string.Join(" | ", w.Errors.Take(3))}");
        Assert.Empty(w.Errors);
        Assert.Single(w.Logs, l => l.Message.StartsWith("saved value " + key, StringComparison.Ordinal));
    }

    [Fact]
    public void Run_StartsWithAThousandAndGoesOn_WhenTheStartCrowdIsTenThousand()
    {
        // It built 10,000 humans before the first frame, which took minutes.
        using var w = StartGame(s => s.SetInt("LEVEL_UPGRADE_HUMANS", 10_000));
        Assert.InRange(GameManager.CrowdPlayer!.CountHuman, Saves.MaxCrowd, Saves.MaxCrowd + 10); // and the few the level adds at once
        Assert.Null(PlayOneLevel(w, maxSeconds: 5f));
        Assert.True(GameManager.CrowdPlayer!.Transform.Position.Z > 20f, "the crowd did not run");
        Assert.Empty(w.Errors);
        Assert.Single(w.Logs, l => l.Message.StartsWith("saved value LEVEL_UPGRADE_HUMANS", StringComparison.Ordinal));
    }

    /// <summary>The whole game from its start scene on a store holding the consent and the hostile value.</summary>
    private static GameWorld StartGame(Action<KeyValueStore> hostile)
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        hostile(store);
        var w = new GameWorld(bus: false, store: store).StartGame();
        w.Step(7);
        Assert.NotNull(GameManager.CrowdPlayer);
        return w;
    }

    /// <summary>Taps play through the input path and steers like a player until the run is won or lost; null when it is neither.</summary>
    internal static string? PlayOneLevel(GameWorld w, float maxSeconds = 150f)
    {
        string? end = null;
        EventManager.StartListening(GameEventType.WIN, _ => end ??= "win");
        EventManager.StartListening(GameEventType.LOSE, _ => end ??= "lose");
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        w.RunUntil(() =>
        {
            bot.Steer();
            return end != null;
        }, maxSeconds);
        w.Input.Up();
        w.Step(2);
        return end;
    }
}
