/*
 * Plays a cannon battle loaded on top of the runner's scene, quits it during the slow motion of a
 * loss, and then wins a runner level in the same world. The second half depends on what the first
 * leaves behind: time scale, entities, switched-off systems and the hidden level. Input goes
 * through the world's injected pointer, which the RunnerBot takes over after the battle.
 */
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Game.Content;
using Marchers.Game.Tests.Runner;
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
        using var w = new GameWorld(seed: 11).WithRunner();
        var b = new CannonBattle(w, worldMap: false);
        var runtime = w.Runtime;
        UiManager.Instance!._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
        var input = w.Input;
        w.Step(3);

        runtime.Scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
        w.Step(3);
        Assert.False(GameManager.LevelActive!.GameObject.ActiveSelf, "the runner's level stayed visible under the battle");
        input.Click(CannonBattle.Field.X, CannonBattle.Field.Y);
        Assert.True(w.RunUntil(() => b.Manager.IsFall, 40f), "the idle battle was not lost");
        w.Step(20);
        // Makes sure the quit happens in slow motion; at normal speed the time scale check further
        // down would prove nothing.
        Assert.True(Time.TimeScale < 0.5f);
        w.Tap("SwarmfireExitButton");
        Assert.True(w.RunUntil(() => !b.BattleLoaded, 2f));
        // Gives anything still running after the unload 60 frames to disturb the time scale or the
        // systems before they are checked.
        w.Step(60);

        Assert.Equal(1f, Time.TimeScale);
        var world = EntityWorld.Default!;
        Assert.Equal(0, world.EntityManager.EntityCount);
        Assert.True(world.GetExistingSystem<PhysicsStepSystem>()!.Enabled);
        Assert.True(world.GetExistingSystem<Volkaro.ShipAttack.SystemCheckToDestroyHuman>()!.Enabled);

        // Leaving the location reloads the runner's level; it is played as usual.
        EventManager.EmitEvent(GameEventType.CLICK_CLOSE_ROOM, null);
        w.Step(5);
        var play = GameWorld.FindControl("ButtonTapToPlay");
        Assert.NotNull(play);
        var bot = new RunnerBot(input, RunnerBot.Best);
        var start = GameWorld.WindowCentre(play!);
        bot.PointerX = start.X;
        input.PointerDown(start.X, start.Y);
        w.Step(2);
        input.Move(bot.PointerX, Screen.Height * 0.7f);
        // The condition also steers: the bot acts when it is evaluated, so RunUntil drives the
        // level as well as watching for the win.
        var won = w.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.WIN) > 0;
        }, maxSeconds: 150f);
        Assert.True(won, "the runner level after the battle was not won");
    }
}
