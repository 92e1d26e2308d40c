/*
 * Plays the debug console's gameplay options as a user would and checks that each change reaches
 * the saved values and the running game. Each test starts a development build through DevTools and
 * opens the console with the back quote key before tapping or typing, because the helpers throw
 * when the console was never opened. Results are then read from Saves, from the stored preferences
 * beneath it, and from live objects such as the crowd controller or the cannon configuration.
 */
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The game's options in the debug console, used through the console's own controls.</summary>
public class DebugOptionsTests
{
    [Fact]
    public void Console_OpensWithItsKeyOnTheGameplayOptions_InPriorityOrder()
    {
        using var w = DevTools.StartDev();
        Assert.False(w.Console().IsOpen);
        w.Key(KeyCode.BackQuote);
        Assert.True(w.Console().IsOpen);
        Assert.Equal(GameDebugOptions.Tab, w.Console().CurrentTab);

        // Options without a priority first, as declared, then by their priority.
        string[] expected =
        {
            "MouseSenceX", "MoveSpeedZ", "DelayVibro", "Sound", "Level", "DeletePrefs", "LevelUpgradeHumans", "OpenPanelPrize",
            "ABTestGates", "EnableABTestGates", "DisableABTestGates", "ABTestGunLevel", "EnableABTestGunLevel", "DisableABTestGunLevel",
            "ABTestStairsChest", "EnableABTestStairsChest", "DisableABTestStairsChest", "DisableABTestShop18", "ABTestPumping",
            "EnableABTestPumping", "DisableABTestPumping", "ABTestGunLevelFromNumberLevel", "ABTestGunLevelPerEachLevel", "ShowStateABTest",
            "CannonShootSpeed", "CannonUnitCount", "CannonSensitive", "CannonSpeed", "CameraPreset",
        };
        // The order is checked twice: here in the console's option list, and below in the rows
        // built on screen, whose objects are named "Option_" plus the option's name.
        var options = w.Console().OptionsOn(GameDebugOptions.Tab);
        Assert.Equal(expected, options.Select(o => o.Name));
        Assert.All(options, o => Assert.Equal("Gameplay", o.Category));
        var rows = w.Console().Root!.GetComponentsInChildren<Marchers.Engine.UI.Image>().Select(i => i.GameObject.Name).Where(n => n.StartsWith("Option_", StringComparison.Ordinal));
        Assert.Equal(expected.Select(n => "Option_" + n), rows);

        w.Key(KeyCode.BackQuote);
        Assert.False(w.Console().IsOpen);
    }

    [Fact]
    public void RunSpeed_SteppedInTheConsole_IsSavedPostsUpdateConstantsAndTheRunnerFollows()
    {
        using var w = DevTools.StartDev();
        var updates = 0;
        // Counts the notifications, so the test can tell that one accepted change posts exactly
        // one event.
        EventManager.StartListening(GameEventType.UPDATE_CONSTANTS, _ => updates++);
        // The run has to be started before the crowd's speed and steering can be observed.
        w.Tap("TapToPlay");
        var crowd = GameWorld.All<Controller>().Single();
        var before = Saves.MoveSpeedZ.Value;
        Assert.Equal(before, crowd.SpeedZ);
        // The console stays open from here on, so the two drags below differ in their height
        // alone: y 800 lies on the console and y 200 above it.
        w.Key(KeyCode.BackQuote);

        // A drag on the console steers nothing; the same drag above it steers the crowd.
        var x = crowd.Transform.Position.X;
        w.Input.Drag(new(200f, 800f), new(340f, 800f), 6);
        w.Step(8);
        Assert.Equal(x, crowd.Transform.Position.X, 3);
        w.Input.Drag(new(200f, 200f), new(340f, 200f), 6);
        w.Step(8);
        Assert.NotEqual(x, crowd.Transform.Position.X, 3);

        // One press adds 1. The new value must appear in the saved property, in the stored
        // preference, and in the crowd that is already running.
        w.TapInConsole("MoveSpeedZ_Increase");
        Assert.Equal(before + 1f, Saves.MoveSpeedZ.Value);
        Assert.Equal(before + 1f, Prefs.GetFloat("MOVE_SPEED_Z"));
        Assert.Equal(1, updates);
        Assert.Equal(before + 1f, crowd.SpeedZ);
        var z = crowd.Transform.Position.Z;
        w.Seconds(0.5f);
        // Distance over half a second gives the real forward speed, allowed to be 0.5 off the new
        // setting. This shows that the crowd moves faster and does not merely report a higher
        // SpeedZ.
        Assert.InRange((crowd.Transform.Position.Z - z) / 0.5f, before + 0.5f, before + 1.5f);

        // A typed value beyond the range is stored as its bound.
        w.TypeInConsole("MoveSpeedZ", "45");
        Assert.Equal(GameDebugOptions.MoveSpeedMax, Saves.MoveSpeedZ.Value);
        Assert.Equal(2, updates);
    }

