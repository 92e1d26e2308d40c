/*
 * Adapts saved values, game events and the battle's debug controller to properties and methods
 * that a debug console can list. Reads go straight to the source, so a value changed elsewhere
 * shows at the next read. Writes take one of three paths: into the save (for the runner tuning
 * followed by an event), as an event alone for the forced A/B variants, or through the battle
 * controller when one exists. ToOptionSet wraps these members in console options, and limits such
 * as ranges and steps are mostly set there and not in the setters.
 */
using Implementations.Swarmfire.Debug;
using Marchers.Engine.DevConsole;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The game's options in the debug console, all in the category "Gameplay": runner tuning, the
/// sound setting and level count, forced A/B variants and the A/B state, the cannon's tuning and the
/// battle camera preset (through the battle's <see cref="DebugController"/>), the prize panel and a
/// wipe of everything saved. It holds no state: every value is a saved value or the loaded cannon
/// configuration. <see cref="ToOptionSet"/> lists them for the console in this order.
/// </summary>
public sealed class GameDebugOptions
{
    /// <summary>
    /// The local helpers in ToOptionSet put this on each option they build, so the list entries
    /// there don't name it.
    /// </summary>
    public const string Category = "Gameplay";

    /// <summary>The console tab the options are on (the floating debug button opens it).</summary>
    public const string Tab = "GameEvents";

    /// <summary>
    /// Shared by the setter's clamp and the console range of MoveSpeedZ, so changing it here keeps
    /// the two in step.
    /// </summary>
    public const float MoveSpeedMax = 30f;

    // Runner tuning ---------------------------------------------------------------------------
    public float MouseSenceX
    {
        get => Saves.MouseSenceX.Value;
        set
        {
            // The save comes before the event, so a listener that rereads the saved value on
            // UPDATE_CONSTANTS gets the new one. The value is not clamped here; the 0 to 1 range
            // is given only to the console option.
            Saves.MouseSenceX.Value = value;
            EventManager.EmitEvent(GameEventType.UPDATE_CONSTANTS);
        }
    }

    public float MoveSpeedZ
    {
        get => Saves.MoveSpeedZ.Value;
        set
        {
            // Clamped in the setter as well as ranged in the console, so a caller from code is
            // held to the limits too: 45 is saved as 30 and -2 as 0.
            Saves.MoveSpeedZ.Value = Math.Clamp(value, 0f, MoveSpeedMax);
            EventManager.EmitEvent(GameEventType.UPDATE_CONSTANTS);
        }
    }

    public float DelayVibro
    {
        get => Saves.DelayVibro.Value;
        set
        {
            Saves.DelayVibro.Value = value;
            EventManager.EmitEvent(GameEventType.UPDATE_CONSTANTS);
        }
    }

    /// <summary>
    /// Saved without an event, unlike the runner tuning above, so nothing is told of the change
    /// from here.
    /// </summary>
    public int Sound
    {
        get => Saves.SoundSetting.Value;
        set => Saves.SoundSetting.Value = value;
    }

    public int Level
    {
        get => Saves.LevelCompleteSum.Value;
        set => Saves.LevelCompleteSum.Value = value;
    }

    // A/B tests -------------------------------------------------------------------------------
    public int ABTestGates => Saves.ABTestGates.Value;

    /// <summary>
    /// Only posts the key and variant; the saved value that ABTestGates reads is not touched here,
    /// so the number shown changes only once something handling the event updates it. The other
    /// Enable and Disable methods work the same way.
    /// </summary>
    public void EnableABTestGates() => PostABTest("minus_gates", "m_gates_on");

    public void DisableABTestGates() => PostABTest("minus_gates", "m_gates_off");

    public int ABTestGunLevel => Saves.ABTestGunLevel.Value;

    /// <summary>
    /// The event key is "weapon_on" for both variants, and the value alone tells on from off.
    /// Neither string matches the property's name, so renaming members here does not affect what is
    /// posted.
    /// </summary>
    public void EnableABTestGunLevel() => PostABTest("weapon_on", "lvl_2_per_4");

    public void DisableABTestGunLevel() => PostABTest("weapon_on", "lvl_off");

    public int ABTestStairsChest => Saves.ABTestStairsChest.Value;

