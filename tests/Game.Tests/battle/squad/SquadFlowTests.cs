/*
 * Plays the squad battle through SquadWorld and checks it from the outside: by posted events,
 * saved crystals, visible popups and the panels opened on the way out. The tests move it on with
 * drawn paths, clicks, simulated time and two keys, W for a win and L for a lost try. Saves and
 * the symbol pool are set before the battle starts. The last class checks which systems of the
 * shared entity world are on or off around a battle, since both kinds of battle use that world.
 */
using Marchers.Engine.Input;
using Modules.Saves;
using Volkaro;
using Volkaro.ShipAttack;
using Ev = Volkaro.ShipAttack.GameEventType;
using MainEvents = Volkaro.GameEventType;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>The battle from start to its end: tries, victory, defeat, the popups and the way back.</summary>
public sealed class SquadFlowTests
{
    [Fact]
    public void Tries_FollowTheirStateMachine()
    {
        using var w = new SquadWorld();
        w.Game.Runtime.Scenes.LoadSceneAsync(SquadWorld.BattleScene, Marchers.Engine.SceneLoadMode.Additive);
        // Drops what loading the scene posted, so the first row sees only the events of its own
        // step.
        w.Events.Clear();
        // Filled in by the first row; SquadGone captures the variable, so it may only run after
        // that row.
        ManagerShipAttack m = null!;
        void SquadGone()
        {
            // Asks for far more than one unit so that the whole squad goes at once, then gives the
            // manager three frames to notice.
            m.ReduceHumansPlayer(1000);
            w.Step(3);
        }

        // step, then: tries left, try index, events posted since the previous row
        var table = new (string Step, Action Do, int Left, int Index, string[] Posted)[]
        {
            ("first check", () =>
            {
                w.Step();
                m = SquadWorld.Manager;
            }, 1, -1, [MainEvents.CAMERA_INIT_SHIP_ATTACK, Ev.ALL_PLAYERS_DEAD]),
            ("0.2 s later", () => w.Seconds(0.25f), 1, 0, [Ev.CREATE_ON_START_PLAYERS, Ev.START_NEW_TRY]),
            ("squad gone", SquadGone, 0, 0, [Ev.ALL_PLAYERS_DEAD]),
            ("0.2 s later", () => w.Seconds(0.25f), 0, 1, [Ev.CREATE_ON_START_PLAYERS, Ev.START_NEW_TRY]),
            ("squad gone", SquadGone, 0, 1, [Ev.ALL_PLAYERS_DEAD, Ev.DEFEATE_TWO_TRY]),
            ("rewarded try", () => MyUtilites.EventManager.EmitEvent(Ev.ADD_TRY_REWARDED), 2, -1, [Ev.ADD_TRY_REWARDED]),
            ("next frame", () => w.Step(), 1, -1, [Ev.ALL_PLAYERS_DEAD]),
            ("0.2 s later", () => w.Seconds(0.25f), 1, 0, [Ev.CREATE_ON_START_PLAYERS, Ev.START_NEW_TRY]),
        };
        // The rows build on each other: each one continues from the state the row before left, so
        // their order cannot be changed.
        foreach (var row in table)
        {
            row.Do();
            // Counter animations and popup openings are left out, so that the rows compare only
            // the events that mark a change of state.
            var posted = w.Events.Select(e => e.Name).Where(n => n != Ev.COUNTER_TRY_START_ANIMATION && n != Ev.COUNTER_TRY_END_ANIMATION && n != Ev.OPEN_POPUP).ToArray();
            Assert.True(row.Posted.SequenceEqual(posted), $"{row.Step}: posted {string.Join(",", posted)}");
            // The index is -1 while a new pair of tries waits to start, then 0 and 1 for its two
            // tries. The rewarded try sets 2 left, and the next frame takes one of them, which
            // leaves 1.
            Assert.True((row.Left, row.Index) == (m.LastTryAttak, m.NumTrying), $"{row.Step}: {m.LastTryAttak} / {m.NumTrying}");
            w.Events.Clear();
        }
        Assert.Equal(0, w.Events.Count(e => e.Name == Ev.DEFEATE_FULL_TRY));
        // Every try tops the enemy crowd up to its full size, never beyond.
        Assert.True(w.RunUntil(() => SquadWorld.Enemies == 90, 3f));
        w.Seconds(0.5f);
        Assert.Equal(90, SquadWorld.Enemies);

        // From an armed state the castle's fall wins at once and stops the checks.
        w.Input.Key(KeyCode.W);
        w.Step(2);
        Assert.Equal(1, w.Count(Ev.WIN_META_ATTACK));
        Assert.True(m.IsDecided);
    }

