using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Boss;

public class BossFightTests
{
    /// <summary>
    /// The arena with a crowd of <paramref name="humans"/> pulled straight at the boss until it touches it, then the
    /// boss's animations stopped, so that the test deals the blows itself.
    /// </summary>
    private static (BossFixture Fixture, Volkaro.Boss Boss, Crowd Crowd) InFight(int humans)
    {
        var (f, arena, crowd) = BossFixture.Arena(humans);
        var boss = BossFixture.BossOf(arena);
        var point = new GameObject("AtBoss").Transform;
        point.Position = boss.Transform.Position;
        crowd.Transform.Position = boss.Transform.Position + new Vector3(0f, 0f, -2f);
        foreach (var h in crowd.Humans) h.SetTargetFightPoint(point, 3f);
        Assert.True(f.World.RunUntil(() => boss.Rb!.IsKinematic, 5f), "the crowd never touched the boss");
        boss.GetComponent<Animator>()!.Enabled = false;
        return (f, boss, crowd);
    }

    /// <summary>
    /// Every human of the crowd stops; <paramref name="inReach"/> of them stand beside the boss, the others 6 units
    /// before it, out of its reach.
    /// </summary>
    private static void Arrange(GameWorld w, Volkaro.Boss boss, Crowd crowd, int inReach)
    {
        var b = boss.Transform.Position;
        for (var i = 0; i < crowd.Humans.Count; i++)
        {
            var h = crowd.Humans[i];
            h.SetTargetMove(null);
            h.Rb!.Velocity = Vector3.Zero;
            h.Transform.Position = i < inReach
                ? b + new Vector3(-0.9f + 0.45f * i, 0f, -1.1f)
                : b + new Vector3(-2.5f + 0.4f * (i % 12), 0f, -6f - 0.4f * (i / 12));
        }
        w.Runtime.StepFixedOnce();
    }

    [Theory]
    // in reach, least taken per blow, thrown per blow: taken, HP lost, thrown
    [InlineData(3, 5, 0, 3, 2, 0)] // three found and all taken: the one that empties the list costs nothing
    [InlineData(1, 5, 0, 1, 0, 0)] // exactly one found: taken, HP unchanged
    [InlineData(3, 0, 0, 0, 0, 0)] // no blows: nobody taken
    [InlineData(5, 5, 2, 5, 4, 2)] // the first two taken are thrown, the other three vanish at once
    [InlineData(4, 2, 0, 2, 2, 0)] // two of four taken: both cost a hit point, two stay listed
    public void HitEvent_TakesTheListedHumansAndCostsTheBossAHitPointForEachButTheLast(int inReach, int least, int thrown, int taken, int hpLost, int thrownExpected)
    {
        var (f, boss, crowd) = InFight(12);
        using var _ = f;
        boss._minKillPerHit = least;
        boss._countPercentKillFromCrowd = 0f;
        boss._countMinDropFall = thrown;
        boss._countMaxDropFall = thrown + 1;
        Arrange(f.World, boss, crowd, inReach);
        var before = crowd.CountHuman;
        var hp = boss.Hp;
        var near = crowd.Humans.Take(inReach).ToList();
        var hpHeard = new List<int>();
        boss.OnChangeCountHumans += hpHeard.Add;

        boss.HitEvent();
        Assert.Equal(before - (taken - thrownExpected), crowd.CountHuman);
        Assert.Equal(hp - hpLost, boss.Hp);
        Assert.Equal(boss.Hp, Saves.LastHPBoss.Value);
        Assert.Equal(new[] { boss.Hp }, hpHeard);
        Assert.Equal(inReach - taken, boss.HumanCollision.Count);
        f.World.Seconds(0.2f);
        Assert.Equal(before - taken, crowd.CountHuman);
        var notPlayer = Layers.NameToLayer("NOT_PLAYER_CROWD");
        Assert.Equal(thrownExpected, near.Count(h => h.IsAlive() && h._sphere!.GameObject.Layer == notPlayer));

        // Humans listed once are never gathered again: only those still listed are taken by later blows.
        boss._minKillPerHit = 10;
        Arrange(f.World, boss, crowd, inReach - taken);
        boss.HitEvent();
        Assert.Empty(boss.HumanCollision);
        Assert.Equal(before - inReach, crowd.CountHuman);
    }

