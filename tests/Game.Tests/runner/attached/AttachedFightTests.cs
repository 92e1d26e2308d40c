using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// A neutral crowd met on the lead-in road of a real level (seed 11's first level), before its first chunk: the
/// player's crowd is put back to z -80 and the neutral crowd waits at -67; the first enemy crowd is the level's
/// own. The run starts with the play button and the finger stays down in the middle of the road.
/// </summary>
public class AttachedFightTests
{
    private const float PLAYER_Z = -80f;

    private static (GameWorld World, Crowd Player, Crowd Shield, AttachedCrowd Attached) Level(int shieldHumans)
    {
        var w = new GameWorld(seed: 11).WithRunner();
        w.Step(3);
        var player = (Crowd)GameManager.CrowdPlayer!;
        player.Transform.Position = new Vector3(0f, 0f, PLAYER_Z);
        var tile = Runtime.Current.Templates.Get(AttachedContent.ATTACHED_CROWD_TILE).Instantiate(new Vector3(0f, 0f, PLAYER_Z + 8f), Quaternion.Identity);
        var shield = tile.GetComponentInChildren<Crowd>()!;
        shield._targetCountOnStart = shieldHumans;
        w.Step(2);
        w.Seconds(0.5f);
        return (w, player, shield, tile.GetComponentInChildren<AttachedCrowd>()!);
    }

    private static void Play(GameWorld w)
    {
        var x = w.Press("ButtonTapToPlay").X;
        w.Input.Move(x, Screen.Height * 0.7f);
        Assert.Equal(1, w.Count(GameEventType.TAP_TO_PLAY));
    }

    /// <summary>The level's first enemy crowd.</summary>
    private static Crowd FirstEnemy() => GameWorld.All<EnemyAllDestroy>().Select(e => e.GetComponent<Crowd>()!).OrderBy(c => c.Transform.Position.Z).First();

    [Theory]
    [InlineData(1)] // the one-human shield that once left its host waiting for ever
    [InlineData(6)]
    [InlineData(12)] // a shield that outlives the enemy walks on in front of the host
    public void AttachedCrowd_JoinsWalksAheadAndFightsBesideItsHost_AndTheFightEnds(int shieldHumans)
    {
        var (w, player, shield, attached) = Level(shieldHumans);
        using var _ = w;
        var enemy = FirstEnemy();
        Play(w);

        Assert.True(w.RunUntil(() => attached.DidAttach, 10f), "the neutral crowd never joined");
        Assert.Same(player, attached.CrowdHost);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) > 0, 15f), "no fight started");
        // The shield walks in front: it reached the enemy first, and its host fights beside it.
        Assert.True(shield.Transform.Position.Z > player.Transform.Position.Z + 2f, "the shield does not walk ahead of the host");
        w.Step(2);
        Assert.All(player.Humans, h => Assert.True(h.stateFight, "a host human stands out of the fight"));
        if (!shield.IsDestroyed) Assert.All(shield.Humans, h => Assert.True(h.stateFight, "a shield human stands out of the fight"));
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) > 0 || player.IsDestroyed, 20f),
            $"the fight never ended: {enemy.CountHuman} enemies, {player.CountHuman} of the host, {(shield.IsDestroyed ? 0 : shield.CountHuman)} shields");
        Assert.False(player.IsDestroyed);

        // The run goes on, and a surviving shield leaves the fight with its host and walks ahead again.
        Assert.True(w.RunUntil(() => player.GetComponent<Controller>()!.IsRunning, 2f), "the host does not run on after the fight");
        w.Seconds(1f);
        Assert.All(player.Humans, h => Assert.False(h.stateFight));
        if (!shield.IsDestroyed)
        {
            Assert.All(shield.Humans, h => Assert.False(h.stateFight));
            Assert.True(shield.Transform.Position.Z > player.Transform.Position.Z, "the surviving shield fell behind");
        }
    }

    [Fact]
    public void EnemyTouchingTheShieldFirst_BringsTheHostIntoTheFight()
    {
        var (w, player, _, attached) = Level(3);
        using var world = w;
        var enemy = FirstEnemy();
        // No sensor: the fight starts where an enemy human touches a shield human.
        enemy.GetComponentInChildren<ColliderFight>()!.GameObject.SetActive(false);
        Play(w);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) > 0, 20f), "no fight started");
        Assert.True(attached.DidAttach);
        w.Step(2);
        Assert.All(player.Humans, h => Assert.True(h.stateFight));
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) > 0, 20f), "the fight never ended");
        Assert.True(w.RunUntil(() => player.GetComponent<Controller>()!.IsRunning, 2f));
    }

    [Fact]
    public void SurvivingShield_StepsAsideBeforeTheFinish_SoTheLevelIsWonByThePlayersCrowd()
    {
        var (w, _, shield, attached) = Level(12);
        using var world = w;
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        w.Input.Move(bot.PointerX, Screen.Height * 0.7f);
        var won = w.RunUntil(() =>
        {
            bot.Steer();
            return w.Count(GameEventType.WIN) > 0;
        }, 150f);
        Assert.True(attached.DidAttach);
        Assert.True(won, $"no WIN: events {string.Join(",", w.Events.Select(e => e.Name).Distinct())}");
        Assert.Equal(TypeWin.STAIRS_IMPROVEMENTS, GameManager.WinType);
        if (!shield.IsDestroyed)
        {
            Assert.True(attached.SteppedAside);
            Assert.All(shield.Humans, h => Assert.Equal(Layers.NameToLayer("NOT_PLAYER_CROWD"), h.GameObject.Layer));
        }
    }
}