    [Fact]
    public void CastleFall_ShowsWonPopupAndReturnsToWorldMapWithWon()
    {
        using var w = new SquadWorld();
        w.UsePool((TypeMathSymbol.ADD, 20));
        Saves.StartEnemyLevelShipAttack.Value = 5;
        // The 30 crystals checked further down belong to this ship level.
        Saves.ShipLevel.Value = 3;
        w.StartBattle();
        w.DrawBestPath();
        var castle = SquadWorld.Castle;
        var hits = new List<float>();
        var bar = SquadWorld.Find<HpPanelCastle>();
        // Subscribed before the fight goes on, to show that the castle fell through hits and not
        // in one unannounced step.
        castle.OnChangeCountHumans += v => hits.Add(v);
        Assert.True(w.RunUntil(() => w.Count(Ev.WIN_META_ATTACK) == 1, 30f), $"castle at {castle.GetHP()}");
        Assert.True(hits.Count > 0);
        Assert.True(castle.GetHP() <= 0);
        Assert.Equal(1, w.Count(Ev.WIN_META_ATTACK));
        Assert.Equal(TypeDataSetOpening.WON, SquadWorld.Panel.Result);

        // The won popup shows 1.5 s after the win, with its crystals per ship level.
        var won = w.Time0(Ev.WIN_META_ATTACK)!.Value;
        // 1.4 s is still short of the delay. The wait after it caps the popup at about 1.7 s, and
        // the event times then narrow it to between 1.49 and 1.55 s.
        w.Seconds(1.4f);
        Assert.False(w.Visible("WonPopup"));
        Assert.True(w.RunUntil(() => w.Visible("WonPopup"), 0.3f));
        Assert.InRange(w.Time0(Ev.OPEN_POPUP)!.Value - won, 1.49f, 1.55f);
        var popup = SquadWorld.Find<WonPopup>();
        Assert.Equal(30, popup.CountWon);
        // The panel's back button is locked while the popup offers the ways out.
        Assert.False(SquadWorld.Panel._backButton!.Interactable);

        // "No, thanks": the plain crystals are paid, then the battle leaves for the world map.
        w.Click("ButtonClaim");
        Assert.Equal(30, Saves.Diamond.Value);
        Assert.Equal(30, Saves.DiamondFull.Value);
        // A second tap on the way out must not pay again, so the crystals are still 30 once the
        // battle has left.
        w.Click("ButtonClaim");
        Assert.True(w.RunUntil(() => !w.BattleLoaded, 4f));
        Assert.Equal(30, Saves.Diamond.Value);
        var map = RecordingPanel.Opened.Single(p => p.Id == TypePanelID.WORLD_MAP);
        Assert.Equal(TypeDataSetOpening.WON, map.Data!.GetData<DataSetOpening>().TypeDataSetOpening);
        Assert.Equal(1, w.Count(MainEvents.ON_CLOSE_SHIP_ATTACK));
        // A win leads back to the world map, so that map must not be reported as closed; the
        // defeat tests expect the opposite.
        Assert.Equal(0, w.Count(MainEvents.ON_CLOSE_WORLD_MAP));
        // The battle's entities and its systems are gone with it.
        Assert.Equal(0, SquadWorld.Entities.CreateEntityQuery(Marchers.Engine.Entities.ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount());
        Assert.False(Marchers.Engine.Entities.EntityWorld.Default!.GetExistingSystem<SystemCollideHumans>()!.Enabled);
        Assert.Null(ManagerShipAttack.Instance);
    }

    [Fact]
    public void RewardedClaim_PaysWhatTheWheelShows()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        // The key stands in for playing the battle out, since only the reward matters here.
        w.Input.Key(KeyCode.W);
        Assert.True(w.RunUntil(() => w.Visible("WonPopup"), 3f));
        w.Step(20);
        var button = SquadWorld.Find<AddRewardedCoinsButton>();
        w.Click("AddRewardedCoinsButton");
        // Read right after the click, as the stopped wheel has fixed the amount; the payment must
        // match it later.
        var shown = button.RewardedCoinsForButton;
        // These are 10 times two, five and three.
        Assert.Contains(shown, new[] { 20, 50, 30 });
        // The stopped sector blinks before the video pays.
        Assert.True(w.RunUntil(() => Saves.Diamond.Value > 0, 2f));
        Assert.Equal(shown, Saves.Diamond.Value);
        // The popup's own claim after the video pays nothing more.
        Assert.True(w.RunUntil(() => !w.BattleLoaded, 4f));
        Assert.Equal(shown, Saves.Diamond.Value);
    }

