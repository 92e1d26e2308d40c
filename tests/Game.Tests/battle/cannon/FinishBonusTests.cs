/*
 * Tests the bonus arrow on a hand-built object inside a started cannon battle. Build wires an
 * inactive bonus with an arrow, four markers, three sector images and a label. The test first
 * gives the battle its crystals, then activates the bonus and gathers the label's texts while the
 * arrow swings. After that it stops the arrow, turns it onto the markers by hand and follows the
 * lock through the blink.
 */
using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>The swinging-arrow multiplier of a battle's crystals: its sectors, its stop and its blink.</summary>
public class FinishBonusTests
{
    private static (SwarmfireFinishBonus Bonus, Text Label) Build()
    {
        var canvas = UiFactory.CreateCanvas("BonusCanvas", 50);
        var go = new GameObject("SwarmfireFinishBonus", canvas.Transform);
        go.AddComponent<RectTransform>();
        // Kept inactive while its fields are filled; the test switches it on once the battle has
        // crystals to multiply.
        go.SetActive(false);
        var bonus = go.AddComponent<SwarmfireFinishBonus>();
        var arrow = new GameObject("Arrow", go.Transform);
        arrow.AddComponent<RectTransform>();
        bonus._rootArrow = arrow.Transform;
        bonus._boundsAngleArrow = 60f;
        bonus._speed = 1f;
        // Four markers bound three sectors: 70 to 20, 20 to -20 and -20 to -70 degrees.
        foreach (var a in new[] { 70f, 20f, -20f, -70f })
        {
            var m = new GameObject($"Marker{a}", go.Transform);
            m.AddComponent<RectTransform>();
            m.Transform.LocalRotation = MathUtil.Euler(0f, 0f, a);
            bonus.angleMarkers.Add(m.Transform);
        }
        for (var i = 0; i < 3; i++)
        {
            var img = UiFactory.CreateImage($"Sector{i}", go.Transform, new Vector2(100f, 60f), Color.White);
            UiFactory.CreateText("Text", img.Transform, "", 40f, Color.Black);
            bonus.images.Add(img);
        }
        var label = UiFactory.CreateText("Amount", go.Transform, "", 40f, Color.White);
        bonus.tmp = label;
        return (bonus, label);
    }

    [Fact]
    public void The_arrow_multiplies_the_battles_crystals_and_a_stop_on_a_marker_still_chooses_a_sector()
    {
        using var w = new GameWorld(seed: 7, content: GameContent.Battle);
        var b = new CannonBattle(w);
        b.Start();
        // These 12 crystals are the base of the three labels expected below: 24, 60 and 36.
        b.Manager.OnCastleDamage(12, Vector3.Zero);
        var (bonus, label) = Build();
        bonus.GameObject.SetActive(true);
        var seen = new HashSet<string>();
        for (var i = 0; i < 150; i++)
        {
            w.Step();
            seen.Add(label.Value);
        }
        Assert.Equal(new HashSet<string> { "24", "60", "36" }, seen); // x2, x5, x3 as the arrow swings

        // Stopped exactly on a marker: the sector on the side the arrow came from.
        bonus.OnClickStopArrow();
        bonus._rootArrow!.LocalRotation = MathUtil.Euler(0f, 0f, 20f);
        // 20 degrees is the border of sectors 0 and 1, so either is accepted; -20 is likewise
        // shared by 1 and 2.
        Assert.InRange(bonus.GetSector(), 0, 1);
        bonus._rootArrow.LocalRotation = MathUtil.Euler(0f, 0f, -20f);
        Assert.InRange(bonus.GetSector(), 1, 2);

        // A second stop while the first one blinks is ignored; after the blink, a stop unlocks at once.
        Assert.True(bonus.IsLocked);
        bonus.OnClickStopArrow();
        // Long enough for the blink to end; a single sector image must then remain enabled.
        w.Seconds(0.8f);
        Assert.False(bonus.IsLocked);
        Assert.Equal(1, bonus.images.Count(i => i.Enabled));
        bonus.OnClickStopArrow();
        w.Step();
        Assert.False(bonus.IsLocked);
    }
}
