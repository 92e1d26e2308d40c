using Marchers.Engine.Storage;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class LevelTypeDefaultsTests
{
    /// <summary>
    /// The shipped game from its start scene, with nothing from the remote configuration but the game's own
    /// defaults: the cannon test is on from the second level, every fourth level after it is a cannon level, every
    /// fifth level played is a boss slot (a cannon level wins the slot it shares), the rest are stairs with the
    /// chest. The level manager loads each level through its skip; a type whose template this build lacks is
    /// played as a stair level.
    /// </summary>
    [Fact]
    public void ShippedDefaults_ChooseTheLevelTypesOfTheFirstTwelveLevels()
    {
        TypeLevel[] expected =
        [
            TypeLevel.STAIR_IMPROVEMENT, TypeLevel.CANON, TypeLevel.STAIR_IMPROVEMENT, TypeLevel.STAIR_IMPROVEMENT,
            TypeLevel.BOSS, TypeLevel.CANON, TypeLevel.STAIR_IMPROVEMENT, TypeLevel.STAIR_IMPROVEMENT,
            TypeLevel.STAIR_IMPROVEMENT, TypeLevel.CANON, TypeLevel.STAIR_IMPROVEMENT, TypeLevel.STAIR_IMPROVEMENT,
        ];
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = new GameWorld(bus: false, store: store).StartGame();
        w.WaitForABValues();
        Assert.Contains("\"weapon_on\",\"Value\":\"lvl_2_per_4\"", Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST));
        Assert.Equal((1, 2, 4), (Saves.ABTestGunLevel.Value, Saves.ABTestGunLevelFromNumberLevel.Value, Saves.ABTestGunLevelPerEachLevel.Value));
        Assert.Equal(5, GameConfig.BossEachLevel);

        var manager = GameManager.Instance!;
        var chosen = new List<TypeLevel>();
        var played = new List<TypeLevel>();
        for (var level = 1; level <= expected.Length; level++)
        {
            if (level > 1)
            {
                var before = GameManager.LevelActive;
                manager.DebugNextLevel();
                Assert.True(w.RunUntil(() => GameManager.LevelActive is { } l && !ReferenceEquals(l, before), 5f), $"level {level} did not load");
            }
            Assert.Equal(level - 1, Saves.LevelCompleteSum.Value);
            var type = (TypeLevel)Saves.CurrentLevelType.Value;
            chosen.Add(type);
            played.Add(GameManager.LevelActive!.TypeLevel);
            var template = GameConfig.Instance!.GetLevel((int)type);
            Assert.Equal(template != null ? type : TypeLevel.STAIR, GameManager.LevelActive.TypeLevel);
        }
        Assert.Equal(expected, chosen);
        Assert.All(played, t => Assert.True(t != TypeLevel.UNDEFINED));
    }

    [Theory]
    [InlineData(null, "lvl_2_per_4")]
    [InlineData("""{"gameAnalytics":{"weapon_on":"lvl_off"}}""", "lvl_off")]
    [InlineData("""{"gameAnalytics":{"upgrade":"upgrade_3"}}""", "lvl_2_per_4")]
    public void GameAnalyticsStandIn_ServesTheGamesDefaults_ForKeysTheRemoteFileDoesNotName(string? file, string weapon)
    {
        using var w = new GameWorld();
        if (file != null) File.WriteAllText(Path.Combine(w.Folder, "remote-config.json"), file);
        var service = new Marchers.Platform.Analytics.LocalGameAnalyticsService();
        service.SetDefaults(Marchers.Game.Content.ServicesContent.GameAnalyticsDefaults);
        Assert.Null(service.GetRemoteConfigsValueAsString(ABTestDict.WEAPON));
        service.Initialize("key", "secret");
        // The values come in on a task thread.
        Assert.True(SpinWait.SpinUntil(service.IsRemoteConfigsReady, 5000));
        Assert.Equal(weapon, service.GetRemoteConfigsValueAsString(ABTestDict.WEAPON, ABTestDict.DEFAULT_VALUE));
        Assert.Equal(ABTestDict.DEFAULT_VALUE, service.GetRemoteConfigsValueAsString(ABTestDict.MINUS_GATE, ABTestDict.DEFAULT_VALUE));
    }
}