    [Fact]
    public void DefeatPopup_RewardedRetryGivesTwoFreshTries_WhenTwoTriesAreLost()
    {
        using var w = new SquadWorld();
        w.UsePool((TypeMathSymbol.ADD, 5));
        w.StartBattle();
        for (var run = 0; run < 2; run++)
        {
            // A path can be drawn only when the listener accepts input and there is a squad to
            // send.
            Assert.True(w.RunUntil(() => SquadWorld.Listener.EnableHandler && SquadWorld.Players > 0, 5f), $"drawing never opened for run {run}");
            w.DrawBestPath();
            // The first check of the battle already posts this event once, before any squad
            // exists. The first lost run therefore brings the count to 2 and the second to 3.
            Assert.True(w.RunUntil(() => w.Count(Ev.ALL_PLAYERS_DEAD) == run + 2, 30f), $"run {run} never ended");
        }
        Assert.Equal(1, w.Count(Ev.DEFEATE_TWO_TRY));
        Assert.Equal(TypeDataSetOpening.DEFEATE, SquadWorld.Panel.Result);
        Assert.True(w.RunUntil(() => w.Visible("DefeatePopup"), 1.3f));
        Assert.Equal(2, SquadWorld.Panel.NumAttemptChecker);

        w.Click("ButtonTryAgain");
        Assert.Equal(1, w.Count(Ev.ADD_TRY_REWARDED));
        Assert.False(w.Visible("DefeatePopup"));
        // The retry sets the attempts back from 2 to 0, while the number kept for analytics goes
        // on to 2.
        Assert.Equal(0, SquadWorld.Panel.NumAttemptChecker);
        Assert.Equal(2, SquadWorld.Panel.NumTryForAnalitycs);
        // The same state as the last row of the state machine table: first try running, one more
        // left.
        Assert.True(w.RunUntil(() => SquadWorld.Manager.NumTrying == 0 && SquadWorld.Players > 0, 2f));
        Assert.Equal(1, SquadWorld.Manager.LastTryAttak);
        // The notice of the new pair of tries opens the drawing again.
        Assert.True(w.RunUntil(() => SquadWorld.Listener.EnableHandler, 2f));
    }

