/*
 * Plays the attack from the location to the battle and back, and checks each stage through saves,
 * panels and recorded events. AttackUntilBattle performs the shared first half and hands over a
 * world with the battle running; the won and lost tests continue from there and dispose that world
 * themselves. The other two tests open the map without the ship, once normally and once with no
 * battle scene registered. StandInBattle keeps its state in static members, which WithMeta resets,
 * so a world must be set up before they are read.
 */
using Marchers.Engine;
using Modules.Saves;
using Volkaro;
using Volkaro.WorldMap;
using HandOver = Marchers.Game.Meta.MetaAttackHandOver;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// The way from the full ship to the battle scene and back, with the stand-in battle playing the
/// battle's side: the events in their order, the additive load and the unload of build index 2,
/// the captured land, and the panels the player lands on.
/// </summary>
public sealed class BattleHandOverTests
{
    /// <summary>
    /// Serves as a filter on the recorded events, which also hold those of the runner and other
    /// meta events. Its own order is not compared; the won and lost tests spell out the sequence
    /// they expect.
    /// </summary>
    private static readonly string[] HandOverEvents =
    {
        GameEventType.ON_CLICK_SHIP_ATTACK, GameEventType.ON_OPEN_WORLD_MAP, GameEventType.START_ASYNC_LOAD_META_ATTACK,
        GameEventType.ON_OPEN_SHIP_ATTACK, Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK, GameEventType.ON_CLOSE_SHIP_ATTACK,
        GameEventType.ON_CLOSE_WORLD_MAP,
    };

