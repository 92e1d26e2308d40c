using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Game.Content;
using Marchers.Game.Tests.Runner;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using UiManager = Modules.UI.UI;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>A battle over the runner's main scene leaves the runner as it found it.</summary>
public class BattleAftermathTests
{
    [Fact]
    public void After_a_battle_quit_during_its_slow_motion_a_runner_level_is_played_to_a_win()
    {
        using var w = new RunnerWorld(seed: 11);
        var runtime = w.Host.Runtime;
        SwarmfireContent.Register(runtime);
        UiManager.Instance._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
        var input = w.Host.Input();
        w.Host.StepFrames(3);

        runtime.Scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
        w.Host.StepFrames(3);
        Assert.False(GameManager.LevelActive!.GameObject.ActiveSelf, "the runner's level stayed visible under the battle");
        input.Click(BattleWorldPoint.X, BattleWorldPoint.Y);
        Assert.True(w.Host.RunUntil(() => SwarmfireGameManager.Instance.IsFall, 40f), "the idle battle was not lost");
        w.Host.StepFrames(20);
        Assert.True(Time.TimeScale < 0.5f);
        var exit = BattleWorld.VisibleButton("SwarmfireExitButton")!;
        var p = RunnerWorld.WindowPoint(exit);
        input.Click(p.X, p.Y);
        Assert.True(w.Host.RunUntil(() => runtime.Scenes.GetSceneByBuildIndex(SwarmfireContent.SceneIndex) == null, 2f));
        w.Host.StepFrames(60);

        Assert.Equal(1f, Time.TimeScale);
        var world = EntityWorld.Default!;
        Assert.Equal(0, world.EntityManager.EntityCount);
        Assert.True(world.GetExistingSystem<PhysicsStepSystem>()!.Enabled);
        Assert.True(world.GetExistingSystem<Volkaro.ShipAttack.SystemCheckToDestroyHuman>()!.Enabled);

        // Leaving the location reloads the runner's level; it is played as usual.
        EventManager.EmitEvent(GameEventType.CLICK_CLOSE_ROOM, null);
        w.Host.StepFrames(5);
        var play = RunnerWorld.VisibleButton<ButtonTapToPlay>();
        Assert.NotNull(play);
        var bot = new RunnerBot(input, RunnerBot.Best);
        var start = RunnerWorld.WindowPoint(play!);
        bot.PointerX = start.X;
        input.PointerDown(start.X, start.Y);
        w.Host.StepFrames(2);
        input.Move(bot.PointerX, Screen.Height * 0.7f);
        var won = w.Host.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.WIN) > 0;
        }, maxSeconds: 150f);
        Assert.True(won, "the runner level after the battle was not won");
    }

    private static System.Numerics.Vector2 BattleWorldPoint => BattleWorld.Field;
}
