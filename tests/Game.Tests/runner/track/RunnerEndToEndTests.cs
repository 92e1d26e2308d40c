/*
 * Plays two full levels through the injected pointer, one won and one lost, and checks what the
 * game reports on the way. StartTap presses the play button and hands the held pointer to a
 * RunnerBot. RunUntil then calls Steer from its own condition until WIN or LOSE has been counted.
 * After that the pointer is lifted and the result panel is left, which must load a new level. The
 * checks read the world's recorded events and their times, the opened panels and the saved values.
 */
using Marchers.Engine;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class RunnerEndToEndTests
{
    /// <summary>
    /// The finger goes down on the start panel's play button (which starts the run on press) and stays
    /// down to steer.
    /// </summary>
    private static void StartTap(GameWorld w, RunnerBot bot)
    {
        Assert.Equal(0, w.Count(GameEventType.TAP_TO_PLAY));
        // Steer moves the pointer in steps of 6 pixels from PointerX, so PointerX has to begin
        // where the finger went down.
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_PLAY));
        Assert.Contains(w.Panels, q => q.Id == TypePanelID.GAMEPLAY);
        // Steer moves at this same height, so later moves change only x.
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
    }

    [Fact]
    public void Level_IsPlayedFromTheStartTapThroughGatesAndAFightIntoTheImprovedStairFinale()
    {
        using var w = new GameWorld(seed: 11).WithRunner();
        var input = w.Input;
        w.Step(3);
        Assert.Equal(1, w.Count(GameEventType.LEVEL_DID_LOAD));
        var firstLevel = GameManager.LevelActive;
        Assert.NotNull(firstLevel);
        Assert.Equal(TypeLevel.STAIR_IMPROVEMENT, firstLevel!.TypeLevel);
        Assert.NotNull(GameManager.CrowdPlayer);

        var bot = new RunnerBot(input, RunnerBot.Best);
        StartTap(w, bot);
        // The condition also drives the run: each evaluation steers once and then looks for WIN.
        // Without the Steer call the crowd would get no sideways input.
        var won = w.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.WIN) > 0;
        }, maxSeconds: 150f);
        Assert.True(won, $"no WIN; events: {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");

        Assert.True(w.Count(GameEventType.GATE_ACTION) >= 2, "the run passed fewer than two gates");
        Assert.True(w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) >= 1, "no enemy crowd fought the player");
        Assert.True(w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) >= 1, "no enemy crowd was finished");
        // Both times exist here, because TAP_TO_PLAY was counted in StartTap and WIN ended the
        // loop above.
        var runTime = w.FirstTime(GameEventType.WIN)!.Value - w.FirstTime(GameEventType.TAP_TO_PLAY)!.Value;
        Assert.InRange(runTime, 20f, 75f);

        Assert.Equal(TypeWin.STAIRS_IMPROVEMENTS, GameManager.WinType);
        Assert.True(GameManager.CashCouins > 0, "the finale paid no coins");
        Assert.Equal(1, Saves.LevelCompleteSum.Value);
        Assert.Equal((int)GameManager.SelectTypeLevel, Saves.CurrentLevelType.Value);
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.WIN && p.Data is true);

        // The bot leaves the finger down when the run ends, so it is lifted before the panel is
        // operated.
        input.Up();
        w.Step(2);
        Shop.ResultPanelsDriver.LeaveWin(w);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.START);
        // One load came from the start and the second from leaving the win panel.
        Assert.Equal(2, w.Count(GameEventType.LEVEL_DID_LOAD));
        Assert.NotSame(firstLevel, GameManager.LevelActive);
        Assert.False(firstLevel.GameObject.IsAlive());
        Assert.Equal(0, GameManager.CashCouins);
    }

    [Fact]
    public void Level_IsLostTwoSecondsAfterTheCrowdIsGoneAndRestartsTheSameType_WhenSteeredIntoBadSides()
    {
        // Each side of each gate set here subtracts or divides, so no choice can make the crowd
        // grow.
        static void Bad(GameConfig cfg)
        {
            DataGate G(TypeMathSymbol a, int va, TypeMathSymbol b, int vb) => DataGate.Of((a, va), (b, vb));
            cfg._dataGatesFirstChunk = new() { G(TypeMathSymbol.MINUS, 20, TypeMathSymbol.DIVISION, 10) };
            cfg._dataGatesOne = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.MINUS, 30) };
            cfg._dataGatesTwo = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.DIVISION, 5) };
            cfg._dataGatesThree = new() { DataGate.Of((TypeMathSymbol.MINUS, 30), (TypeMathSymbol.DIVISION, 5), (TypeMathSymbol.MINUS, 30)) };
            cfg._dataGatesDoubleTwo = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.DIVISION, 5) };
        }

        // The manager is left out here and added by hand below, once the saved values it starts
        // from are written.
        using var w = new GameWorld(seed: 5).WithRunner(Bad, manager: false);
        Saves.ABTestGates.Value = 1;
        Saves.LevelCompleteSum.Value = 3;
        Saves.LevelUpgradeHumans.Value = 6;
        new GameObject("GameManager").AddComponent<GameManager>();
        var input = w.Input;
        w.Step(3);
        var type = GameManager.LevelActive!.TypeLevel;

        // Steer takes the highest score, so the negated count makes it choose the side that leaves
        // the fewest: results of 0 and 3 score 0 and -3, and the 0 wins.
        var bot = new RunnerBot(input, (s, n) => -s.GetResultCount(n));
        StartTap(w, bot);
        var lost = w.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.LOSE) > 0;
        }, maxSeconds: 60f);
        Assert.True(lost, $"no LOSE; events: {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");
        Assert.True(w.Count(GameEventType.GATE_ACTION) >= 1);
        var gone = w.FirstTime(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY)!.Value;
        // The delay is measured between the two recorded events; the range leaves a small margin
        // around two seconds.
        Assert.InRange(w.FirstTime(GameEventType.LOSE)!.Value - gone, 1.99f, 2.05f);
        Assert.Equal(0, w.Count(GameEventType.WIN));
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.LOSE);
        // A lost level must not count as completed, so the value written before the start is
        // unchanged.
        Assert.Equal(3, Saves.LevelCompleteSum.Value);

        input.Up();
        w.Step(2);
        w.Tap("ButtonLose");
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_RESTART));
        Assert.Equal(2, w.Count(GameEventType.LEVEL_DID_LOAD));
        Assert.Equal(type, GameManager.LevelActive!.TypeLevel);
        Assert.Equal((int)type, Saves.CurrentLevelType.Value);
    }
}
