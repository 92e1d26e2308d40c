/*
 * Plays cannon battles from the first touch to the way out, by pointer and keys, and checks what
 * was saved, reported and left running. Each test builds its own world with seed 7, wraps it in a
 * CannonBattle and calls Start before it looks up the cannon, castle, gate or camera. TapField
 * then begins the fight, which FireUntil pushes towards a win and plain waiting lets slip into a
 * loss. The entity world and the time scale are reached through static members, so several tests
 * that leave the battle finish with AssertTornDown.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;
using ComponentEnemy = Volkaro.ShipAttack.ComponentEnemy;
using ComponentHuman = Volkaro.ShipAttack.ComponentHuman;
using ComponentPlayer = Volkaro.ShipAttack.ComponentPlayer;
using GameEventType = Volkaro.GameEventType;
using WinEvent = Volkaro.ShipAttack.GameEventType;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>Battles played through the input path: the first touch, the cannon, a win with its countdown and crystals, a loss, and every way out.</summary>
public class BattleFlowTests
{
    /// <summary>
    /// Searched for on each use, so it does not hold on to a cannon from a scene that was reloaded.
    /// There must be a cannon in the scene, so use it only after Start.
    /// </summary>
    private static SwarmfireCannon Cannon => GameObject.FindObjectOfType<SwarmfireCannon>()!;

    /// <summary>
    /// Counts the player's living entities of one unit type. The query asks for both components, so
    /// enemies are left out, and the type is then read from each entity's unit data.
    /// </summary>
    private static int CountOfType(CannonBattle b, UnitType type)
    {
        var em = b.Em;
        return em.CreateEntityQuery(ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadOnly<ComponentUnitData>())
            .ToEntityArray().Count(e => em.GetComponent<ComponentUnitData>(e).type == type);
    }

    [Fact]
    public void The_first_touch_on_the_field_starts_the_battle_and_holding_fires_small_units_then_a_big_one_on_release()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        Assert.Contains(TypePanelID.SWARM_FIRE, Modules.UI.UI.Instance!.StackIds.Select(i => (TypePanelID)i));

        // A press that starts on the exit button (and is let go elsewhere) neither starts the battle nor quits it.
        var exit = GameWorld.WindowCentre(GameWorld.FindControl("SwarmfireExitButton")!);
        // The press is held for two frames before the pointer moves, so the game sees it begin on
        // the button and not on the field.
        w.Input.PointerDown(exit.X, exit.Y);
        w.Step(2);
        w.Input.Move(CannonBattle.Field.X, CannonBattle.Field.Y);
        w.Input.Up(CannonBattle.Field.X, CannonBattle.Field.Y);
        w.Step(2);
        Assert.False(b.Manager.IsGameStart);
        Assert.DoesNotContain(b.Analytics.Names, n => n.StartsWith("swfi", StringComparison.Ordinal));
        Assert.Equal(0, b.Units<ComponentPlayer>());

        b.TapField();
        Assert.True(b.Manager.IsGameStart);
        Assert.Equal(1, b.Analytics.Last("swfi_level_start")["level_number"]);
        Assert.Equal(SwarmfireLevelContent.Level1, b.Analytics.Last("swfi_level_id_start")["level_id"]);

        // The first touch is itself the first frame of holding: it fires at once.
        Assert.Equal(1, Cannon.Counter);
        w.Seconds(0.3f);

        // Holding: a shot at the first held frame, then one every shootSpeed (never closer).
        var shootSpeed = Cannon.cannonConfig.shootSpeed;
        var shotFrames = new List<int>();
        w.Input.PointerDown(CannonBattle.Field.X, CannonBattle.Field.Y);
        var before = Cannon.Counter;
        // The tap has already brought the counter to 1, so stopping at 9 means eight more shots.
        // The limit of 90 frames ends the loop if the cannon stops firing, and the checks below
        // then fail.
        for (var i = 0; i < 90 && Cannon.Counter < 9; i++)
        {
            var c = Cannon.Counter;
            w.Step();
            if (Cannon.Counter > c) shotFrames.Add(i);
        }
        Assert.Equal(0, shotFrames[0]);
        // Compares each shot with the next: shots at frames 0, 6 and 12 give two gaps of 6 frames,
        // turned into seconds. The lower bound allows only for float rounding; the upper one
        // allows two frames, because a shot can only fall on a frame.
        Assert.All(shotFrames.Zip(shotFrames.Skip(1)), p => Assert.InRange((p.Second - p.First) * w.Host.FrameSeconds, shootSpeed - 1e-4f, shootSpeed + 2f * w.Host.FrameSeconds));
        Assert.Equal(8, Cannon.Counter - before);
        w.Step(4);
        // One unit from the tap and eight from the hold make nine; it is a lower bound, so extra
        // units do not fail it.
        Assert.True(CountOfType(b, UnitType.Simple) >= 9);

        // Released one shot short of a full charge: no big unit, the charge is kept.
        b.Release();
        // A big unit appears only some time after a release, so the count is taken after a wait
        // and not straight away.
        w.Step(12);
        Assert.Equal(0, CountOfType(b, UnitType.Big));
        Assert.Equal(9, Cannon.Counter);

        // One more shot fills the meter; the release fires one big unit spawnDelayBig later and empties it.
        w.Input.PointerDown(CannonBattle.Field.X, CannonBattle.Field.Y);
        // The result is not asserted because the next check covers it: if the counter stayed at 9,
        // the release would keep the charge and the counter would not be 0.
        w.RunUntil(() => Cannon.Counter >= 10, 1f);
        b.Release();
        Assert.Equal(0, Cannon.Counter);
        // The extra 0.05 s carries the wait past the frame on which the big unit appears.
        w.Seconds(Cannon.cannonConfig.spawnDelayBig + 0.05f);
        Assert.Equal(1, CountOfType(b, UnitType.Big));
    }

    [Fact]
    public void A_battle_is_won_through_the_wall_and_the_castle_paying_a_crystal_per_hit_point_then_returns_to_the_world_map()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        var castle = b.Manager.Castles.Single();
        var wall = GameObject.FindObjectOfType<SwarmfireWall>()!;
        var startHp = castle.config.hp;
        var diamondsBefore = Saves.Diamond.Value;
        var paid = new List<(int CastleHp, int Diamond)>();
        // Subscribed before the first shot so that no payment is missed. The castle's hit points
        // are read inside the handler, so they must already be lowered when the crystals arrive:
        // with 3 points lost, the balance must stand 3 above its start.
        Saves.Diamond.OnChanged += d => paid.Add((castle.Hp, d));
        b.TapField();

        Assert.True(b.FireUntil(() => b.Manager.IsFinishTimerActive, 60f), "the castle did not fall");
        Assert.True(wall.IsDestroy, "the wall was not broken on the way");
        Assert.NotEmpty(paid);
        // Every change of the castle's hit points paid at once: the crystals gained so far are the hit points lost so far.
        Assert.All(paid, p => Assert.Equal(startHp - p.CastleHp, p.Diamond - diamondsBefore));
        // Taken before any further step, because frames run in between would shorten the measured
        // countdown and could push it below the lower bound.
        var countdownStart = Time.GameTime;
        Assert.True(w.RunUntil(() => w.Count(WinEvent.WIN_META_ATTACK) > 0, 10f));
        Assert.InRange(Time.GameTime - countdownStart, 6.5f - 0.02f, 6.5f + 6 * w.Host.FrameSeconds + 0.01f); // each of the six waits ends on a frame

        // The last castle kept paying during the countdown; the battle's crystals are all in the saved value.
        Assert.Equal(startHp - castle.Hp, b.Manager.GemCount);
        Assert.Equal(diamondsBefore + b.Manager.GemCount, Saves.Diamond.Value);
        // The win dooms every unit of both sides at once.
        Assert.All(b.Em.CreateEntityQuery(ComponentType.ReadOnly<ComponentHuman>()).ToEntityArray(), e => Assert.True(b.Em.GetComponent<ComponentHuman>(e).toDestroy));
        var finish = b.Analytics.Last("swfi_level_finish");
        Assert.Equal("win", finish["result"]);
        Assert.Equal(1, finish["level_number"]);
        Assert.Equal("win", b.Analytics.Last("swfi_level_id_finish")["result"]);
        Assert.Equal(b.Manager.GemCount, b.Analytics.Last("swfi_gems_count")[SwarmfireLevelContent.Level1]);

        // The win panel after winScreenDelay, with the wheel on the battle's crystals.
        Assert.True(w.RunUntil(() => GameWorld.FindControl("ContinueButton") != null, 2f));
        var winPanel = GameObject.FindObjectOfType<SwarmfireWinPanel>()!;
        Assert.Equal(b.Manager.GemCount, winPanel.Wheel!.CountDiamond);

        // Continue, twice in a row: the level advances once and one return runs.
        DataRecorder.Received.Clear();
        w.Tap("ContinueButton");
        w.Tap("ContinueButton");
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 2f), "the battle scene was not unloaded");
        Assert.Empty(w.Errors);
        // The first level is 0 in SwarmfireLevel and 1 in SwarmfireLevelCommon, so a single
        // advance gives 1 and 2. If the second tap counted too, they would be 2 and 3.
        Assert.Equal(1, Saves.SwarmfireLevel.Value);
        Assert.Equal(2, Saves.SwarmfireLevelCommon.Value);
        Assert.Equal(1, w.Count(GameEventType.ON_CLOSE_SHIP_ATTACK));
        Assert.True(b.EventIndex(WinEvent.WIN_META_ATTACK) < b.EventIndex(GameEventType.ON_CLOSE_SHIP_ATTACK));
        var map = Assert.Single(DataRecorder.Received, r => r.Panel == TypePanelID.WORLD_MAP.ToString());
        Assert.Equal(TypeDataSetOpening.WON, map.Data.GetData<DataSetOpening>().TypeDataSetOpening);
        // A win stops at the world map, so the map's closing event must not have come yet;
        // quitting, or leaving a loss through next, raises it straight after the battle's own
        // closing event.
        Assert.Equal(0, w.Count(GameEventType.ON_CLOSE_WORLD_MAP));
        AssertTornDown();
    }

    /// <summary>After the battle scene is gone: no battle entities, the battle's systems off, the shared ones and physics on, normal time.</summary>
    internal static void AssertTornDown()
    {
        var world = EntityWorld.Default!;
        // Counts the whole entity world, not just units, so a leftover gate or wall entity would
        // fail it too.
        Assert.Equal(0, world.EntityManager.EntityCount);
        Assert.All(world.Systems.Where(SwarmfireSystems.IsOwn), s => Assert.False(s.Enabled, $"{s} is still on"));
        // Together with the line above this covers the whole list of systems: IsOwn puts a system
        // on one side or the other, and the two sides must end in opposite states.
        Assert.All(world.Systems.Where(s => !SwarmfireSystems.IsOwn(s)), s => Assert.True(s.Enabled, $"{s} was switched off"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_wheel_claim_pays_the_multiplied_crystals_and_returns_without_an_interstitial()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        b.TapField();
        Assert.True(b.FireUntil(() => b.Manager.IsFinishTimerActive, 60f));
        Assert.True(w.RunUntil(() => GameWorld.FindControl("AddRewardedCoinsButton") != null, 10f));
        // Read only once the win panel is up, because the castle can go on paying during the
        // countdown and an earlier count could be too low.
        var gems = b.Manager.GemCount;
        var before = Saves.Diamond.Value;
        DataRecorder.Received.Clear();
        w.Tap("AddRewardedCoinsButton");
        // The chosen sector blinks for a moment before the wheel pays.
        Assert.True(w.RunUntil(() => Saves.Diamond.Value != before, 2f), "the claim paid nothing");
        var gained = Saves.Diamond.Value - before;
        // The test does not choose the wheel's sector, so any of the three multipliers will do: 10
        // crystals must bring 20, 50 or 30 on top of those already paid.
        Assert.Contains(gained, new[] { 2 * gems, 5 * gems, 3 * gems });
        // DiamondFull holds the claim alone; the crystals paid for hits during the fight are not
        // in it.
        Assert.Equal(gained, Saves.DiamondFull.Value);
        Assert.Empty(DataRecorder.Received);
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 3f));
        Assert.Single(DataRecorder.Received, r => r.Panel == TypePanelID.WORLD_MAP.ToString());
        Assert.Equal(1, Saves.SwarmfireLevel.Value);
    }

    [Fact]
    public void An_enemy_at_the_cannon_line_loses_the_battle_in_slow_motion_then_retry_keeps_the_crystals_and_next_returns_to_the_location()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        b.TapField();
        // A known balance to compare after the retry: still 40 means that neither the loss nor the
        // reload paid, took or reset crystals.
        Saves.Diamond.Value = 40;
        Assert.True(w.RunUntil(() => b.Manager.IsFall, 40f), "the idle battle was not lost");
        // The slow motion is looked at 30 frames into the loss, since it is over by the time the
        // lose panel offers its buttons.
        w.Step(30);
        Assert.InRange(Time.TimeScale, 0.2f, 0.3f);
        Assert.Equal(0, b.Units<ComponentPlayer>());
        Assert.True(b.Units<ComponentEnemy>() > 0, "a loss dooms only the player's units");
        Assert.Equal("lose", b.Analytics.Last("swfi_level_finish")["result"]);
        Assert.True(w.RunUntil(() => GameWorld.FindControl("RestartLevelButton") != null, 5f));
        Assert.Equal(1f, Time.TimeScale);

        // Retry (no advertising here: at once): the scene reloads on the same level with a fresh manager.
        var oldManager = b.Manager;
        w.Tap("RestartLevelButton");
        // Being different is not enough, since null also differs from the old manager; the pattern
        // asks for one that exists and is not destroyed.
        Assert.True(w.RunUntil(() => SwarmfireGameManager.Instance != oldManager && SwarmfireGameManager.Instance is { IsDestroyed: false }, 3f));
        w.Step(20);
        Assert.Equal(0, Saves.SwarmfireLevel.Value);
        Assert.Equal(40, Saves.Diamond.Value);
        Assert.False(b.Manager.IsGameStart);
        Assert.Contains((int)TypePanelID.SWARM_FIRE, Modules.UI.UI.Instance!.StackIds);

        // Lost again, left through next: the level advances and the location comes back.
        b.TapField();
        Assert.True(w.RunUntil(() => GameWorld.FindControl("NextLevelButton") != null, 40f));
        // Cleared so that the exact comparison below sees only the events of this exit: the two
        // closings, in that order and with nothing else, not even a win.
        w.Events.Clear();
        w.Tap("NextLevelButton");
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 2f));
        Assert.Equal(1, Saves.SwarmfireLevel.Value);
        Assert.Equal((int)TypePanelID.LOCATION, Modules.UI.UI.Instance!.CurrentPanelId);
        Assert.Equal([GameEventType.ON_CLOSE_SHIP_ATTACK, GameEventType.ON_CLOSE_WORLD_MAP], w.Events.Select(e => e.Name).ToArray());
        Assert.Empty(w.Errors);
        AssertTornDown();
    }

    [Theory]
    // quit before the first touch, quit after it
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_advances_the_level_once_and_returns_to_the_location(bool afterTouch)
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        if (afterTouch) b.TapField();
        w.Tap("SwarmfireExitButton");
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 2f));
        Assert.Equal(1, Saves.SwarmfireLevel.Value);
        Assert.Equal(2, Saves.SwarmfireLevelCommon.Value);
        Assert.Equal((int)TypePanelID.LOCATION, Modules.UI.UI.Instance!.CurrentPanelId);
        // A battle that was begun reports a level finish with the result quit. One left before the
        // first touch reports attack_quit_back alone; the filter takes both prefixes, so a stray
        // level event would break the equality.
        if (afterTouch)
        {
            Assert.Equal("quit", b.Analytics.Last("swfi_level_finish")["result"]);
            Assert.Equal("quit", b.Analytics.Last("swfi_level_id_finish")["result"]);
            Assert.DoesNotContain("attack_quit_back", b.Analytics.Names);
        }
        else Assert.Equal(["attack_quit_back"], b.Analytics.Names.Where(n => n.StartsWith("swfi", StringComparison.Ordinal) || n.StartsWith("attack", StringComparison.Ordinal)).ToArray());
        Assert.True(b.EventIndex(GameEventType.ON_CLOSE_SHIP_ATTACK) < b.EventIndex(GameEventType.ON_CLOSE_WORLD_MAP));
        AssertTornDown();
    }

    [Fact]
    public void Quitting_during_the_lose_slow_motion_leaves_normal_time_behind()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        b.TapField();
        Assert.True(w.RunUntil(() => b.Manager.IsFall, 40f));
        w.Step(20);
        Assert.True(Time.TimeScale < 0.5f);
        w.Tap("SwarmfireExitButton");
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 2f));
        // Checking right after the unload could miss a late change, so 120 more frames run first;
        // a slow motion that outlived the scene would show in the time scale by then.
        w.Step(120);
        AssertTornDown();
    }

    [Fact]
    public void A_unit_through_a_gate_of_five_gets_four_clones_one_per_frame_on_alternating_sides()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        var em = b.Em;
        // Single throws unless the level has exactly one gate of value 2, so a change to the
        // level's gates can break this test at this line.
        var gate = GameObject.FindObjectsOfType<SwarmfireGate>().Single(g => g.value == 2);
        // Changes only the entity's component; the gate object keeps its value of 2, so the five
        // units expected below show that the component decides. The unit itself counts as one of
        // the five, which leaves four clones.
        em.SetComponent(gate.Entity, new Ecs.Swarmfyre.Components.Obstacles.ComponentGate { value = 5 });
        var gatePos = em.GetComponent<Position>(gate.Entity).Value;
        // Placed at the gate's own x and 2 short of it along z, so that the unit walks through it
        // without being aimed.
        var unit = b.Manager.CreatePlayerUnit(UnitType.Simple, new Vector3(gatePos.X, 0f, gatePos.Z - 2f));
        // Finds units marked with this gate, leaving out the one that was sent through. It queries
        // afresh on each call, so the count follows the frames.
        List<Entity> Clones() => em.CreateEntityQuery(ComponentType.ReadOnly<ComponentGateUnit>()).ToEntityArray()
            .Where(e => e != unit && em.GetComponent<ComponentGateUnit>(e).gate == gate.Entity).ToList();
        Assert.True(w.RunUntil(() => Clones().Count > 0, 2f), "no clone came out of the gate");
        // Starts with the frame on which the first clone appeared and adds five more. The numbers
        // climb from 1 to 4, and the two further 4s show that the gate has stopped.
        var perFrame = new List<int> { Clones().Count };
        for (var i = 0; i < 5; i++)
        {
            w.Step();
            perFrame.Add(Clones().Count);
        }
        Assert.Equal([1, 2, 3, 4, 4, 4], perFrame);
        var crossing = em.GetComponent<Position>(unit).Value.X;
        // Entity index stands in for the order of creation. The sign tells the side of the
        // crossing unit's x, so the list must read like 1, -1, 1, -1; two neighbours with the same
        // sign fail.
        var sides = Clones().OrderBy(e => e.Index).Select(e => MathF.Sign(em.GetComponent<Position>(e).Value.X - crossing)).ToList();
        Assert.All(sides.Zip(sides.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        w.Step(30);
        Assert.Equal(4, Clones().Count); // clones do not multiply at the gate that made them
    }

    [Fact]
    public void In_a_development_build_the_debug_strip_and_the_console_controller_reach_the_running_cannon()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        // Set before Start, so that it already holds when the battle scene and its debug controls
        // come up.
        Application.IsDevelopmentBuild = true;
        var b = new CannonBattle(w);
        b.Start();
        w.Step(3);
        var config = Cannon.cannonConfig;
        Assert.Same(config, DebugController.Instance!.cannonConfig);
        var level = GameObject.FindObjectOfType<DebugLevel>()!.GetComponent<Marchers.Engine.UI.Text>()!;
        Assert.Equal(SwarmfireLevelContent.Level1, level.Value);

        // The strip's field edits this battle's cannon as it is typed.
        w.Tap(nameof(DebugCannonUnitCount));
        // Two backspaces empty a count of up to two digits. With a longer one such as 100 a digit
        // would stay, and the typed 4 would make 14.
        for (var i = 0; i < 2; i++)
        {
            w.Input.Key(KeyCode.Backspace);
            w.Step(2);
        }
        w.Input.Type("4");
        w.Step(2);
        Assert.Equal(4, config.unitCount);

        // Jumps straight to the finish countdown without a shot, which shows that the strip
        // reaches the running manager as well as the cannon.
        w.Tap(nameof(DebugWin));
        Assert.True(b.Manager.IsFinishTimerActive);
    }

    [Theory]
    // saved level, saved camera preset, level played, preset shown (a saved level below 0 reads as 0)
    [InlineData(-1, 7, 0, 2)]
    [InlineData(4, -3, 1, 0)]
    public void Saved_levels_and_camera_poses_out_of_range_are_brought_into_range(int savedLevel, int savedCamera, int level, int preset)
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w, savedLevel);
        Saves.SwarmfireCamera.Value = savedCamera;
        b.Start();
        // Too high a level wraps round, while the camera is held at the ends of its list: with
        // three levels, 4 becomes 4 - 3 = 1, but preset 7 becomes 2 and -3 becomes 0.
        Assert.Equal(b.Manager.levelConfig.levels[level], b.Manager.CurrentLevel);
        var camera = GameObject.FindObjectOfType<SwarmfireCameraController>()!;
        Assert.Equal(camera.cameraPresets[preset].Position, camera.Transform.Position);
        // No frame is run before the next check, so the camera has to move on the change of the
        // saved value itself and not on a later update.
        Saves.SwarmfireCamera.Value = 1;
        Assert.Equal(camera.cameraPresets[1].Position, camera.Transform.Position);
    }
}