    [Fact]
    public void HitEvent_WithNoBlows_StillPushesTheCrowdAway()
    {
        var (f, boss, crowd) = InFight(8);
        using var _ = f;
        boss._minKillPerHit = 0;
        boss._countPercentKillFromCrowd = 0f;
        Arrange(f.World, boss, crowd, 3);
        var before = crowd.Humans.Select(h => h.Transform.Position).ToList();
        boss.HitEvent();
        f.World.Runtime.StepFixedOnce();
        Assert.Equal(8, crowd.CountHuman);
        Assert.All(crowd.Humans.Zip(before), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) > 0.01f, "a human was not pushed"));
    }

    [Fact]
    public void FirstContact_EntersTheFightOnce_AndLaterContactsLeaveTheCoinsAlone()
    {
        var (f, boss, crowd) = InFight(10);
        using var _ = f;
        Assert.Same(crowd, boss.OppositeCrowd);
        Assert.Equal(GameConfig.EarneToWinWithoutBoss, GameManager.CashCouins);
        Assert.Equal(BossAnimator.FIGHT, boss.CurrentStateAnimation);
        // The fight point moved onto the boss, and the player's crowd is drawn in front of it.
        Assert.Equal(boss.Transform.Position, PointFight.Instance!.Transform.Position);
        GameManager.CashCouins = 7;
        f.World.Seconds(1f);
        Assert.Equal(7, GameManager.CashCouins);
        var gather = boss.GetComponentInParent<CrowdFightBoss>()!;
        Assert.True(gather.DidInit);
        Assert.InRange(Vector3.Distance(crowd.Transform.Position, gather.Transform.Position + gather._offsetOppositeCrowd), 0f, 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    public void KillFight_NeverKillsABossWithAnHpBar(int hp)
    {
        var (f, arena, _) = BossFixture.Arena(4);
        using var __ = f;
        var boss = BossFixture.BossOf(arena);
        SetHp(boss, hp);
        Assert.NotNull(boss.HpBar);
        boss.KillFight();
        f.World.Step(2);
        Assert.False(boss.IsDead);
    }

    [Fact]
    public void KillFight_KillsABossWithoutAnHpBar_OnlyAtZeroHp()
    {
        var (f, arena, _) = BossFixture.Arena(4, resumeHp: 2, withoutBar: true);
        using var __ = f;
        var boss = BossFixture.BossOf(arena);
        Assert.Null(boss.HpBar);
        boss.KillFight();
        f.World.Step(2);
        Assert.False(boss.IsDead);
        // Its hit points spent: a kill volume now kills it.
        SetHp(boss, 0);
        boss.KillFight();
        f.World.Step(2);
        Assert.True(boss.IsDead);
        Assert.Equal(GameConfig.EarnedToWinWithBoss, GameManager.CashCouins);
        Assert.True(boss._collForDead!.Enabled);
        Assert.Equal(Volkaro.Boss.COLLIDER_AFTER_DEAD, ((Marchers.Engine.Physics.CapsuleCollider)boss.Coll!).Radius);
    }

    [Theory]
    // saved outfit: worn outfit, its animations
    [InlineData(0, 0, "BossClub")]
    [InlineData(1, 1, "BossAxe")]
    [InlineData(7, 0, "BossClub")] // an outfit this boss does not have: the first one, with a warning
    public void ResumedBoss_WearsTheSavedOutfit(int saved, int worn, string animations)
    {
        var (f, arena, _) = BossFixture.Arena(4, resumeHp: 9, outfit: saved);
        using var __ = f;
        var boss = BossFixture.BossOf(arena);
        Assert.Equal(9, boss.Hp);
        Assert.Equal(worn, boss._equip!.SelectIndex);
        Assert.Equal(animations, boss.GetComponent<Animator>()!.Controller!.Name);
        var slots = arena.GetComponentsInChildren<RandomizerObjects>(true);
        Assert.Equal(3, slots.Length);
        Assert.All(slots, s => Assert.Equal(new[] { worn }, Enumerable.Range(0, s._available.Length).Where(i => s._available[i].ActiveSelf)));
    }

    [Fact]
    public void FreshBoss_DrawsItsHpFromTheCurveAndAnOutfit_AndBothOutfitsComeUp()
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 8 && seen.Count < 2; seed++)
        {
            var (f, arena, _) = BossFixture.Arena(4, seed: seed);
            using var __ = f;
            var boss = BossFixture.BossOf(arena);
            Assert.Equal((int)GameConfig.BossHP.Evaluate(Saves.LevelCompleteSum.Value), boss.Hp);
            Assert.Equal(boss.Hp, Saves.StartHPBoss.Value);
            Assert.Equal(boss._equip!.SelectIndex, Saves.LastBossDataEquip.Value);
            seen.Add(boss._equip.SelectIndex);
        }
        Assert.Equal(new[] { 0, 1 }, seen.Order());
    }

    [Fact]
    public void Leader_TurnsKinematicAtItsFirstTouchOfTheBoss()
    {
        var (f, arena, crowd) = BossFixture.Arena(6);
        using var _ = f;
        var boss = BossFixture.BossOf(arena);
        var lead = crowd.Humans[0];
        lead.GameObject.AddComponent<Leader>();
        f.World.Step(5);
        Assert.False(lead.Rb!.IsKinematic, "a crowd of humans alone makes no lead kinematic");
        var point = new GameObject("AtBoss").Transform;
        point.Position = boss.Transform.Position;
        crowd.Transform.Position = boss.Transform.Position + new Vector3(0f, 0f, -2f);
        lead.SetTargetMove(point);
        Assert.True(f.World.RunUntil(() => lead.Rb.IsKinematic, 5f), "the lead touched the boss and stayed dynamic");
    }

    /// <summary>The boss's hit points set as if blows had brought them there.</summary>
    private static void SetHp(Volkaro.Boss boss, int hp)
        => typeof(Volkaro.Boss).GetField("_hp", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(boss, hp);
}
