using Implementations.Swarmfire;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using Marchers.Game.Meta;
using Marchers.Game.Tests.Battle.Cannon;
using Modules.Saves;
using Volkaro;
using ManagerShipAttack = Volkaro.ShipAttack.ManagerShipAttack;
using Volkaro.WorldMap;
using WinEvent = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Meta;

/// <summary>The full ship's attack with the real battles in the battle scene, from the location and back to it.</summary>
public class MetaBattleSceneTests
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

    [Theory]
    // lands captured before the attack, the battle of the land attacked
    [InlineData(0, TypeLandBattle.CANNON)]
    [InlineData(1, TypeLandBattle.SQUAD)]
    public void BattleScene_HoldsTheBattleTheAttackedLandNames(int captured, TypeLandBattle battle)
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle).WithMeta(battle: false);
        var cannon = new CannonBattle(w, worldMap: false);
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Saves.AttackShip.Value = 1;
        Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
        var lands = Enumerable.Range(0, WorldMapContent.LandCount).Select(i => i < captured ? TypeStateLand.MY : i == captured ? TypeStateLand.OPEN : TypeStateLand.CLOSE).ToArray();
        Serializer.Save(SaveLandComponent.WORLD_LANDS_SAVES, new LandsSaveData { states = lands });
        w.EnterLocation();
        w.Tap("ButtonAttack");

        Assert.True(w.RunUntil(() => cannon.BattleLoaded, 5f), "the battle scene did not load");
        w.Step(3);
        Assert.Equal((captured, battle), (MetaAttackHandOver.AttackedLand, MetaAttackHandOver.AttackedBattle));
        Assert.Equal(battle == TypeLandBattle.CANNON, SwarmfireGameManager.Instance != null);
        Assert.Equal(battle == TypeLandBattle.SQUAD, GameWorld.All<ManagerShipAttack>().Any());
        // The location stays under the battle, out of every picture the battle draws.
        Assert.NotEmpty(GameWorld.All<MeshRenderer>().Where(r => r.GameObject.Layer == MetaLayers.Location));
        Assert.DoesNotContain(GameWorld.All<Camera>(), c => c.Enabled && (c.DrawsLayer(MetaLayers.Location) || c.DrawsLayer(MetaLayers.Tutorial)));
    }
}
