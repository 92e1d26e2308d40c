using Implementations.Swarmfire;
using Marchers.Engine.Rendering;
using Marchers.Game.Meta;
using Marchers.Game.Tests.Battle.Cannon;
using Modules.Saves;
using Volkaro;
using Volkaro.WorldMap;
using WinEvent = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Meta;

/// <summary>The full ship's attack with the real cannon battle as the battle scene, from the location and back to it.</summary>
public class MetaCannonBattleTests
{
    [Fact]
    public void CannonBattle_LoadsOverTheAttackMap_AndAWinCapturesTheLandAndLeadsBackToTheLocation()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle).WithMeta(battle: false);
        var battle = new CannonBattle(w, worldMap: false);
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Saves.AttackShip.Value = 1;
        Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
        w.EnterLocation();
        w.Tap("ButtonAttack");

        // The map opens to attack, then the battle scene loads over it and the battle's panel shows.
        Assert.True(w.RunUntil(() => battle.BattleLoaded && SwarmfireGameManager.Instance != null, 5f), "the battle scene did not load");
        Assert.Equal(TypeLandBattle.CANNON, MetaAttackHandOver.AttackedBattle);
        w.Seconds(0.3f);
        Assert.Equal((int)TypePanelID.SWARM_FIRE, GameWorld.TopPanel);
        Assert.False(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
        // The location stays under the battle, out of the battle camera's picture.
        var battleCamera = GameWorld.Find<SwarmfireCameraController>().GetComponent<Camera>()!;
        Assert.DoesNotContain(GameWorld.All<MeshRenderer>(), r => r.GameObject.GetComponentInParent<LocationComponent>(true) != null && battleCamera.DrawsLayer(r.GameObject.Layer));

        // The win captures the land at once; its panel's continue goes back to the map, opened as won.
        battle.TapField();
        Assert.True(battle.FireUntil(() => w.Count(WinEvent.WIN_META_ATTACK) > 0, 90f), "the battle was not won");
        Assert.Equal([TypeStateLand.MY, TypeStateLand.OPEN, TypeStateLand.CLOSE], Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states.Take(3));
        Assert.True(w.RunUntil(() => GameWorld.FindControl("ContinueButton") != null, 3f), "no win panel");
        w.Tap("ContinueButton");
        Assert.True(w.RunUntil(() => !battle.BattleLoaded, 2f), "the battle scene was not unloaded");
        w.Seconds(0.3f);
        Assert.Equal((int)TypePanelID.WORLD_MAP, GameWorld.TopPanel);
        Assert.Equal(TypeDataSetOpening.WON, GameWorld.Find<WorldMapManager>().TypeOpening);

        // The map's own continue brings the location back.
        w.Seconds(1.6f);
        w.TapAt(GameWorld.Find<Won>()._buttons[0]);
        Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
        Assert.True(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
        Assert.Equal(1, w.Count(GameEventType.ON_CLOSE_WORLD_MAP));
    }
}