    /// <summary>Enters with a full ship (the attack is offered), taps the attack and waits until the battle scene runs.</summary>
    private static (GameWorld World, CountingAds Ads) AttackUntilBattle()
    {
        var w = new GameWorld().WithMeta();
        var ads = new GameObject("Ads").AddComponent<CountingAds>();
        // The saves and the ship record are written before EnterLocation, so that entry already
        // finds a full ship: 20 passengers fill the 20 seats of level 1.
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Saves.AttackShip.Value = 1;
        Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = 20 });
        w.EnterLocation();
        Assert.True(GameWorld.Named("ButtonAttack") != null, "a full ship offers the attack");
        Assert.False(GameWorld.Named("ButtonBuild") != null);
        // Drops what entering the location recorded, so the counts and Single calls below see the
        // attack alone.
        w.Events.Clear();
        w.Tap("ButtonAttack");
        Assert.Equal(2, w.Count(GameEventType.ON_CLICK_SHIP_ATTACK)); // the tap, then the ship as it departs
        // The departure raises the ship's level and empties its record before the map is open, so
        // the next round starts with a larger, empty ship.
        Assert.Equal(2, Saves.ShipLevel.Value);
        Assert.Equal(0, Serializer.Load<BuildingSaveData>(ShipController.SHIP_RECORD)!.CurrentPedestrian);
        Assert.True(w.RunUntil(() => UI().CurrentPanelId == (int)TypePanelID.WORLD_MAP, 2f));
        var mapOpened = Time.GameTime;
        Assert.Equal(TypeDataSetOpening.ATTACK, GameWorld.Find<WorldMapManager>().TypeOpening);
        Assert.Equal(1, Saves.CountOpenShipAttack.Value);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.START_ASYNC_LOAD_META_ATTACK) == 1, 4f));
        // The map stays visible for 2.3 s before loading starts. The range allows for the frame on
        // which the condition is noticed, since time advances in frames.
        Assert.InRange(Time.GameTime - mapOpened, 2.3f - 0.02f, 2.3f + 0.04f);
        // Single also proves that each event was posted exactly once; both must fall in the same
        // frame.
        var started = w.Events.Single(e => e.Name == GameEventType.START_ASYNC_LOAD_META_ATTACK);
        var open = w.Events.Single(e => e.Name == GameEventType.ON_OPEN_SHIP_ATTACK);
        Assert.Equal(started.Frame, open.Frame);
        // The scene is awaited separately because it may start some frames after the event that
        // asks for it.
        Assert.True(w.RunUntil(() => StandInBattle.Current != null, 0.2f));
        Assert.True(HandOver.IsBattleLoaded);
        Assert.Equal(TypeLandBattle.CANNON, StandInBattle.BuiltFor);
        // Index 0 is the land under attack, the entry that a win later turns to MY.
        Assert.Equal(0, HandOver.AttackedLand);
        w.Seconds(0.3f);
        return (w, ads);
    }

    private static Modules.UI.UI UI() => Modules.UI.UI.Instance!;

    /// <summary>
    /// Reads the saved record, not the map's objects, so the tests check what would survive a
    /// restart.
    /// </summary>
    private static TypeStateLand[] Lands() => Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states;

    [Fact]
    public void A_won_battle_captures_the_land_reopens_the_map_won_unloads_and_the_map_leads_back_to_the_location()
    {
        var (w, ads) = AttackUntilBattle();
        using (w)
        {
            Assert.Equal((int)TypePanelID.SWARM_FIRE, UI().CurrentPanelId);
            StandInBattle.Current!.Win();
            // No frame has run since Win, so the capture is saved at once: the first land becomes
            // MY, the second goes from CLOSE to OPEN, and the third stays closed.
            Assert.Equal([TypeStateLand.MY, TypeStateLand.OPEN, TypeStateLand.CLOSE], Lands().Take(3));
            // Win has already begun the return, so this call must report false and leave the
            // running one alone.
            Assert.False(HandOver.ReturnToWorldMap(), "a second return while one runs is ignored");
            w.Seconds(0.25f);
            Assert.Equal((int)TypePanelID.WORLD_MAP, UI().CurrentPanelId);
            var map = GameWorld.Find<WorldMapManager>();
            Assert.Equal(TypeDataSetOpening.WON, map.TypeOpening);
            Assert.False(HandOver.IsBattleLoaded);
            Assert.Equal(["battle started", "battle unloaded"], StandInBattle.Log);
            var won = GameWorld.Find<Won>();
            var continueButton = won._buttons[0];
            // The continue button is locked when the won map appears and must be usable after a
            // further 1.6 s; a tap before that would not count.
            Assert.False(continueButton.Interactable);
            w.Seconds(1.6f);
            Assert.True(continueButton.Interactable);
            Assert.Equal(1, GameWorld.Find<Map_Map>().n);
            w.Seconds(2f);
            Assert.NotNull(GameWorld.Find<Map_Map>().mapSectors[0].states[1].GetComponentInChildren<MapState>());
            w.TapAt(continueButton);
            Assert.Equal((int)TypePanelID.LOCATION, UI().CurrentPanelId);
            Assert.True(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
            Assert.Equal(1, ads.Interstitials);
            var order = w.Events.Select(e => e.Name).Where(HandOverEvents.Contains).ToList();
            // ON_OPEN_WORLD_MAP appears twice, for the way out and the way back. On the way back
            // the map opens before ON_CLOSE_SHIP_ATTACK, so the map is already up when the battle
            // closes.
            Assert.Equal(
                [
                    GameEventType.ON_CLICK_SHIP_ATTACK, GameEventType.ON_CLICK_SHIP_ATTACK, GameEventType.ON_OPEN_WORLD_MAP,
                    GameEventType.START_ASYNC_LOAD_META_ATTACK, GameEventType.ON_OPEN_SHIP_ATTACK,
                    Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK, GameEventType.ON_OPEN_WORLD_MAP, GameEventType.ON_CLOSE_SHIP_ATTACK,
                    GameEventType.ON_CLOSE_WORLD_MAP,
                ], order);
            Assert.Empty(w.Errors);
        }
    }

    [Fact]
    public void A_lost_or_quit_battle_returns_to_the_location_in_one_frame_and_the_scene_goes_the_next()
    {
        var (w, ads) = AttackUntilBattle();
        using (w)
        {
            w.Events.Clear();
            // Taken before Lose, with no step in between, so the checks up to the next Step show
            // what Lose does within its own call.
            var frame = Time.FrameCount;
            StandInBattle.Current!.Lose();
            Assert.Equal((int)TypePanelID.LOCATION, UI().CurrentPanelId);
            Assert.Equal([GameEventType.ON_CLOSE_SHIP_ATTACK, GameEventType.ON_CLOSE_WORLD_MAP], w.Events.Select(e => e.Name).Where(HandOverEvents.Contains));
            Assert.All(w.Events, e => Assert.Equal(frame, e.Frame));
            // The battle is told to go back to placement while its scene is still loaded; "battle
            // unloaded" joins the log after the next step.
            Assert.Equal(["battle started", "placement"], StandInBattle.Log);
            Assert.Equal(1, ads.Interstitials);
            w.Step();
            Assert.False(HandOver.IsBattleLoaded);
            Assert.Equal(["battle started", "placement", "battle unloaded"], StandInBattle.Log);
            Assert.True(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
            // A loss leaves the lands as they were: the attacked one is still OPEN and the next
            // still CLOSE.
            Assert.Equal([TypeStateLand.OPEN, TypeStateLand.CLOSE], Lands().Take(2));
            // Leaving is allowed again: the back button returns to the runner.
            w.Leave();
            Assert.Equal((int)TypePanelID.START, UI().CurrentPanelId);
        }
    }

    [Fact]
    public void The_map_opened_from_the_location_goes_back_to_it_without_an_interstitial()
    {
        using var w = new GameWorld().WithMeta();
        var ads = new GameObject("Ads").AddComponent<CountingAds>();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        w.EnterLocation();
        MetaGameController.Instance!.OnClickWorldMapButton();
        w.Step(3);
        Assert.Equal(TypeDataSetOpening.SIMPLE_OPEN, GameWorld.Find<WorldMapManager>().TypeOpening);
        // The location camera is off while the map is shown and must be on again after the way
        // back.
        Assert.False(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
        w.TapAt(GameWorld.Find<Simple>()._buttons[0]);
        Assert.Equal((int)TypePanelID.LOCATION, UI().CurrentPanelId);
        Assert.True(GameWorld.MetaCamera.GameObject.ActiveInHierarchy);
        Assert.Equal(1, w.Count(GameEventType.ON_CLOSE_WORLD_MAP));
        // The interstitial belongs to the return from a battle; closing a map that was opened by
        // hand shows none.
        Assert.Equal(0, ads.Interstitials);
        Assert.Equal(1, Saves.CountOpenWorldMap.Value);
    }

    [Fact]
    public void Without_a_battle_scene_the_attack_is_reported_and_the_map_stays_uncovered_with_its_way_back()
    {
        using var w = new GameWorld().WithMeta(battle: false);
        w.ExpectError("battle scene");
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        w.EnterLocation();
        // Opens the map directly with the ATTACK data, which skips the ship and its saves. The 3 s
        // that follow outlast the 2.3 s delay before loading.
        Modules.UI.UI.Instance!.Open((int)TypePanelID.WORLD_MAP, new Modules.UI.DataProvider(new DataSetOpening(TypeDataSetOpening.ATTACK)));
        w.Seconds(3f);
        Assert.Contains(w.Errors, e => e.Contains("battle scene"));
        Assert.Equal(1, w.Count(GameEventType.ON_OPEN_SHIP_ATTACK));
        // An alpha of 0 means the transition cover is not left over the map, where it would hide
        // the way back tapped next.
        Assert.Equal(0f, GameWorld.Find<TransitionPanel>().pannel!.Alpha, 3);
        w.TapAt(GameWorld.Find<Simple>()._buttons[0]);
        Assert.Equal((int)TypePanelID.LOCATION, UI().CurrentPanelId);
    }
}