    [Fact]
    public void NoThanks_ReturnsToTheLocationOnce()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        // Loses the first try. The 0.3 s then covers the 0.2 s pause before the next try starts,
        // so the second key press has a try to lose.
        w.Input.Key(KeyCode.L);
        w.Step(2);
        w.Seconds(0.3f);
        w.Input.Key(KeyCode.L);
        w.Step(2);
        Assert.Equal(1, w.Count(Ev.DEFEATE_TWO_TRY));
        Assert.True(w.RunUntil(() => w.Visible("ButtonNoThanks"), 2f));
        var popup = SquadWorld.Find<DefeatePopup>();
        // Two taps on the way out: the second is ignored.
        var panel = SquadWorld.Panel;
        // Calls the panel directly three times, by both ways back. Only the first may count, so
        // the location opens once and each closing event is posted once.
        panel.LoseBackToBuldMap();
        panel.LoseBackToBuldMap();
        panel.BackToBuldMap();
        w.Step(3);
        Assert.False(w.BattleLoaded);
        Assert.Single(RecordingPanel.Opened, p => p.Id == TypePanelID.LOCATION);
        // The comparison is ordered: the battle has to report its closing before the world map
        // does.
        Assert.Equal([MainEvents.ON_CLOSE_SHIP_ATTACK, MainEvents.ON_CLOSE_WORLD_MAP],
            w.Events.Select(e => e.Name).Where(n => n is MainEvents.ON_CLOSE_SHIP_ATTACK or MainEvents.ON_CLOSE_WORLD_MAP));
        _ = popup;
    }

    [Fact]
    public void NoThanksButton_LeavesThroughTheInputPath()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        w.Input.Key(KeyCode.L);
        w.Step(2);
        w.Seconds(0.3f);
        w.Input.Key(KeyCode.L);
        w.Step(2);
        Assert.True(w.RunUntil(() => w.Visible("ButtonNoThanks"), 2f));
        // Takes the same way out through a real click, which also proves that the button can be
        // reached and is wired up.
        w.Click("ButtonNoThanks");
        w.Step(2);
        Assert.False(w.BattleLoaded);
        Assert.Single(RecordingPanel.Opened, p => p.Id == TypePanelID.LOCATION);
    }

    [Fact]
    public void Manager_IsTheInstanceAgain_WhenEnabledAgain()
    {
        using var w = new SquadWorld();
        w.StartBattle();
        var m = SquadWorld.Manager;
        // Disabling the manager clears the static instance and switches its systems off; enabling
        // it must bring back the same object and the systems.
        m.Enabled = false;
        Assert.Null(ManagerShipAttack.Instance);
        Assert.False(Marchers.Engine.Entities.EntityWorld.Default!.GetExistingSystem<SystemTriggerHumans>()!.Enabled);
        m.Enabled = true;
        Assert.Same(m, ManagerShipAttack.Instance);
        Assert.True(Marchers.Engine.Entities.EntityWorld.Default!.GetExistingSystem<SystemTriggerHumans>()!.Enabled);
    }
}

/// <summary>The squad battle beside the other battle on the one entity world.</summary>
public sealed class SquadBesideCannonTests
{
    [Fact]
    public void SquadBattle_SwitchesOnWhatItNeedsAndOffItsOwn_AfterEverythingWasSwitchedOff()
    {
        using var w = new SquadWorld();
        var world = Marchers.Engine.Entities.EntityWorld.Default!;
        // The squad's own systems are off before any squad battle.
        Assert.All(ManagerShipAttack.SquadSystems.Where(t => t != typeof(SystemCopyTransforms)), t => Assert.False(world.GetExistingSystem(t)!.Enabled));
        // A cannon battle's teardown switches every system off.
        foreach (var s in world.Systems) s.Enabled = false;
        w.UsePool((TypeMathSymbol.ADD, 20));
        Saves.StartEnemyLevelShipAttack.Value = 5;
        w.StartBattle();
        w.DrawBestPath();
        // Winning by a drawn path is the proof that the systems run, because movement and hits
        // depend on them.
        Assert.True(w.RunUntil(() => w.Count(Ev.WIN_META_ATTACK) == 1, 30f));
        w.Input.Key(KeyCode.W);
        w.Step(2);
        SquadWorld.Panel.BackToWorldMap();
        Assert.True(w.RunUntil(() => !w.BattleLoaded, 2f));
        // Here SystemCopyTransforms is included, as the battle's end has to switch it off along
        // with the others.
        Assert.All(ManagerShipAttack.SquadSystems, t => Assert.False(world.GetExistingSystem(t)!.Enabled));
        // The shared removal, clamp and physics stay on for whichever battle comes next.
        Assert.All(ManagerShipAttack.SharedSystems, t => Assert.True(world.GetExistingSystem(t)!.Enabled));
    }
}