    public void EnableABTestStairsChest() => PostABTest("stairs_new", "stairs_new_on");

    public void DisableABTestStairsChest() => PostABTest("stairs_new", "stairs_old");

    /// <summary>
    /// Has no Enable counterpart or displayed value in this class, so the console can force this
    /// variant but not show it or switch it back.
    /// </summary>
    public void DisableABTestShop18() => PostABTest("add_skins", "skins_18");

    /// <summary>
    /// Can be changed in two ways: this setter writes the number straight to the save with no
    /// event, while the two methods below post a named variant and write nothing themselves.
    /// </summary>
    public int ABTestPumping
    {
        get => Saves.ABTestPumping.Value;
        set => Saves.ABTestPumping.Value = value;
    }

    public void EnableABTestPumping() => PostABTest("upgrade", "upgrade_3");

    public void DisableABTestPumping() => PostABTest("upgrade", "upgrade_old");

    public int ABTestGunLevelFromNumberLevel
    {
        get => Saves.ABTestGunLevelFromNumberLevel.Value;
        set => Saves.ABTestGunLevelFromNumberLevel.Value = value;
    }

    public int ABTestGunLevelPerEachLevel
    {
        get => Saves.ABTestGunLevelPerEachLevel.Value;
        set => Saves.ABTestGunLevelPerEachLevel.Value = value;
    }

    /// <summary>
    /// Takes its event name from ABTestDict, not from GameEventType as the other events here do.
    /// </summary>
    public void ShowStateABTest() => EventManager.EmitEvent(ABTestDict.SHOW_STATE);

    // Saved data ------------------------------------------------------------------------------

    /// <summary>Deletes everything saved (the key-value store and the record files), then quits: the next start is a fresh game.</summary>
    public void DeletePrefs() => SavedData.WipeAndQuit();

    /// <summary>
    /// Written as given, with no event, and its console option has no range either.
    /// </summary>
    public int LevelUpgradeHumans
    {
        get => Saves.LevelUpgradeHumans.Value;
        set => Saves.LevelUpgradeHumans.Value = value;
    }

    public void OpenPanelPrize() => EventManager.EmitEvent(GameEventType.OPEN_PRIZE_PANEL);

    // Cannon battle (no effect before a battle scene has been loaded) --------------------------
    public float CannonShootSpeed
    {
        // With no controller the getter gives 0, which can't be told from a real speed of 0, and
        // the setter drops the value silently. The other cannon options and the camera preset
        // follow the same pattern.
        get => DebugController.Instance?.GetCannonShootSpeed() ?? 0f;
        set => DebugController.Instance?.SetCannonShootSpeed(value);
    }

    public int CannonUnitCount
    {
        get => DebugController.Instance?.GetCannonUnitCount() ?? 0;
        set => DebugController.Instance?.SetCannonUnitCount(value);
    }

    public float CannonSensitive
    {
        get => DebugController.Instance?.GetCannonSensitive() ?? 0f;
        set => DebugController.Instance?.SetCannonSensitive(value);
    }

    public float CannonSpeed
    {
        get => DebugController.Instance?.GetCannonSpeed() ?? 0f;
        set => DebugController.Instance?.SetCannonSpeed(value);
    }

    public int CameraPreset
    {
        get => DebugController.Instance?.GetCameraPreset() ?? 0;
        set => DebugController.Instance?.SetCameraPreset(value);
    }

    /// <summary>The presets the battle has, 0 to 2 until a battle told how many.</summary>
    private static (double, double)? CameraPresetRange()
    {
        // A missing controller and one reporting no presets both count as 0 and take the fallback.
        // Otherwise the bounds are the first and last index: 5 presets give 0 to 4, and a single
        // one gives 0 to 0.
        var count = DebugController.Instance?.CameraPresetCount ?? 0;
        return count > 0 ? (0, count - 1) : (0, 2);
    }

    /// <summary>
    /// The single exit for forced variants: key and value travel together in one DataABTest, so a
    /// listener can tell which test is meant.
    /// </summary>
    private static void PostABTest(string key, string value) => EventManager.EmitEvent(GameEventType.AB_TEST_VALUE_UPDATE, new DataABTest(key, value));

