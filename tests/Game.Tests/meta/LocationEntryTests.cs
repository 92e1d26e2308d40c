using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>The start panel's town button: locked until the meta world opens, and its badge telling why a visit pays.</summary>
public sealed class LocationEntryTests
{
    [Theory]
    // ATTACK_SHIP, crystals, levels built, pedestrians in the house and the bakery (-1: no record), ship level, badge icon (-1 hidden)
    [InlineData(1, 0, 1, -1, -1, 1, 0)] // the ship waits to attack
    [InlineData(0, 100, 1, -1, -1, 1, 1)] // the bakery is affordable
    [InlineData(0, 99, 1, -1, -1, 1, 2)] // no building below its capacity: none has a record yet
    [InlineData(0, 99, 1, 3, -1, 1, -1)]
    [InlineData(0, 0, 2, 19, 19, 1, 2)] // 38 waiting, the ship seats 20
    [InlineData(0, 0, 2, 19, 19, 2, -1)] // a ship of level 2 seats 60
    [InlineData(0, 0, 2, 19, 7, 1, -1)] // a building under 40 % of its capacity counts nothing: 19 < 20
    [InlineData(0, 0, 2, 19, 8, 1, 2)] // 8 of 20 counts: 27
    [InlineData(0, 0, 2, 20, 20, 5, 2)] // every building is full
    public void The_badge_names_the_first_reason_to_visit(int attackShip, int crystals, int levels, int house, int bakery, int shipLevel, int icon)
    {
        using var w = new GameWorld().WithMeta();
        Saves.BuildTutorial.Value = 6;
        Saves.AttackShip.Value = attackShip;
        Saves.Diamond.Value = crystals;
        Saves.ShipLevel.Value = shipLevel;
        var record = new LocationSaveData { Id = LocationContent.LOCATION_ID };
        for (var l = 0; l <= levels; l++) record.Data.Add(new EntitySaveData { Level = l });
        Serializer.Save(LocationContent.LOCATION_ID, record);
        if (house >= 0) Serializer.Save("House_1", new BuildingSaveData { CurrentPedestrian = house, DateTimeCurrent = Time.Now });
        if (bakery >= 0) Serializer.Save("Bakery_1", new BuildingSaveData { CurrentPedestrian = bakery, DateTimeCurrent = Time.Now });
        Saves.OpenLocation.Value = 1;
        var town = GameWorld.Find<OpenLocationButton>();
        var badge = town.GetComponent<LocationNotification>()!;
        Assert.Equal(icon, badge.ShownIcon);
        Assert.Equal(icon >= 0, badge._notificationLocationShip!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 60)]
    [InlineData(3, 90)]
    [InlineData(10, 300)]
    [InlineData(14, 300)]
    [InlineData(0, 20)]
    public void Ship_and_badge_count_the_same_seats(int level, int seats) => Assert.Equal(seats, ShipController.CapacityFor(level, ShipController.MAX_LEVEL_SHIP));

    [Fact]
    public void A_locked_button_does_nothing_and_a_saved_location_that_names_nothing_falls_back_to_the_first()
    {
        using var w = new GameWorld().WithMeta();
        w.ExpectError("Location Location_9 doesn't exist");
        Saves.Location.Value = "Location_9";
        var town = GameWorld.Find<OpenLocationButton>();
        Assert.True(town.IsLocked);
        town.OpenLocation();
        Assert.Equal((int)TypePanelID.START, GameWorld.TopPanel);
        Assert.False(town.GetComponent<LocationNotification>()!._notificationLocationShip!.ActiveSelf);
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 3;
        w.TapAt(town.GetComponent<Button>()!);
        Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
        Assert.Equal(LocationContent.LOCATION_ID, GameWorld.FindHidden<LocationController>().Location!.Id);
        Assert.Single(w.Errors, e => e == "Location Location_9 doesn't exist");
        Assert.Equal(3, Saves.BuildTutorial.Value); // entering later in the tutorial keeps its step
    }
}
