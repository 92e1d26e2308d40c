/*
 * Checks the values the game writes to its saves by itself: the keys of a store item on first
 * sight, the selections after a version change and the speed on a level load. Each test starts
 * from a fresh world, puts the older state into the saves, then triggers the code by making an
 * accessor, waking a component or sending an event, and reads the saves back. For the version
 * tests the older state must be written before the scene is built, since the controller does its
 * work while waking.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Modules.Saves;
using Modules.Store;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class MigrationTests
{
    private static StoreItemSettings Item(string id, bool locked, int videos) => new() { _id = id, _isLocked = locked, _videoAdsCount = videos };

    /// <summary>
    /// The stored lock is 1 when the item is locked or asks for videos, so an unlocked item with 2
    /// videos is stored as locked.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 3, 1)]
    public void StoreItemPrefs_FirstSightOfAnItemSetsUpItsThreeKeys(bool locked, int videos, int storedLocked)
    {
        using var w = new GameWorld();
        // Making the accessor is what writes the keys. The id key then holds 1 as the mark of a
        // known item, and the video count starts at 0 whatever number the item asks for.
        var prefs = Saves.StoreItem(Item("Skin1", locked, videos));
        Assert.Equal(1, Prefs.GetInt("Skin1"));
        Assert.Equal(storedLocked, Prefs.GetInt("Skin1Locked"));
        Assert.Equal(0, Prefs.GetInt("Skin1VideoAdsCount"));
        Assert.Equal(storedLocked == 1, prefs.IsLocked);
    }

    [Fact]
    public void StoreItemPrefs_SecondAccessorWritesNothingAndDeletingTheIdKeyResetsTheItem()
    {
        using var w = new GameWorld();
        var item = Item("Skin1", true, 0);
        var a = Saves.StoreItem(item);
        // Both values now differ from a first setup, which would give locked and 0, so a second
        // accessor that wrote anything would be noticed.
        a.IsLocked = false;
        a.SetVideoCount(2);
        // The skin and colour accessors work on the same keys when the id is the same.
        var b = Saves.StoreItemColor(item);
        Assert.False(b.IsLocked);
        Assert.Equal(2, b.GetVideoCount());
        // The lock and video keys still hold the changed values here. Reading locked and 0
        // afterwards shows that a missing id key alone makes the accessor write all three anew.
        Prefs.DeleteKey("Skin1");
        var c = Saves.StoreItem(item);
        Assert.True(c.IsLocked);
        Assert.Equal(0, c.GetVideoCount());
    }

    private static GameObject Scene(string version, StorePageSettings skins, StorePageSettings colors)
    {
        Application.Version = version;
        // The batch holds back waking until the fields below are set. Returning from inside the
        // block ends the batch first, so the controller has finished its work when the caller gets
        // the object.
        using (Runtime.Current.BeginWakeBatch())
        {
            var go = new GameObject("services");
            var cfg = go.AddComponent<GameConfig>();
            cfg._storePageSettings = skins;
            cfg._storePageSettingsColors = colors;
            go.AddComponent<VersionController>()._colors = colors;
            return go;
        }
    }

    private static StorePageSettings Pages(params StoreItemSettings[] items) => new(new StorePage("p", items));

    [Fact]
    public void VersionController_SelectsTheDefaults_OnTheFirstStart()
    {
        using var w = new GameWorld();
        Scene("2.0", Pages(new StoreItemSettingsExtended { _id = "Default" }), Pages(new StoreItemSettingColor { _id = "DefaultColor" }));
        Assert.Equal("2.0", Saves.ApplicationVersion.Value);
        Assert.Equal("Default", Saves.SelectedStoreItem.Value);
        Assert.Equal("DefaultColor", Saves.SelectedStoreItemColor.Value);
        Assert.Equal(0, Saves.SelectIndexRandomSkinColor.Value);
        Assert.Equal(1, Saves.ABTestStairsChest.Value);
    }

    /// <summary>
    /// A skin or colour missing from the pages falls back to its default, and replacing the colour
    /// also resets the index from 5 to 0. In the last row DefaultColor is not on the page either,
    /// yet it counts as valid and the index stays 5.
    /// </summary>
    [Theory]
    [InlineData("Gone", "Red", "Default", "Red", 5)]
    [InlineData("Hero", "Gone", "Hero", "DefaultColor", 0)]
    [InlineData("Hero", "DefaultColor", "Hero", "DefaultColor", 5)]
    public void VersionController_RepairsSelectionsOfRemovedItems_WhenTheVersionChanges(string skin, string color, string skinAfter, string colorAfter, int indexAfter)
    {
        using var w = new GameWorld();
        Saves.ApplicationVersion.Value = "1.0";
        Saves.SelectedStoreItem.Value = skin;
        Saves.SelectedStoreItemColor.Value = color;
        Saves.SelectIndexRandomSkinColor.Value = 5;
        // The value 0 makes the 1 expected below a sign that the version change wrote it.
        Saves.ABTestStairsChest.Value = 0;
        var red = new StoreItemSettingColor { _id = "Red", _isLocked = true };
        Scene("2.0", Pages(new StoreItemSettingsExtended { _id = "Default" }, new StoreItemSettingsExtended { _id = "Hero" }), Pages(red));
        Assert.Equal(skinAfter, Saves.SelectedStoreItem.Value);
        Assert.Equal(colorAfter, Saves.SelectedStoreItemColor.Value);
        Assert.Equal(indexAfter, Saves.SelectIndexRandomSkinColor.Value);
        Assert.Equal(1, Saves.ABTestStairsChest.Value);
        // A removed skin does not disturb a valid colour: Red stays selected, and it ends up
        // unlocked although its settings say locked.
        if (colorAfter == "Red") Assert.False(Saves.StoreItemColor(red).IsLocked);
    }

    [Fact]
    public void VersionController_WritesNothing_WhenTheVersionIsUnchanged()
    {
        using var w = new GameWorld();
        Saves.ApplicationVersion.Value = "2.0";
        // Neither page holds an item of this name, so a repair run for the unchanged version would
        // replace it.
        Saves.SelectedStoreItem.Value = "Nothing";
        Saves.SelectedStoreItemColor.Value = "Nothing";
        Saves.ABTestStairsChest.Value = 0;
        Scene("2.0", Pages(), Pages());
        Assert.Equal("Nothing", Saves.SelectedStoreItem.Value);
        Assert.Equal("Nothing", Saves.SelectedStoreItemColor.Value);
        Assert.Equal(0, Saves.ABTestStairsChest.Value);
    }

    [Fact]
    public void PreInitSaves_StoresTheSpeedOfTheLevelCountAndPostsUpdateConstantsOnce_OnEachLevelLoad()
    {
        using var w = new GameWorld();
        var cfg = new GameObject("cfg").AddComponent<GameConfig>();
        // The speed rises from 10 at level 0 to 20 at level 10, so the 5 completed levels used
        // below give 10 + 5 = 15.
        cfg._speedZ = Curve.Linear((0f, 10f), (10f, 20f));
        new GameObject("pre").AddComponent<PreInitSaves>();
        var updates = 0;
        // Listening begins after the component has been added, so the count covers what the level
        // load causes and nothing from its waking.
        EventManager.StartListening(GameEventType.UPDATE_CONSTANTS, _ => updates++);
        Saves.LevelCompleteSum.Value = 5;
        EventManager.EmitEvent(GameEventType.LEVEL_DID_LOAD, null);
        Assert.Equal(15f, Saves.MoveSpeedZ.Value, 3);
        Assert.Equal(1, updates);
    }
}
