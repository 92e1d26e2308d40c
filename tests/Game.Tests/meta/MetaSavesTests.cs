/*
 * Runs the meta world against records in three conditions: written by an earlier session,
 * overwritten with junk bytes, and readable but with inconsistent entries. The restart test opens
 * two GameWorlds one after the other on the same folder, so the second can only know what the
 * first one stored. The other two prepare the records with Serializer or raw bytes before
 * EnterLocation, then compare the location, ship and lands with what should remain. Reported
 * problems are checked through the world's Errors and Logs.
 */
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;
using Volkaro.WorldMap;

namespace Marchers.Game.Tests.Meta;

/// <summary>The meta world's records across a restart, and records that are damaged or gone.</summary>
public sealed class MetaSavesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder name of its own; the last
    /// test never creates the folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marchers-meta-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWorld.DeleteFolder(_dir);

    [Fact]
    public void Buildings_ship_crystals_and_lands_survive_a_restart()
    {
        // The inner block disposes the first world before the second opens the folder, which
        // stands for closing and restarting the game.
        using (var w = new GameWorld(folder: _dir, storeOnDisk: true).WithMeta())
        {
            Saves.OpenLocation.Value = 1;
            Saves.BuildTutorial.Value = 6;
            Saves.Diamond.Value = 400;
            w.EnterLocation();
            w.Tap("ButtonBuild");
            w.Seconds(1.9f);
            w.Tap("ButtonBuild");
            w.Seconds(1.9f);
            var bakery = GameWorld.Spot("Bakery_1").BuildingController!;
            Assert.Equal(5, bakery.CurrentPedestrian);
            // Six waiting pedestrians go to the ship; its booked seats are kept when the player leaves.
            w.Seconds(10.5f);
            // The bakery opened with five pedestrians and has gained one during the wait. The tap
            // books all six seats at once, and the player leaves without waiting for the runners
            // to arrive.
            w.TapWorld(bakery.WorldBuilding!.Transform.Position);
            Assert.Equal(6, MetaGameController.Instance!.CurrentShipPasssengers);
            MetaGameController.Instance.OnClickWorldMapButton();
            w.Step(2);
            // Captures the first land and opens the second, without a battle; the button tapped
            // next closes the map so that the location can be left.
            GameWorld.Find<WorldMapManager>().OpenNextLand();
            w.TapAt(GameWorld.Find<Simple>()._buttons[0]);
            w.Leave();
        }
        using (var w = new GameWorld(folder: _dir, storeOnDisk: true).WithMeta())
        {
            // The two purchases cost 150 together: 400 - 150 = 250.
            Assert.Equal(250, Saves.Diamond.Value);
            var view = w.EnterLocation();
            Assert.Equal(2, view.GetCurrentLevel());
            Assert.Equal(Builnding.State.Ready, GameWorld.Spot("House_1").Builnding!.state);
            Assert.Equal(Builnding.State.Ready, GameWorld.Spot("Bakery_1").Builnding!.state);
            Assert.Equal(Builnding.State.Active, GameWorld.Spot("Farm_1").Builnding!.state);
            // The six must turn up once only: none back in the bakery, six booked, and six counted
            // as aboard although they were still on their way when the player left.
            Assert.Equal(0, GameWorld.Spot("Bakery_1").BuildingController!.CurrentPedestrian);
            Assert.Equal(6, MetaGameController.Instance!.CurrentShipPasssengers);
            Assert.Equal(6, MetaGameController.Instance.ShipController!.CurrentPassengers);
            Assert.Equal("150/150", GameWorld.BuildButton.Text);
            var lands = Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states;
            Assert.Equal([TypeStateLand.MY, TypeStateLand.OPEN, TypeStateLand.CLOSE], lands.Take(3));
            Assert.Empty(w.Errors);
        }
    }

    [Fact]
    public void Damaged_records_are_reported_and_each_starts_clean_while_the_game_goes_on()
    {
        Directory.CreateDirectory(_dir);
        // The root has to be set before the save, so that the one intact record lands in the same
        // folder as the four damaged ones written next.
        DataFolder.Root = _dir;
        Serializer.Save("Bakery_1", new BuildingSaveData { CurrentPedestrian = 7, DateTimeCurrent = DateTime.Now });
        foreach (var name in new[] { LocationContent.LOCATION_ID, "House_1", ShipController.SHIP_RECORD, SaveLandComponent.WORLD_LANDS_SAVES })
            File.WriteAllBytes(Path.Combine(_dir, name + ".dat"), [0x00, 0x01, 0x02, 0x03, 0xFF, 0x10]);
        using var w = new GameWorld(folder: _dir, storeOnDisk: true).WithMeta();
        // The names are announced before EnterLocation, because reading the damaged records is
        // meant to report errors here.
        foreach (var name in new[] { LocationContent.LOCATION_ID, "House_1", ShipController.SHIP_RECORD, SaveLandComponent.WORLD_LANDS_SAVES }) w.ExpectError(name);
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        var view = w.EnterLocation();
        Assert.Equal(0, view.GetCurrentLevel()); // the location starts from its base level
        Assert.Equal(0, MetaGameController.Instance!.CurrentShipPasssengers);
        w.Tap("ButtonBuild");
        Assert.Equal(2, Serializer.Load<LocationSaveData>(LocationContent.LOCATION_ID)!.Data.Count); // the purchase replaced the damaged record
        MetaGameController.Instance.OnClickWorldMapButton();
        w.Step(2);
        // This load gets a full set of states only because a fresh record has replaced the junk
        // bytes by now, with the first land open to attack and none captured.
        var lands = Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states;
        Assert.Equal(WorldMapContent.LandCount, lands.Length);
        Assert.Equal(TypeStateLand.OPEN, lands[0]);
        // One line for each damaged record that was read, and nothing thrown.
        foreach (var name in new[] { LocationContent.LOCATION_ID, "House_1", ShipController.SHIP_RECORD, SaveLandComponent.WORLD_LANDS_SAVES })
            Assert.Contains(w.Errors, e => e.Contains(name));
        Assert.DoesNotContain(w.Logs, l => l.Message.Contains("Exception"));
    }

    [Fact]
    public void A_record_holding_a_level_twice_keeps_its_first_entry()
    {
        using var w = new GameWorld().WithMeta();
        w.ExpectError("location Location_1 has no level 7");
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        // Saved after the world exists but before EnterLocation, which reads it. Of the four
        // entries, level 0 and the first level 1 are kept, the second level 1 is dropped with a
        // log line, and level 7 is reported as the error expected above, which leaves two.
        Serializer.Save(LocationContent.LOCATION_ID, new LocationSaveData
        {
            Id = LocationContent.LOCATION_ID,
            Data = [new EntitySaveData { Level = 0 }, new EntitySaveData { Level = 1, Cost = 50 }, new EntitySaveData { Level = 1, Cost = 50 }, new EntitySaveData { Level = 7 }],
        });
        var view = w.EnterLocation();
        Assert.Contains(w.Logs, l => l.Message.Contains("recorded twice"));
        // The house bought at level 1 still stands, so dropping the duplicate does not cost the
        // player the purchase.
        Assert.Equal(Builnding.State.Ready, GameWorld.Spot("House_1").Builnding!.state);
        Assert.Equal(2, view.Entities.Count); // camp and house; the unknown level 7 is skipped
    }
}
