using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Marchers.Engine.Entities;
using Marchers.Game.Content;
using Marchers.Game.Meta;
using Marchers.Game.Tests.Battle.Cannon;
using Marchers.Game.Tests.Battle.Squad;
using Modules.Saves;
using Volkaro;
using Volkaro.ShipAttack;
using Volkaro.WorldMap;
using MainEvents = Volkaro.GameEventType;
using WinEvent = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Battle;

/// <summary>
/// The two battles one after the other on the one entity world, each reached from the location through
/// the world map and its battle scene, and each won: a battle runs on the systems it switches on, with
/// the other battle's systems off, and leaves its own off when it ends.
/// </summary>
public sealed class BattleSequenceTests
{
    [Theory]
    // lands captured before the first attack: land 0 is a cannon battle, land 1 a squad battle, land 2 a cannon battle
    [InlineData(0, TypeLandBattle.CANNON, TypeLandBattle.SQUAD)]
    [InlineData(1, TypeLandBattle.SQUAD, TypeLandBattle.CANNON)]
    public void TwoBattlesInARow_BothPlayToAWin_EachOnItsOwnSystems(int captured, TypeLandBattle first, TypeLandBattle second)
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        // The squad battle's templates and panel, registered before the panel manager lists its panels (as the game does at start).
        SquadBattleContent.Register(w.Runtime);
        w.WithMeta(battle: false);
        var cannon = new CannonBattle(w, worldMap: false);
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        // A small enemy crowd, so that the squad's first path wins.
        Saves.StartEnemyLevelShipAttack.Value = 5;
        var lands = Enumerable.Range(0, WorldMapContent.LandCount).Select(i => i < captured ? TypeStateLand.MY : i == captured ? TypeStateLand.OPEN : TypeStateLand.CLOSE).ToArray();
        Serializer.Save(SaveLandComponent.WORLD_LANDS_SAVES, new LandsSaveData { states = lands });
        var world = EntityWorld.Default!;

        var order = new[] { first, second };
        for (var i = 0; i < order.Length; i++)
        {
            var land = captured + i;
            var battle = order[i];
            var step = $"battle {i + 1} ({battle} for land {land})";
            Saves.AttackShip.Value = 1;
            Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
            w.EnterLocation();
            w.Tap("ButtonAttack");
            Assert.True(w.RunUntil(() => cannon.BattleLoaded, 5f), $"{step}: the battle scene did not load");
            w.Step(3);
            Assert.Equal((land, battle), (MetaAttackHandOver.AttackedLand, MetaAttackHandOver.AttackedBattle));
            var wins = w.Count(WinEvent.WIN_META_ATTACK);

            if (battle == TypeLandBattle.SQUAD)
            {
                Assert.True(w.RunUntil(() => SquadWorld.Listener.EnableHandler && SquadWorld.Players > 0, 5f), $"{step}: the squad never arrived");
                AssertSystems(step, squad: true, cannon: false);
                SquadWorld.DrawPath(w, SquadWorld.Grid.GetBestPath());
                Assert.True(w.RunUntil(() => w.Count(WinEvent.WIN_META_ATTACK) > wins, 30f), $"{step}: the castle stands at {SquadWorld.Castle.GetHP()}");
                AssertSystems(step + " won", squad: true, cannon: false);
                // The fight left no cannon battle's contact marks on the squad's units.
                Assert.Equal(0, world.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<ComponentOnUnitCollider>()).CalculateEntityCount());
                // The won popup's "No, thanks" pays, its second tap leaves for the world map.
                Assert.True(w.RunUntil(() => GameWorld.FindControl("ButtonClaim") != null, 3f), $"{step}: no won popup");
                w.Tap("ButtonClaim");
                w.Tap("ButtonClaim");
            }
            else
            {
                Assert.True(w.RunUntil(() => SwarmfireGameManager.Instance != null, 2f), $"{step}: no cannon battle");
                w.Seconds(0.3f);
                AssertSystems(step, squad: false, cannon: true);
                cannon.TapField();
                Assert.True(cannon.FireUntil(() => w.Count(WinEvent.WIN_META_ATTACK) > wins, 90f), $"{step}: the battle was not won");
                AssertSystems(step + " won", squad: false, cannon: true);
                Assert.True(w.RunUntil(() => GameWorld.FindControl("ContinueButton") != null, 3f), $"{step}: no win panel");
                w.Tap("ContinueButton");
            }

            // Back on the world map, opened as won, with the land captured and no battle system running.
            Assert.True(w.RunUntil(() => !cannon.BattleLoaded, 4f), $"{step}: the battle scene was not unloaded");
            w.Seconds(0.3f);
            Assert.Equal(1, w.Count(WinEvent.WIN_META_ATTACK) - wins);
            Assert.Equal((int)TypePanelID.WORLD_MAP, GameWorld.TopPanel);
            Assert.Equal(TypeDataSetOpening.WON, GameWorld.Find<WorldMapManager>().TypeOpening);
            Assert.Equal(TypeStateLand.MY, Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states[land]);
            Assert.Same(world, EntityWorld.Default);
            AssertSystems(step + " over", squad: false, cannon: false);

            // The map's continue brings the location back; the ship leaves it for the next attack.
            w.Seconds(1.6f);
            w.TapAt(GameWorld.Find<Won>()._buttons[0]);
            Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
            w.Leave();
        }
        Assert.Equal(2, w.Count(MainEvents.ON_CLOSE_SHIP_ATTACK));
    }

    /// <summary>Which battle's own systems are on: the squad's six, and every system of the cannon battle.</summary>
    private static void AssertSystems(string when, bool squad, bool cannon)
    {
        var world = EntityWorld.Default!;
        foreach (var type in ManagerShipAttack.SquadSystems)
            Assert.True(world.GetExistingSystem(type)?.Enabled == squad, $"{when}: {type.Name} is {(squad ? "not on" : "on")}");
        var cannonSystems = world.Systems.Where(SwarmfireSystems.IsOwn).ToList();
        if (cannon) Assert.NotEmpty(cannonSystems);
        foreach (var system in cannonSystems)
            Assert.True(system.Enabled == cannon, $"{when}: {system.GetType().Name} is {(cannon ? "not on" : "on")}");
        // The shared removal and clamp serve whichever battle runs.
        if (squad || cannon)
        {
            foreach (var type in new[] { typeof(SystemCheckToDestroyHuman), typeof(SystemClampY) })
                Assert.True(world.GetExistingSystem(type)?.Enabled == true, $"{when}: {type.Name} is off");
        }
    }
}
