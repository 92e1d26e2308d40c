/*
 * Checks two complete runs, one won and one lost, driven only through the injected pointer.
 * StartTap presses the play button and hands the pointer position to a RunnerBot, which steers
 * inside the RunUntil condition until the wanted event is logged. The assertions then read the
 * world's event log, opened panels, static GameManager state and saves. Finally the result panel
 * is left by its button, and the level loaded after it is checked.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class RunnerEndToEndTests
{
    /// <summary>
    /// The finger goes down on the start panel's play button (which starts the run on press) and stays
    /// down to steer.
    /// </summary>
    private static void StartTap(RunnerWorld w, InjectedInputSource input, ref float pointerX)
    {
        // Zero taps before and one after show that the press alone starts the run, as the finger
        // has not been lifted. It also means StartTap can be used once per world.
        Assert.Equal(0, w.Count(GameEventType.TAP_TO_PLAY));
        var play = RunnerWorld.VisibleButton<ButtonTapToPlay>();
        Assert.NotNull(play);
        var p = RunnerWorld.WindowPoint(play!);
        // Steering continues from the point where the finger landed, so the first move does not
        // jump sideways.
        pointerX = p.X;
        input.PointerDown(p.X, p.Y);
        w.Host.StepFrames(2);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_PLAY));
        Assert.Contains(w.Panels, q => q.Id == TypePanelID.GAMEPLAY);
        input.Move(pointerX, Screen.Height * 0.7f);
    }

    [Fact]
    public void A_level_is_played_from_the_start_tap_through_gates_and_a_fight_into_the_improved_stair_finale()
    {
        using var w = new RunnerWorld(seed: 11);
        var input = w.Host.Input();
        w.Host.StepFrames(3);
        Assert.Equal(1, w.Count(GameEventType.LEVEL_DID_LOAD));
        var firstLevel = GameManager.LevelActive;
        Assert.NotNull(firstLevel);
        Assert.Equal(TypeLevel.STAIR_IMPROVEMENT, firstLevel!.TypeLevel);
        Assert.NotNull(GameManager.CrowdPlayer);

        var bot = new RunnerBot(input, RunnerBot.Best);
        StartTap(w, input, ref bot.PointerX);
        var won = w.Host.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.WIN) > 0;
        }, maxSeconds: 150f);
        // The distinct event names in the message show how far the run got before it timed out.
        Assert.True(won, $"no WIN; events: {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");

        Assert.True(w.Count(GameEventType.GATE_ACTION) >= 2, "the run passed fewer than two gates");
        Assert.True(w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) >= 1, "no enemy crowd fought the player");
        Assert.True(w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) >= 1, "no enemy crowd was finished");
        // Both times are game time, so the range below does not depend on how fast the machine
        // runs the test.
        var runTime = w.FirstTime(GameEventType.WIN)!.Value - w.FirstTime(GameEventType.TAP_TO_PLAY)!.Value;
        Assert.InRange(runTime, 20f, 75f);

        Assert.Equal(TypeWin.STAIRS_IMPROVEMENTS, GameManager.WinType);
        Assert.True(GameManager.CashCouins > 0, "the finale paid no coins");
        Assert.Equal(1, Saves.LevelCompleteSum.Value);
        // The level type chosen for the next run must already be stored while the win panel is
        // open.
        Assert.Equal((int)GameManager.SelectTypeLevel, Saves.CurrentLevelType.Value);
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.WIN && p.Data is true);

        input.Up();
        w.Host.StepFrames(2);
        Marchers.Game.Tests.Shop.ResultPanelsDriver.LeaveWin(w, input);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_NEXT));
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.START);
        Assert.Equal(2, w.Count(GameEventType.LEVEL_DID_LOAD));
        Assert.NotSame(firstLevel, GameManager.LevelActive);
        // The old level's object must be destroyed, not merely replaced as the active level.
        Assert.False(firstLevel.GameObject.IsAlive());
        Assert.Equal(0, GameManager.CashCouins);
    }

    [Fact]
    public void A_run_steered_into_subtract_and_divide_sides_loses_two_seconds_after_the_crowd_is_gone_and_restarts_the_same_type()
    {
        // Fills the gate lists with subtracting and dividing sides only, so no choice at these
        // gates can make the crowd grow.
        static void Bad(GameConfig cfg)
        {
            DataGate G(TypeMathSymbol a, int va, TypeMathSymbol b, int vb) => DataGate.Of((a, va), (b, vb));
            cfg._dataGatesFirstChunk = new() { G(TypeMathSymbol.MINUS, 20, TypeMathSymbol.DIVISION, 10) };
            cfg._dataGatesOne = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.MINUS, 30) };
            cfg._dataGatesTwo = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.DIVISION, 5) };
            cfg._dataGatesThree = new() { DataGate.Of((TypeMathSymbol.MINUS, 30), (TypeMathSymbol.DIVISION, 5), (TypeMathSymbol.MINUS, 30)) };
            cfg._dataGatesDoubleTwo = new() { G(TypeMathSymbol.MINUS, 30, TypeMathSymbol.DIVISION, 5) };
        }

        // The manager is left out so that the saves below can be set before it exists. They must
        // also come after this constructor, which resets the saves.
        using var w = new RunnerWorld(seed: 5, Bad, withManager: false);
        Saves.ABTestGates.Value = 1;
        Saves.LevelCompleteSum.Value = 3;
        Saves.LevelUpgradeHumans.Value = 6;
        new GameObject("GameManager").AddComponent<GameManager>();
        var input = w.Host.Input();
        w.Host.StepFrames(3);
        var type = GameManager.LevelActive!.TypeLevel;

        // Negating the count ranks the side that leaves the fewest humans highest. With 40 humans,
        // minus 30 leaves 10 and a division by 5 leaves 8; the scores are -10 and -8, so the
        // division is preferred.
        var bot = new RunnerBot(input, (s, n) => -s.GetResultCount(n));
        StartTap(w, input, ref bot.PointerX);
        var lost = w.Host.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.LOSE) > 0;
        }, maxSeconds: 60f);
        Assert.True(lost, $"no LOSE; events: {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");
        Assert.True(w.Count(GameEventType.GATE_ACTION) >= 1);
        var gone = w.FirstTime(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY)!.Value;
        // The loss is expected two seconds of game time after the last human is gone; the margin
        // leaves room for the frame on which it is noticed.
        Assert.InRange(w.FirstTime(GameEventType.LOSE)!.Value - gone, 1.99f, 2.05f);
        Assert.Equal(0, w.Count(GameEventType.WIN));
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.LOSE);
        // Still the value set before the run: a loss must not count as a completed level.
        Assert.Equal(3, Saves.LevelCompleteSum.Value);

        input.Up();
        w.Host.StepFrames(2);
        w.Click<ButtonLose>(input);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_RESTART));
        Assert.Equal(2, w.Count(GameEventType.LEVEL_DID_LOAD));
        // Compared with the type remembered before the run, as a restart must load the same kind
        // of level.
        Assert.Equal(type, GameManager.LevelActive!.TypeLevel);
        Assert.Equal((int)type, Saves.CurrentLevelType.Value);
    }
}
