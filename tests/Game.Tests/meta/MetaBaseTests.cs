/*
 * Checks how passengers move from a building to the ship and when the back button is refused. Both
 * tests write their saves first and then enter the location, because the ship and the buildings
 * take their starting numbers from those records.
 */
using Marchers.Engine;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>The meta base: the ship takes what fits, the rest waits and production goes on; leaving is refused while a battle is entered.</summary>
public sealed class MetaBaseTests
{
    [Fact]
    public void A_collect_larger_than_the_free_seats_sends_what_fits_and_the_rest_goes_on_growing()
    {
        using var w = new GameWorld().WithMeta();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        // Levels 0 and 1 are recorded as built, so House_1 stands and can be collected from.
        Serializer.Save(LocationContent.LOCATION_ID, new LocationSaveData
        {
            Id = LocationContent.LOCATION_ID,
            Data = [new EntitySaveData { Level = 0 }, new EntitySaveData { Level = 1, Cost = 50 }],
        });
        Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 15 });
        w.Host.WallClock.Advance(TimeSpan.FromSeconds(1));
        Serializer.Save("House_1", new BuildingSaveData { CurrentPedestrian = 20, DateTimeCurrent = Time.Now });
        w.EnterLocation();
        var meta = MetaGameController.Instance!;
        Assert.Equal(15, meta.CurrentShipPasssengers);
        // The result is free seats minus passengers: 20 - 15 leaves 5, so 8 gives -3 and 5 gives
        // 0.
        Assert.Equal(-3, meta.ShipDifference(8));
        Assert.Equal(0, meta.ShipDifference(5));
        var house = GameWorld.Spot("House_1").BuildingController!;
        Assert.True(house.IsFull || house.CurrentPedestrian == 20);
        w.TapWorld(house.WorldBuilding!.Transform.Position);
        // Five of the 20 waiting fill the ship and 15 stay behind.
        Assert.Equal(15, house.CurrentPedestrian);
        Assert.True(meta.ChekedMaxPasssengers());
        Assert.Equal(1, w.Count(GameEventType.DEACTIVE_META));
        Assert.Equal(1, Saves.AttackShip.Value);
        Assert.True(house._offButton!.ActiveSelf); // the marker shows the ship is full
        // The seats count as taken at the tap, but CurrentPassengers reaches 20 later, so it is
        // awaited.
        Assert.True(w.RunUntil(() => meta.ShipController!.CurrentPassengers == 20, 6f));
        Assert.Equal(0, meta.CountSoundPedestrianRun);
        // The overflow stays below capacity and the building produces again.
        w.Seconds(10.5f);
        Assert.Equal(16, house.CurrentPedestrian);
    }

    [Fact]
    public void Back_is_refused_between_the_attack_tap_and_the_map_closing()
    {
        using var w = new GameWorld().WithMeta();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Saves.AttackShip.Value = 1;
        // Three passengers do not fill the ship; the attack is offered here because AttackShip is
        // 1.
        Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 3 });
        w.EnterLocation();
        var back = GameWorld.Find<BackMetaGame>();
        w.Tap("ButtonAttack");
        Assert.True(back.IsEnteringBattle);
        // Calls the handler directly, so the refusal must come from the component and not from a
        // blocked tap.
        back.OnClick();
        Assert.Equal(0, w.Count(GameEventType.CLICK_CLOSE_ROOM));
        Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
    }
}
