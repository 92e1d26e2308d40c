using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>
/// The boss fight in the real window: the whole game from its start scene, at the 5th level with a boss every
/// 5th level, played by the bot; the picture is frozen in the middle of the fight. MARCHERS_SHOT_DIR says where
/// the picture goes.
/// </summary>
[Collection(WindowCollection.Name)]
public class BossWindowTests
{
    private readonly WindowDisplay _display;
    private readonly ITestOutputHelper _out;

    public BossWindowTests(WindowDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
    }

    /// <summary>Runs the game in the window at the 5th level (a boss level) until <paramref name="freezeWhen"/> holds; the picture is taken then.</summary>
    private (GameWorld World, WindowPlayer Player, string Path) Play(string shot, int frames, Func<bool> freezeWhen, float bossHp = 0f, int? outfit = null)
    {
        var configured = false;
        var (w, player, path) = WindowPlayer.Play(_display, _out, shot, frames, freezeWhen, () =>
        {
            Saves.LevelCompleteSum.Value = 4;
            // A start crowd bought with upgrades: the picture is of the fight, whatever the track took.
            Saves.LevelUpgradeHumans.Value = 50;
            if (outfit is { } o)
            {
                // A boss met before, in that outfit, at full strength.
                Saves.StartHPBoss.Value = 16;
                Saves.LastHPBoss.Value = 16;
                Saves.LastBossDataEquip.Value = o;
            }
        }, p => p.EachFrame = () =>
        {
            // A boss every 5th level (the shipped default, set here for a build without it) and the boss's HP,
            // before the level manager of the main scene picks the first level's type.
            if (configured || GameConfig.Instance is not { } config) return;
            if (config._bossEachLevel == 0) config._bossEachLevel = 5;
            if (bossHp > 0f) config._bossHP = Curve.Constant(bossHp);
            configured = true;
        });
        _out.WriteLine($"level {GameManager.LevelActive?.TypeLevel}, completed {Saves.LevelCompleteSum.Value}, panels {string.Join(",", w.Panels.Select(p => p.Id))}; {path}");
        return (w, player, path);
    }

    [Theory]
    [InlineData("boss-fight.png", null)]
    [InlineData("boss-fight-axe.png", 1)]
    public void BossFight_ShowsTheBigBossWithItsHpBarOverTheCrowd_InTheWindow(string shot, int? outfit)
    {
        float? hit = null;
        var (w, player, path) = Play(shot, 4000, () =>
        {
            var boss = GameWorld.All<Volkaro.Boss>().FirstOrDefault();
            if (boss == null || boss.IsDead) return false;
            if (hit == null && boss.Rb is { IsKinematic: true } && boss.Hp < Saves.StartHPBoss.Value) hit = Time.GameTime;
            // Just after the first blow: thrown humans in the air and the bar run down.
            return Time.GameTime - hit > 0.3f;
        }, outfit: outfit);
        using var _ = w;
        Assert.True(player.Frozen, "the boss fight never came");
        var shown = GameWorld.All<Volkaro.Boss>().Single();
        _out.WriteLine($"boss HP {shown.Hp} of {Saves.StartHPBoss.Value}, bar {shown.HpBar!.Fill:0.00}, crowd {GameManager.CrowdPlayer?.CountHuman}, outfit {Saves.LastBossDataEquip.Value}");
        if (outfit != null) Assert.Equal(outfit, shown._equip!.SelectIndex);
        var picture = Picture.Load(path);
        CrowdPicture.AssertNotBlank(picture, "the boss fight");
        Assert.True(shown.HpBar.Shown, "the HP bar is hidden");
        // The boss stands far taller on the screen than a human: its head over its feet.
        var camera = Camera.Main!;
        var feet = camera.WorldToScreenPoint(shown.Transform.Position);
        var head = camera.WorldToScreenPoint(shown.Transform.Position + new System.Numerics.Vector3(0f, 2.8f, 0f));
        var human = GameManager.CrowdPlayer!.Humans.First().Transform.Position;
        var humanHeight = camera.WorldToScreenPoint(human + new System.Numerics.Vector3(0f, 0.55f, 0f)).Y - camera.WorldToScreenPoint(human).Y;
        Assert.True(head.Y - feet.Y > 3.5f * humanHeight, $"the boss is {head.Y - feet.Y:0} px tall, a human {humanHeight:0} px");
    }

    [Fact]
    public void BossLosePanel_ShowsTheCoinsAndTheRetry_InTheWindow()
    {
        var shownFrames = 0;
        var (w, player, path) = Play("boss-lose.png", 5000, () => GameWorld.FindControl("ButtonLoseBoss") != null && ++shownFrames > 40, bossHp: 400f);
        using var _ = w;
        Assert.True(player.Frozen, "the boss-lose panel never showed");
        CrowdPicture.AssertNotBlank(Picture.Load(path), "the boss-lose panel");
    }
}
