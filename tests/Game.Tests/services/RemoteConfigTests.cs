/*
 * Checks how values delivered by the remote configuration, or left over from an earlier run, end
 * up in the saved settings. The usual path is to write remote-config.json into the world's folder,
 * add the component that reads it, run frames until a log line, a stored text or an event shows
 * that the values arrived, and then compare Saves, Prefs and the service log files. The file has
 * to exist before the component is added, because the first fetch reads it. Dict builds the A/B
 * component with a fixed set of rules, which several tests share.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Platform;
using Marchers.Platform.Analytics;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    private static void RemoteFile(GameWorld world, string json)
        => File.WriteAllText(Path.Combine(world.Folder, "remote-config.json"), json);

    /// <summary>
    /// The three lists are filled inside the wake batch so that they are in place before the
    /// component starts working with them. The value "both" is put in the disabling and the
    /// enabling list on purpose: one row of the rules test uses it to see which list wins.
    /// </summary>
    private static ABTestDict Dict(IEnumerable<string>? keys = null)
    {
        var go = new GameObject("AB");
        using (Runtime.Current.BeginWakeBatch())
        {
            var d = go.AddComponent<ABTestDict>();
            d._requestKeys = (keys ?? new[] { "minus_gates", "weapon_on", "upgrade" }).ToList();
            d._valuesDisableFunctional = new() { "m_gates_off", "both" };
            d._valuesEnableFunctional = new() { "m_gates_on", "both" };
            return d;
        }
    }

    /// <summary>
    /// The number is whatever follows the first ten characters, and those ten are not compared with
    /// anything: "0123456789-3" leaves "-3" and saves -3. When nothing is left, or the rest is no
    /// integer ("rate_us_lvx2" leaves "x2"), 7 is saved and the log line ends in "Valid: False".
    /// </summary>
    [Theory]
    [InlineData(null, 7, false)]
    [InlineData("", 7, false)]
    [InlineData("rate_us_lv", 7, false)]     // exactly ten characters
    [InlineData("rate_us_lv12", 12, true)]   // ten characters, then 12
    [InlineData("rate_us_lvx2", 7, false)]
    [InlineData("0123456789-3", -3, true)]
    public void RemoteConfig_RateUsLevelTakesTheNumberAfterTenCharacters(string? remote, int saved, bool valid)
    {
        using var world = new GameWorld(services: true);
        // The null row sends only a container value, so the other settings must fall back to their
        // defaults. The other rows leave the container out and send the rest, which checks the
        // fallback the other way round.
        RemoteFile(world, remote == null
            ? """{"gameAnalytics":{"container":"container_off"}}"""
            : "{\"gameAnalytics\":{\"rate_us_lvl\":\"" + remote + "\",\"nativeRateUs\":\"nativeRateUs_on\",\"lvl_lose\":\"int_before_lose\"}}");
        var logs = new List<string>();
        void OnLog(LogLevel _, string m) => logs.Add(m);
        // MessageLogged is static and outlives this world, so the handler is a named function that
        // the finally block can remove. It is attached before the components exist, so that no
        // early message is missed.
        Log.MessageLogged += OnLog;
        try
        {
            new GameObject("Remote").AddComponent<RemoteConfig>();
            new GameObject("Stats").AddComponent<GameStatsInit>();
            // The log line is the sign of arrival. Waiting for the saved number would not do,
            // since 7 is also the result for an invalid text.
            Assert.True(world.RunUntil(() => logs.Any(l => l.StartsWith("Remote Configs Updated: nativeRateUs", StringComparison.Ordinal))));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
        Assert.Equal(saved, Saves.ABTestRateUsLevel.Value);
        Assert.Equal(saved, Prefs.GetInt("ABTEST_RATE_US_LEVEL"));
        Assert.Contains(logs, l => l.EndsWith($"Valid: {valid}", StringComparison.Ordinal));
        Assert.Equal(remote == null ? "container_off" : "container_on", Saves.ABTestContainer.Value);
        Assert.Equal(remote == null ? "nativeRateUs_off" : "nativeRateUs_on", Saves.ABTestRateUsType.Value);
        Assert.Equal(remote == null ? "int_after_lose" : "int_before_lose", Saves.ABTestLvlLoseInter.Value);
    }

    /// <summary>
    /// Gates become 1 for a value in the enabling list, 0 for one in the disabling list and -1 for
    /// one in neither. For the weapon, "lvl_2_per_4" gives 2, 4 and gun level 1, while
    /// "lvl_3_per_0" still saves 3 and 0 but gives gun level 0, and "lvl_off" gives -1 for all
    /// three. An upgrade without a number gives -1.
    /// </summary>
    [Theory]
    [InlineData("lvl_2_per_4", "m_gates_on", "upgrade_3", 1, 2, 4, 1, 3)]
    [InlineData("lvl_off", "m_gates_off", "upgrade_old", 0, -1, -1, -1, -1)]
    [InlineData("lvl_3_per_0", "both", "upgrade_x", 0, 3, 0, 0, -1)]   // a value in both lists counts as off
    [InlineData("lvl_1_per_2", "-1", "upgrade_7", -1, 1, 2, 1, 7)]    // the service had no value
    [InlineData("lvl_1_per_2", null, "upgrade_7", -1, 1, 2, 1, 7)]    // a missing key becomes "-1"
    public void ABTestDict_RulesWriteTheSavedValues(string weapon, string? gates, string upgrade,
        int abGates, int fromNumber, int perEach, int gunLevel, int pumping)
    {
        using var world = new GameWorld(services: true);
        var values = new Dictionary<string, string> { ["weapon_on"] = weapon, ["upgrade"] = upgrade };
        // With null the key is left out of the file altogether, which is a different case from the
        // row that sends "-1" as text, though both must end the same.
        if (gates != null) values["minus_gates"] = gates;
        RemoteFile(world, "{\"gameAnalytics\":" + System.Text.Json.JsonSerializer.Serialize(values) + "}");
        var dict = Dict();
        // The stored text starts out empty in this world, so its first content shows that the
        // dictionary has taken over the delivered values.
        Assert.True(world.RunUntil(() => Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST).Length > 0));
        Assert.Equal(abGates, Saves.ABTestGates.Value);
        Assert.Equal(fromNumber, Saves.ABTestGunLevelFromNumberLevel.Value);
        Assert.Equal(perEach, Saves.ABTestGunLevelPerEachLevel.Value);
        Assert.Equal(gunLevel, Saves.ABTestGunLevel.Value);
        Assert.Equal(pumping, Saves.ABTestPumping.Value);
        var stored = JsonUtil.ToMap(Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST));
        var data = (List<object?>)stored["data"]!;
        // The pairs follow the order of the requested keys. The file lists "minus_gates" last or
        // not at all, yet it is stored first.
        Assert.Equal(new[] { "minus_gates", "weapon_on", "upgrade" }, data.Select(d => (string)((Dictionary<string, object?>)d!)["Key"]!));
        Assert.Equal(gates ?? "-1", ((Dictionary<string, object?>)data[0]!)["Value"]);
        _ = dict;
    }

    /// <summary>The stored A/B text is what the JSON helper writes for the list of pairs, whatever the values hold.</summary>
    [Theory]
    [InlineData("lvl_2_per_4")]
    [InlineData("say \\\"hi\\\" é ⚔️ <b>&amp;</b> 'x'")]
    [InlineData("")]
    public void ABTestDict_StoredTextIsTheJsonHelpersText(string value)
    {
        using var world = new GameWorld(services: true);
        RemoteFile(world, "{\"gameAnalytics\":" + System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["weapon_on"] = value, ["upgrade"] = "upgrade_3" }) + "}");
        var dict = Dict();
        Assert.True(world.RunUntil(() => Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST).Length > 0));
        // The expected text is built from the live pairs, so the comparison covers escaping and
        // layout without a hand-written JSON string.
        var list = new SerializeList { data = dict.Pairs.Select(p => new DataABTest(p.Key, p.Value)).ToList() };
        // The file delivers two keys but three were requested, so the missing "minus_gates" has a
        // pair too.
        Assert.Equal(3, list.data.Count);
        Assert.Contains(list.data, d => d.Value == value);
        Assert.Equal(JsonUtil.ToJson(list), Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST));
    }

    /// <summary>
    /// The request may stand anywhere in the text, as in "per_lvl_5", and the integer after it ends
    /// at the next separator, so "lvl" in "lvl_2_per_4" gives 2 and not 24. A word, or nothing at
    /// all, after the request gives -1.
    /// </summary>
    [Theory]
    [InlineData("lvl_2_per_4", "lvl", 2)]
    [InlineData("lvl_2_per_4", "per", 4)]
    [InlineData("upgrade_3", "upgrade", 3)]
    [InlineData("lvl_off", "lvl", -1)]
    [InlineData("per_lvl_5", "lvl", 5)]
    [InlineData("lvl", "lvl", -1)]
    public void ABTestDict_TryParseTakesTheIntegerAfterTheRequest(string value, string request, int expected)
        => Assert.Equal(expected, ABTestDict.TryParse(value, request));

    /// <summary>
    /// The rows break the text at four depths: no JSON, a root that is not an object, "data" that
    /// is not a list, and a pair whose key is a number. Each must be reported once the component
    /// starts, without keeping it from starting.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"data\":\"nope\"}")]
    [InlineData("{\"data\":[{\"Key\":5}]}")]
    public void ABTestDict_TreatsACorruptStoredTextAsEmptyAndStarts(string corrupt)
    {
        using var world = new GameWorld(services: true);
        Prefs.SetString(ABTestDict.KEY_DATA_AB_TEST, corrupt);
        // Announced before the component is added, since reading the stored text is what raises
        // the error.
        world.ExpectError("KEY_DATA_AB_TEST");
        var dict = Dict(new[] { "minus_gates" });
        // The service delivers nothing here, so the listed key becomes "-1" once it reports ready.
        Assert.True(world.RunUntil(() => dict.Pairs.Count > 0));
        Assert.Contains(world.Errors, e => e.Contains("KEY_DATA_AB_TEST", StringComparison.Ordinal));
        // The corrupt text has been replaced by a readable one, so the next start does not meet it
        // again.
        Assert.Equal("{\"data\":[{\"Key\":\"minus_gates\",\"Value\":\"-1\"}]}", Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST));
        Assert.Equal(-1, Saves.ABTestGates.Value);
        // An update by event goes through the same rules as a delivered value: "m_gates_on" is in
        // the enabling list, so the gates go from -1 to 1.
        EventManager.EmitEvent(GameEventType.AB_TEST_VALUE_UPDATE, new DataABTest("minus_gates", "m_gates_on"));
        Assert.Equal(1, Saves.ABTestGates.Value);
    }

    [Fact]
    public void ABTestDict_StoredTextCarriesTheLastRunUntilTheServiceDeliversAndTheDeveloperEventUpdatesIt()
    {
        using var world = new GameWorld(services: true);
        Prefs.SetString(ABTestDict.KEY_DATA_AB_TEST, "{\"data\":[{\"Key\":\"weapon_on\",\"Value\":\"lvl_5_per_6\"}]}");
        var dict = Dict(new[] { "minus_gates" });
        // A single frame is enough here because the value comes from the text stored by the last
        // run and not from the service.
        world.Step(1);
        Assert.Equal(5, dict.GetValue("lvl"));
        // The event reaches "weapon_on" although only "minus_gates" is requested. The setting and
        // the stored text are checked without another frame, so both must be written while the
        // event is handled.
        EventManager.EmitEvent(GameEventType.AB_TEST_VALUE_UPDATE, new DataABTest("weapon_on", "lvl_off"));
        Assert.Equal(-1, Saves.ABTestGunLevel.Value);
        Assert.Equal(-1, dict.GetValue("minus_gates"));
        Assert.Contains("lvl_off", Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST));
    }

    /// <summary>
    /// Flags are accepted as JSON booleans and as the texts "1" and "false". Keys that are absent,
    /// or a file that is absent, give false, false and 20.
    /// </summary>
    [Theory]
    [InlineData("""{"appAnalytics":{"boost_show":true,"boost_first_ads":"1","boost_amount":35}}""", true, true, 35)]
    [InlineData("""{"appAnalytics":{"boost_show":"false"}}""", false, false, 20)]
    [InlineData(null, false, false, 20)]
    public void AppAnalyticsRemoteValues_BecomeTheBoostSettings(string? json, bool show, bool firstAd, int amount)
    {
        using var world = new GameWorld(services: true);
        if (json != null) RemoteFile(world, json);
        // 99 matches no expected amount, so a result of 20 proves that the default was written and
        // not merely left alone.
        Saves.BoostAmount.Value = 99;
        var go = new GameObject("AppAnalytics");
        using (Runtime.Current.BeginWakeBatch())
        {
            var init = go.AddComponent<AppAnalyticsInit>();
            go.AddComponent<AppAnalyticsRemoteConfigHandler>()._appAnalyticsRemoteConfigDownloader = init;
        }
        var threads = new List<int>();
        // The thread id is recorded inside the handler because the fetch may finish on another
        // thread, while the event has to arrive on the main one.
        go.GetComponent<AppAnalyticsInit>()!.remoteConfigReceived += _ => threads.Add(Environment.CurrentManagedThreadId);
        Assert.True(world.RunUntil(() => threads.Count > 0));
        Assert.Equal(Runtime.MainThreadId, Assert.Single(threads));
        Assert.Equal(show, Saves.BoostShow.Value);
        Assert.Equal(firstAd, Saves.BoostFirstAd.Value);
        Assert.Equal(amount, Saves.BoostAmount.Value);
        Assert.Single(world.Lines("app-analytics", "remote_config_activate"));
    }

    [Fact]
    public void AppAnalyticsInit_StopsWithOneErrorAndNoFetch_WhenDependenciesAreMissing()
    {
        using var world = new GameWorld(services: true);
        ((LocalAppAnalyticsService)PlatformServices.AppAnalytics).Status = DependencyStatus.UnavailableMissing;
        world.ExpectError("Could not resolve all app analytics dependencies");
        var init = new GameObject("AppAnalytics").AddComponent<AppAnalyticsInit>();
        var raised = 0;
        init.appAnalyticsInitialized += () => raised++;
        world.RunUntil(() => world.Errors.Any(), 2f);
        // The extra frames give a second error or a late fetch the chance to show up before the
        // checks.
        world.Step(10);
        Assert.Equal(0, raised);
        Assert.Single(world.Errors);
        Assert.Empty(world.Lines("app-analytics", "remote_config_fetch"));
    }

    [Fact]
    public void AppAnalyticsIdReporter_SendsTheInstallationIdToTheBiBackEnd_OnlyOnTheFirstStart()
    {
        using var world = new GameWorld(services: true);
        // Both passes use one world, so what the first start saved is still there for the second.
        for (var run = 0; run < 2; run++)
        {
            var go = new GameObject("AppAnalytics" + run);
            using (Runtime.Current.BeginWakeBatch())
            {
                var init = go.AddComponent<AppAnalyticsInit>();
                go.AddComponent<AppAnalyticsIdReporter>()._appAnalyticsInit = init;
            }
            world.RunUntil(() => world.Lines("bi", "event").Count > 0, 2f);
        }
        var sent = Assert.Single(world.Lines("bi", "event"));
        Assert.Equal("apa_app_instance_id", sent["name"]);
        var id = (string)((Dictionary<string, object?>)sent["parameters"]!)["app_instance_id"]!;
        // The reported id must be the installation id kept under "app-analytics", so it is read
        // back through the same store.
        Assert.Equal(Marchers.Platform.Services.InstallationIds.Get("app-analytics"), id);
    }
}
