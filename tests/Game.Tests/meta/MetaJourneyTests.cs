using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.WorldMap;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// The player's road through the meta world, through the pointer, with the runner's level manager:
/// the town button unlocks, the tutorial builds the first house with crystals, a runner win brings
/// the collect step, the pedestrians fill the ship, the ship attacks, a won battle captures a land,
/// and leaving keeps buildings and ship.
/// </summary>
public sealed class MetaJourneyTests
{
    [Fact]
    public void From_the_unlock_to_a_captured_land_and_back_to_the_runner()
    {
        using var w = new GameWorld().WithMeta(runner: true);
        var ads = new GameObject("Ads").AddComponent<CountingAds>();
        var town = GameWorld.Find<OpenLocationButton>();
        var townButton = town.GetComponent<Button>()!;
        Assert.False(townButton.Interactable);
        // The boss win panel unlocks the meta world: the button follows at once and shows the first tutorial step.
        Saves.OpenLocation.Value = 1;
        Assert.True(townButton.Interactable);
        Assert.True(GameWorld.Named("LocationTutorialDim") != null);
        w.Seconds(0.8f);
        Assert.True(GameWorld.Named("Finger") != null);

        // Step 1: entering; the first purchase is made affordable and the tutorial points at the house.
        w.TapAt(townButton);
        Assert.Equal(1, Saves.BuildTutorial.Value);
        Assert.Equal(50, Saves.Diamond.Value);
        w.Seconds(1.2f);
        var meta = MetaGameController.Instance!;
        var house = GameWorld.Spot("House_1");
        Assert.True(meta.IsFadeShown);
        Assert.True(GameWorld.MetaCamera.CameraTutorial!.GameObject.ActiveInHierarchy);
        Assert.Equal(MetaLayers.Tutorial, house.GameObject.Layer);
        Assert.True(house._placeButtonClick!.GetComponent<WorldBuildingUI>()!.TutorialFinger!.ActiveSelf);
        // The dim keeps the build button out of reach; the house's crystal button is tapped in the world.
        w.Tap("ButtonBuild");
        Assert.Equal(0, GameWorld.Find<LocationComponent>().GetCurrentLevel());
        w.TapWorld(house._placeButtonClick.Transform.Position);
        w.Seconds(0.1f);
        Assert.Equal(0, Saves.Diamond.Value);
        Assert.Equal(2, Saves.BuildTutorial.Value);
        Assert.False(meta.IsFadeShown);
        Assert.Equal(MetaLayers.Location, house.GameObject.Layer);
        Assert.Equal(Builnding.State.Open, house.Builnding!.state);
        Assert.Equal(0, house.BuildingController!.CurrentPedestrian); // the tutorial building starts empty
        Assert.False(GameWorld.Named("Tent") != null); // the house took in the camp's lone tent
        Assert.True(GameWorld.Named("Tents") != null); // and only that one
        w.Seconds(1.8f);
        Assert.Equal(Builnding.State.Active, GameWorld.Spot("Bakery_1").Builnding!.state);

        // Step 2 to 3: back to the runner.
        w.Leave();
        Assert.Equal(3, Saves.BuildTutorial.Value);
        Assert.Equal((int)TypePanelID.START, GameWorld.TopPanel);
        Assert.Null(GameWorld.All<LocationComponent>().FirstOrDefault());
        Assert.Equal(1, ads.Interstitials);

        // Step 3 to 4: a runner level is won; then the start panel again.
        EventManager.EmitEvent(GameEventType.WIN);
        Assert.Equal(4, Saves.BuildTutorial.Value);
        EventManager.EmitEvent(GameEventType.TAP_TO_NEXT);
        w.Step(3);
        Assert.Equal((int)TypePanelID.START, GameWorld.TopPanel);

        // Step 4: the house stands full; its collect marker is highlighted and tapped.
        w.Tap("OpenLocationButton");
        w.Seconds(1.2f);
        house = GameWorld.Spot("House_1");
        Assert.Equal(Builnding.State.Ready, house.Builnding!.state);
        Assert.Equal(20, house.BuildingController!.CurrentPedestrian);
        Assert.True(MetaGameController.Instance!.IsFadeShown);
        Assert.True(house.BuildingController.WorldBuilding!.ActiveSelf);
        w.TapWorld(house.BuildingController.WorldBuilding.Transform.Position);
        Assert.Equal(5, Saves.BuildTutorial.Value);
        Assert.Equal(0, house.BuildingController.CurrentPedestrian);
        Assert.Equal(1, Saves.AttackShip.Value);
        Assert.Equal(1, w.Count(GameEventType.DEACTIVE_META));

        // The runners reach the ship, which fills: the attack replaces the build button and the ship is highlighted.
        var ship = MetaGameController.Instance!.ShipController!;
        Assert.True(w.RunUntil(() => ship.CurrentPassengers == 20, 8f));
        Assert.Equal(0, PedestrianPool.instance!.FreePedestrianQueue.Count(q => q.ActiveSelf));
        w.Seconds(0.1f);
        Assert.True(GameWorld.Named("ButtonAttack") != null);
        Assert.True(GameWorld.Named("ButtonBuild") == null);
        Assert.Equal(MetaLayers.Tutorial, ship.GameObject.Layer);
        w.Seconds(1f);
        Assert.True(ship.FingerTutorial!.ActiveSelf);

        // Step 5 to 6: a tap on the ship attacks; the world map opens to attack and the battle scene loads.
        w.TapWorld(ship.Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f));
        Assert.Equal(6, Saves.BuildTutorial.Value);
        Assert.True(w.RunUntil(() => StandInBattle.Current != null, 5f));
        Assert.Equal(TypeDataSetOpening.ATTACK, GameWorld.FindHidden<WorldMapManager>().TypeOpening);

        // A won battle: the next land is captured and saved, the map shows it won.
        w.Seconds(0.5f);
        StandInBattle.Current!.Win();
        w.Seconds(0.4f);
        Assert.Equal(TypeStateLand.MY, Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states[0]);
        Assert.Equal(TypeDataSetOpening.WON, GameWorld.Find<WorldMapManager>().TypeOpening);
        Assert.True(GameWorld.Find<Won>().GameObject.ActiveSelf);
        w.Seconds(1.6f);
        var interstitials = ads.Interstitials;
        w.TapAt(GameWorld.Find<Won>()._buttons[0]);
        Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
        Assert.Equal(interstitials + 1, ads.Interstitials);
        w.Seconds(3f);
        Assert.Equal(1, w.Count(GameEventType.SHIP_ARRIVED));
        Assert.True(ship.GetComponent<ShipController>()!._uiShip!.ActiveSelf);

        // Leaving keeps buildings and ship, and the runner's start panel is back.
        w.Leave();
        Assert.Equal((int)TypePanelID.START, GameWorld.TopPanel);
        Assert.True(Serializer.IsFileExist("House_1"));
        Assert.Equal(0, Serializer.Load<BuildingSaveData>(ShipController.SHIP_RECORD)!.CurrentPedestrian);
        Assert.Equal(60, ShipController.CapacityFor(Saves.ShipLevel.Value, ShipController.MAX_LEVEL_SHIP));
        Assert.Empty(w.Errors);
    }
}