    /// <summary>
    /// An expected -1 means no variant is set. Enabling the gates gives 1 and disabling them gives
    /// 0, while the gun values keep their defaults: "lvl_2_per_4" yields 2 for the first level, 4
    /// for the interval and 1 for the test being on. Disabling the gun test turns all three gun
    /// values to -1 and leaves the gates at -1.
    /// </summary>
    [Theory]
    // The game's default remote values have the cannon test on ("lvl_2_per_4") until a press changes it.
    [InlineData(new[] { "EnableABTestGates" }, 1, 2, 4, 1)]
    [InlineData(new[] { "EnableABTestGates", "DisableABTestGates" }, 0, 2, 4, 1)]
    [InlineData(new[] { "EnableABTestGunLevel" }, -1, 2, 4, 1)]
    [InlineData(new[] { "EnableABTestGunLevel", "DisableABTestGunLevel" }, -1, -1, -1, -1)]
    public void ABTestActions_ChangeTheSavedABState_AsTheDictionaryDerivesIt(string[] presses, int gates, int gunFrom, int gunEach, int gunLevel)
    {
        using var w = DevTools.StartDev();
        w.Key(KeyCode.BackQuote);
        foreach (var press in presses) w.TapInConsole(press);
        Assert.Equal(gates, Saves.ABTestGates.Value);
        Assert.Equal(gunFrom, Saves.ABTestGunLevelFromNumberLevel.Value);
        Assert.Equal(gunEach, Saves.ABTestGunLevelPerEachLevel.Value);
        Assert.Equal(gunLevel, Saves.ABTestGunLevel.Value);
        // The last press decides which variant name the stored text must contain; the default arm
        // serves DisableABTestGunLevel.
        Assert.Contains(presses[^1] switch { "EnableABTestGates" => "m_gates_on", "DisableABTestGates" => "m_gates_off", "EnableABTestGunLevel" => "lvl_2_per_4", _ => "lvl_off" },
            Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST), StringComparison.Ordinal);
    }

    [Fact]
    public void ABTestPumping_FollowsTheUpgradeVariant_AndShowStateLogsThePairs()
    {
        using var w = DevTools.StartDev();
        w.Key(KeyCode.BackQuote);
        w.TapInConsole("EnableABTestPumping");
        Assert.Equal(3, Saves.ABTestPumping.Value);
        w.TapInConsole("DisableABTestPumping");
        Assert.Equal(-1, Saves.ABTestPumping.Value);
        // Every stored pair goes to the log as an error line, key and value three blanks apart.
        foreach (var pair in new[] { "minus_gates   -1", "weapon_on   lvl_2_per_4", "upgrade   upgrade_old", "stairs_new   -1" }) w.ExpectError(pair);
        // The expected errors are registered before this tap, because the tap is what logs them.
        w.TapInConsole("ShowStateABTest");
    }

    [Fact]
    public void CannonOptions_ReachTheLastBattleController_AndKeepTheCannonSound()
    {
        using var w = DevTools.StartDev();
        w.Key(KeyCode.BackQuote);
        // Before any battle: nothing to change, and the camera presets are 0 to 2.
        w.TypeInConsole("CannonUnitCount", "3");
        Assert.Null(DebugController.Instance);
        Assert.Equal((0d, 2d), w.Console().FindOption(GameDebugOptions.Tab, "CameraPreset")!.Range);

        // These starting values differ from all values typed below, so each assertion proves a
        // write.
        var config = new SwarmfireCannonConfig { shootSpeed = 0.2f, unitCount = 5, moveSensitive = 0.5f, moveSpeed = 40f };
        var camera = new GameObject("Camera");
        // The camera object is switched off before the controller is added, so the controller is
        // not active while its presets are still unset.
        camera.SetActive(false);
        var cameraController = camera.AddComponent<SwarmfireCameraController>();
        cameraController.cameraPresets = new CameraPreset[5];
        // From here the options have a target: the controller carries this configuration and the
        // camera whose presets set the range.
        BattleDebugContent.AddController(config, cameraController);
        w.Step();

        w.TypeInConsole("CannonUnitCount", "3");
        w.TypeInConsole("CannonShootSpeed", "0.35");
        w.TypeInConsole("CannonSpeed", "25");
        // One press adds 0.01, taking the sensitivity from 0.5 to 0.51.
        w.TapInConsole("CannonSensitive_Increase");
        Assert.Equal((3, 0.35f, 25f, 0.51f), (config.unitCount, config.shootSpeed, config.moveSpeed, config.moveSensitive));

        // No shot every frame, no big shot out of nothing: those values leave the cannon as it was.
        w.TypeInConsole("CannonUnitCount", "0");
        w.TypeInConsole("CannonShootSpeed", "0");
        Assert.Equal((3, 0.35f), (config.unitCount, config.shootSpeed));
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("unitCount 0 refused", StringComparison.Ordinal));

        // The camera preset range follows the battle's five presets; the preset is saved.
        Assert.Equal((0d, 4d), w.Console().FindOption(GameDebugOptions.Tab, "CameraPreset")!.Range);
        w.TypeInConsole("CameraPreset", "4");
        Assert.Equal(4, Saves.SwarmfireCamera.Value);
        // The five presets have indices 0 to 4, so 9 is out of range and the stored preset is
        // still 4 afterwards.
        w.TypeInConsole("CameraPreset", "9");
        Assert.Equal(4, Prefs.GetInt("SwarmfireCamera"));

        // The battle scene goes; the options keep the last battle's configuration.
        GameObject.Destroy(DebugController.Instance!.GameObject);
        w.Step();
        w.TypeInConsole("CannonUnitCount", "7");
        Assert.Equal(7, config.unitCount);
    }

    [Fact]
    public void DeletePrefs_QuitsAndTheNextStartIsAFreshGame_WithNoRecordFilesLeft()
    {
        // The store is created outside both worlds, so the second start sees whatever the first
        // one left in it.
        var store = DevTools.Consented();
        using (var w = DevTools.StartDev(store))
        {
            Saves.LevelCompleteSum.Value = 7;
            Saves.SoftCurrency.Value = 500;
            // Three record files, one of them a leftover temporary, stand beside a text file that
            // has to survive. The contents don't matter, as the checks look at names only.
            File.WriteAllBytes(Path.Combine(w.Folder, "Ships.dat"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(w.Folder, "WORLD_LANDS_SAVES.dat"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(w.Folder, "LOCATION_1.dat.tmp"), [1]);
            File.WriteAllText(Path.Combine(w.Folder, "notes.txt"), "not a record");
            w.Key(KeyCode.BackQuote);
            w.TapInConsole("DeletePrefs");
            // The option only requests the quit; the test has to raise the quitting event itself.
            Assert.True(w.Runtime.QuitRequested);
            // The host ends the program: what the game writes on its way out is wiped as well.
            Application.RaiseQuitting();
            // The trailing wildcard also catches names such as "LOCATION_1.dat.tmp".
            Assert.Empty(Directory.GetFiles(w.Folder, "*.dat*"));
            Assert.True(File.Exists(Path.Combine(w.Folder, "notes.txt")));
            Assert.Empty(store.Keys);
        }
        using (var w = new GameWorld(bus: false, store: store).StartGame())
        {
            Assert.Equal(0, Saves.LevelCompleteSum.Value);
            Assert.Equal(0, Saves.SoftCurrency.Value);
            // The consent seeded by Consented is gone too, which is why the consent panel appears
            // again.
            Assert.Equal(0, Saves.PrivacyPolicy.Value);
            Assert.True(GameFlowTestsFind("PrivacyConsent").ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Inactive objects are included, so a hidden panel fails the caller's ActiveInHierarchy
    /// assertion instead of throwing here.
    /// </summary>
    private static GameObject GameFlowTestsFind(string name) => Runtime.Current.Scenes.AllObjects(includeInactive: true).First(g => g.Name == name);
}