    /// <summary>The options for the console, in declaration order, with their ranges, steps and sort priorities.</summary>
    public OptionSet ToOptionSet()
    {
        // With set left out the option gets a getter only, which is how the ABTestGates,
        // ABTestGunLevel and ABTestStairsChest states are listed for display without being
        // editable.
        ConsoleOption I(string name, Func<int> get, Action<int>? set = null) => ConsoleOption.Integer(name, get, set).InCategory(Category);
        ConsoleOption F(string name, Func<float> get, Action<float> set) => ConsoleOption.Decimal(name, get, set).InCategory(Category);
        ConsoleOption A(string name, Action run) => ConsoleOption.Action(name, run).InCategory(Category);
        // A new member reaches the console only when it is added to this list. Names come from
        // nameof, so renaming a member also renames its option. The getters are lambdas and run at
        // each read, and CameraPresetRange is likewise passed as a method, not as a result,
        // because the preset count can change once a battle loads. Sort numbers have gaps (10, 11
        // and 18 are not used), and some entries set none.
        return new OptionSet(nameof(GameDebugOptions), Tab, new[]
        {
            F(nameof(MouseSenceX), () => MouseSenceX, v => MouseSenceX = v).WithRange(0, 1).WithIncrement(0.1),
            F(nameof(MoveSpeedZ), () => MoveSpeedZ, v => MoveSpeedZ = v).WithRange(0, MoveSpeedMax).WithIncrement(1),
            F(nameof(DelayVibro), () => DelayVibro, v => DelayVibro = v).WithRange(0, 1).WithIncrement(0.01),
            I(nameof(Sound), () => Sound, v => Sound = v).WithRange(0, 1),
            I(nameof(Level), () => Level, v => Level = v).WithRange(0, 999999),
            I(nameof(ABTestGates), () => ABTestGates).WithSort(1),
            A(nameof(EnableABTestGates), EnableABTestGates).WithSort(2),
            A(nameof(DisableABTestGates), DisableABTestGates).WithSort(3),
            I(nameof(ABTestGunLevel), () => ABTestGunLevel).WithSort(4),
            A(nameof(EnableABTestGunLevel), EnableABTestGunLevel).WithSort(5),
            A(nameof(DisableABTestGunLevel), DisableABTestGunLevel).WithSort(6),
            I(nameof(ABTestStairsChest), () => ABTestStairsChest).WithSort(7),
            A(nameof(EnableABTestStairsChest), EnableABTestStairsChest).WithSort(8),
            A(nameof(DisableABTestStairsChest), DisableABTestStairsChest).WithSort(9),
            A(nameof(DisableABTestShop18), DisableABTestShop18).WithSort(12),
            I(nameof(ABTestPumping), () => ABTestPumping, v => ABTestPumping = v).WithSort(13),
            A(nameof(EnableABTestPumping), EnableABTestPumping).WithSort(14),
            A(nameof(DisableABTestPumping), DisableABTestPumping).WithSort(15),
            I(nameof(ABTestGunLevelFromNumberLevel), () => ABTestGunLevelFromNumberLevel, v => ABTestGunLevelFromNumberLevel = v).WithSort(16),
            I(nameof(ABTestGunLevelPerEachLevel), () => ABTestGunLevelPerEachLevel, v => ABTestGunLevelPerEachLevel = v).WithSort(17),
            A(nameof(ShowStateABTest), ShowStateABTest).WithSort(19),
            A(nameof(DeletePrefs), DeletePrefs),
            I(nameof(LevelUpgradeHumans), () => LevelUpgradeHumans, v => LevelUpgradeHumans = v),
            A(nameof(OpenPanelPrize), OpenPanelPrize),
            F(nameof(CannonShootSpeed), () => CannonShootSpeed, v => CannonShootSpeed = v).WithIncrement(0.01).WithSort(20),
            I(nameof(CannonUnitCount), () => CannonUnitCount, v => CannonUnitCount = v).WithSort(21),
            F(nameof(CannonSensitive), () => CannonSensitive, v => CannonSensitive = v).WithIncrement(0.01).WithSort(22),
            F(nameof(CannonSpeed), () => CannonSpeed, v => CannonSpeed = v).WithIncrement(0.01).WithSort(23),
            I(nameof(CameraPreset), () => CameraPreset, v => CameraPreset = v).WithRange(CameraPresetRange).WithSort(24),
        });
    }
}
