using Marchers.Engine;
using Volkaro.ShipAttack;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>Every battle level is won by holding and aiming the cannon, and lost by leaving it idle.</summary>
public class BattleBalanceTests
{
    [Theory]
    // level index, the cannon's sweep (world x) that wins it
    [InlineData(0, -2.8f, 2.8f)]
    [InlineData(1, -2.8f, 2.8f)]
    [InlineData(2, -3.5f, 1.2f)] // the boss level: away from the kill gate on the right
    public void A_level_is_won_by_firing_and_lost_by_idling(int level, float left, float right)
    {
        using (var w = new GameWorld(seed: 7, content: GameContent.Battle))
        {
            var b = new CannonBattle(w, level);
            b.Start();
            b.TapField();
            var start = Time.GameTime;
            var won = b.FireUntil(() => b.Manager.IsFinishTimerActive || b.Manager.IsFall, 60f, left, right);
            Assert.True(won && b.Manager.IsFinishTimerActive, $"level {level} was not won by firing (lost: {b.Manager.IsFall}, gems {b.Manager.GemCount})");
            Assert.InRange(Time.GameTime - start, 6f, 40f);
            Assert.True(b.Units<ComponentPlayer>() > 0 || b.Manager.GemCount > 0);
        }
        using (var w = new GameWorld(seed: 7, content: GameContent.Battle))
        {
            var idle = new CannonBattle(w, level);
            idle.Start();
            idle.TapField();
            Assert.True(w.RunUntil(() => idle.Manager.IsFall, 40f), $"level {level} was not lost by idling");
        }
    }
}
