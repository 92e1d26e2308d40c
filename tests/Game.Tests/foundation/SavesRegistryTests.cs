/*
 * Checks the static Saves registry as a whole: which keys its first use creates, how many values
 * and keys it has, and what survives from one run to the next. Reading or writing any value here
 * goes through Saves, while Prefs is used to seed or inspect the store beneath it. A test that
 * needs two runs creates one KeyValueStore and passes it to two GameWorlds in turn.
 */
using Marchers.Engine.Storage;
using Modules.Saves;

namespace Marchers.Game.Tests.Foundation;

public class SavesRegistryTests
{
    /// <summary>
    /// The boxed type matters, because it selects the Prefs getter used for the comparison; a float
    /// needs its f suffix. No int entry is 0, as an int default of 0 is not written to the store.
    /// </summary>
    private static readonly Dictionary<string, object> FirstStartKeys = new()
    {
        ["SetAdvertiserTrackingEnabled"] = -1, ["SetAdvertiserIDCollectionEnabled"] = -1, ["SoundSetting"] = 1,
        ["VibrationSetting"] = 1, ["SwarmfireLevelCommon"] = 1, ["ABTEST_GATES_DEFAULT"] = -1, ["ABTEST_GUN_LEVEL_DEFAULT"] = -1,
        ["ABTEST_STAIRS_CHEST_DEFAULT"] = 1, ["ABTEST_SHOP_18_DEFAULT"] = -1, ["ABTEST_PUMPING_DEFAULT"] = -1, ["ABTEST_GATES"] = -1,
        ["ABTEST_GUN_LEVEL"] = -1, ["ABTEST_STAIRS_CHEST"] = 1, ["ABTEST_PUMPING"] = -1, ["ABTEST_GUN_LEVEL_FROM_NUMBER"] = -1,
        ["ABTEST_GUN_LEVEL_PER_EACH"] = -1, ["ABTEST_RATE_US_LEVEL"] = 7, ["SHIP_LEVEL"] = 1, ["LEVEL_DIAMOND_ANALYTICS"] = 1,
        ["MOUSE_SENCE_X"] = 0.5f, ["MOVE_SPEED_Z"] = 12f, ["LEVEL_UPGRADE_HUMANS"] = 1, ["LEVEL_UPGRADE_INCOME"] = 1,
        ["DID_COUNT_UPGRADE_BETWEEN_ADS"] = 1, ["SOUND_PANEL"] = 1, ["LAST_SERIZE_LAND"] = -1, ["HAPTICAL_SUPPORTED"] = -1,
        ["START_PLAYER_LEVEL_SHIP_ATTACK"] = 20, ["START_ENEMY_LEVEL_SHIP_ATTACK"] = 90, ["BOOST_AMOUNT"] = 20,
        ["CurrentApplicationVersion"] = "", ["SelectedStoreItem"] = "", ["ABTEST_CONTAINER"] = "container_on",
        ["ABTEST_RATE_US_TYPE"] = "nativeRateUs_off", ["ABTEST_LVL_LOSE_INTER"] = "int_after_lose", ["LOCATION"] = "",
        ["GIFT_LAST_ID"] = "", ["GIFT_SKIN_ID"] = "", ["SelectedStoreItemColor"] = "",
    };

    [Fact]
    public void Saves_FirstTouchLeavesExactlyTheDocumentedKeys_OnAnEmptyStore()
    {
        using var w = new GameWorld();
        // Reading a single value is enough to build the registry and write the defaults of the
        // others.
        _ = Saves.SoftCurrency.Value;
        var keys = Prefs.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
        // Comparing the complete sorted lists makes the test fail on an extra key as well as on a
        // missing one.
        Assert.Equal(FirstStartKeys.Keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        foreach (var (key, value) in FirstStartKeys)
        {
            object actual = value switch
            {
                int => Prefs.GetInt(key),
                float => Prefs.GetFloat(key),
                _ => Prefs.GetString(key),
            };
            // Equals on boxed values compares type and value, so an int 1 would not match a float
            // 1.
            Assert.True(Equals(value, actual), $"{key}: {actual} instead of {value}");
        }
        Assert.False(Prefs.HasKey("LAST_BOSS_EQUIPMENTS"));
        Assert.Empty(Saves.LastBossEquipments.Value);
    }

    [Fact]
    public void Saves_RegistryHas87ValuesOn86Keys()
    {
        // Filtering by the namespace of the property type picks out the saved values, so a
        // property added to Saves with such a type changes the count.
        var props = typeof(Saves).GetProperties().Where(p => p.PropertyType.Namespace == "Modules.Saves").ToList();
        Assert.Equal(87, props.Count);
        using var w = new GameWorld();
        var keys = props.Select(p => (string)p.PropertyType.GetProperty("Key")!.GetValue(p.GetValue(null))!).ToList();
        // 87 values on 86 keys means that exactly one key is shared by two values. A new value
        // normally raises both numbers.
        Assert.Equal(86, keys.Distinct().Count());
        // The lower-case l at the end is part of the key. Correcting the spelling would lose touch
        // with values already stored under it.
        Assert.Contains("CURRENT_LEVEl", keys);
    }

    [Fact]
    public void Saves_TestDefaultFeedsItsTestValue_WhenThatKeyIsMissing()
    {
        using var w = new GameWorld();
        // Must be stored before Saves is first used. ABTestGates has no key of its own yet, so it
        // takes this 0 instead of -1, while ABTestGunLevel still gets -1.
        Prefs.SetInt("ABTEST_GATES_DEFAULT", 0);
        Assert.Equal(0, Saves.ABTestGates.Value);
        Assert.True(Prefs.HasKey("ABTEST_GATES_DEFAULT"));
        Assert.Equal(-1, Saves.ABTestGunLevel.Value);
    }

    [Fact]
    public void Saves_TwoValuesOnOneKeyKeepTheirOwnCaches()
    {
        using var w = new GameWorld();
        // Both values use COUNT_RANDOM_COLOR, but each holds what it read itself. Writing 3
        // through one reaches the store, yet the other still returns 0.
        Saves.CountRandomSkinColorRewarded.Value = 3;
        Assert.Equal(0, Saves.CountRandomSkinColor.Value);
        Assert.Equal(3, Prefs.GetInt("COUNT_RANDOM_COLOR"));
    }

    [Fact]
    public void Saves_IsFirstApplicationStartIsTrueOncePerInstallation()
    {
        // The store is created outside the worlds so that it outlives the first one and plays the
        // part of an installation.
        var store = KeyValueStore.OpenInMemory();
        using (var w = new GameWorld(store: store))
        {
            Assert.True(Saves.IsFirstApplicationStart());
            // The first call records that it happened, so asking twice in the same run gives true
            // only once.
            Assert.False(Saves.IsFirstApplicationStart());
        }
        using (var w2 = new GameWorld(store: store))
        {
            Assert.False(Saves.IsFirstApplicationStart());
        }
    }

    [Fact]
    public void Saves_ValuesWrittenInOneRunAreReadInTheNext()
    {
        var store = KeyValueStore.OpenInMemory();
        using (new GameWorld(store: store))
        {
            // The first-start default is 1, so reading 0 in the next world proves that the stored
            // value was used and not the default.
            Saves.SoundSetting.Value = 0;
            Saves.SoftCurrency.Add(120);
        }
        using (new GameWorld(store: store))
        {
            Assert.Equal(0, Saves.SoundSetting.Value);
            Assert.Equal(120, Saves.SoftCurrency.Value);
        }
    }
}
