/*
 * Plays crowds into the stair finales and checks the human pyramid, the payout and how the run
 * ends. Setup stands a stair at the origin with a crowd of the wanted size in front of it; the
 * finale tests then emit TAP_TO_PLAY and run the world until an event has been counted or a time
 * limit passes. The world is created in Setup but belongs to the calling test, which must dispose
 * of it. The label and formation tests need no run and inspect the scene directly.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class FinaleTests
{
    private static (GameWorld World, Crowd Crowd, GameObject Finale) Setup(bool improved, int humans)
    {
        var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var finale = Runtime.Current.Templates.Get(improved ? CrowdContent.FINALE_STAIR_IMPROVEMENT : CrowdContent.FINALE_STAIR)
            .Instantiate(new Vector3(0f, 0f, 0f), Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(0.8f, 0f, -6f));
        w.Step(2);
        // Tops the crowd up to the wanted total, counted after two steps: with 7 humans present, a
        // request for 40 adds 33. The total should therefore not be below the starting count.
        crowd.AddHuman(humans - crowd.CountHuman);
        w.Seconds(0.5f);
        return (w, crowd, finale);
    }

    /// <summary>
    /// Every step's "x" label reads from the run: it stands upright on the step's front, its letters at least
    /// 0.4 units tall, in an ink that contrasts (4.5 to 1, the usual rule for text) with the step and with the
    /// colour the step turns when the crowd reaches it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StairLabels_StandOnTheStepsInAContrastingInk(bool improved)
    {
        var (w, _, finale) = Setup(improved, humans: 10);
        using var _ = w;
        var stair = finale.GetComponentInChildren<StairFinale>()!;
        var steps = finale.GetComponentsInChildren<StairStep>();
        Assert.Equal(steps.Length, stair.Labels.Count);
        for (var i = 0; i < steps.Length; i++)
        {
            var text = stair.Labels[i]!;
            // This is the label's own Y axis turned into world space; a Y part above 0.9 allows a
            // tilt of about 25 degrees.
            var up = Vector3.Transform(Vector3.UnitY, text.Transform.Rotation);
            Assert.True(up.Y > 0.9f, $"label {i} lies at {up} (its up)");
            Assert.True(text.LineHeight * text.Transform.LossyScale.Y >= 0.4f, $"label {i} is {text.LineHeight:0.00} tall");
            foreach (var back in new[] { steps[i]._renderer!.SharedMaterial.Color, steps[i]._material!.Color })
                Assert.True(Contrast(text.Color, back) >= 4.5f, $"label {i}: {text.Color} on {back} contrasts {Contrast(text.Color, back):0.0} to 1");
        }
    }

    /// <summary>The contrast ratio of two colours by their relative luminance.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns a gamma-encoded sRGB channel into linear light, which the luminance weights below
        // expect; very dark values take the straight part of the curve.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        // The lighter colour is divided by the darker, so the argument order does not matter. The
        // ratio runs from 1 for equal colours to 21 for black and white (1.05 / 0.05).
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void Crowd_PyramidPullBuildsRowsFromTheTopThreePhysicsStepsEach()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        // Leaves 6 of the 7 humans, which exactly fill rows of 1, 1, 2 and 2 from the top.
        crowd.KillHuman(1);
        w.Step(4);
        Assert.Equal(6, crowd.CountHuman);
        var done = false;
        crowd.PullFormationLongPiramid(() => done = true);
        var steps = 0;
        // Only physics steps are driven here, so they can be counted: four rows at three steps
        // each make 12. The bound of 40 ends the loop if the callback never comes.
        while (!done && steps < 40)
        {
            w.Runtime.StepFixedOnce();
            steps++;
        }
        Assert.True(done);
        Assert.Equal(4 * 3, steps);
        var ys = crowd.Humans.Select(h => MathF.Round(h.Transform.Position.Y, 2)).OrderBy(y => y).ToArray();
        // Rows stand 0.9 units apart; sorted from the ground up they hold 2, 2, 1 and 1 humans.
        Assert.Equal(new[] { 0f, 0f, 0.9f, 0.9f, 1.8f, 2.7f }, ys);
        Assert.All(crowd.Humans, h => Assert.True(h.Rb!.IsKinematic));
        Assert.Equal(new[] { 0.9f, 2.7f }, new[] { MathF.Round(crowd.GetUpperHuman().Transform.Position.Y - 1.8f, 2), MathF.Round(crowd.GetUpperHuman().Transform.Position.Y, 2) });
    }

    [Fact]
    public void StairFinale_BuildsThePyramidPaysByTheHighestStepAndEndsTheCrowd_WhenUnder200()
    {
        var (w, crowd, finale) = Setup(improved: false, humans: 40);
        using var _ = w;
        var pyramid = finale.GetComponent<EndPyramid>()!;
        Assert.Equal(TypeWin.STAIRS, GameManager.WinType);
        Assert.Equal("x1.0", pyramid.Labels[0]!.Text);
        Assert.Equal("x3.0", pyramid.Labels[10]!.Text);
        // Cleared so that the amount compared below comes from this run alone.
        GameManager.CashCouins = 0;
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ON_FINISH_STAIR) > 0, 5f));
        Assert.True(Controller.BlockingMoveSite);
        Assert.True(GameManager.AllPlayerDestroyToWin);
        Assert.Equal(40, crowd.CountHuman);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY) > 0, 20f),
            $"crowd left {(crowd.IsAlive() ? crowd.CountHuman : -1)}, highest step {pyramid.IndexLastStep}");
        // 40 humans make 11 rows (1,1,2,2,...,5,5,+leftover), so the pyramid reaches step 10 or 11.
        Assert.InRange(pyramid.IndexLastStep, 9, 11);
        Assert.Equal(StairMath.StepPayout(pyramid.IndexLastStep, 5f), GameManager.CashCouins);
        // The crowd set out at x 0.8, so one still alive must have been brought to the centre of
        // the stair; a destroyed crowd counts as 0.
        Assert.Equal(0f, crowd.IsAlive() ? crowd.Transform.Position.X : 0f, 3);
    }

    [Fact]
    public void ImprovedStairFinale_ComesApartAtTheLastStepRunsIntoTheStopAndDances()
    {
        var (w, crowd, finale) = Setup(improved: true, humans: 110);
        using var _ = w;
        var pyramid = finale.GetComponent<EndPyramidEmprovement>()!;
        Assert.Equal(TypeWin.STAIRS_IMPROVEMENTS, GameManager.WinType);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.START_UNFORM_PYRAMID) > 0, 20f),
            $"highest step {pyramid.IndexLastStep}, crowd {(crowd.IsAlive() ? crowd.CountHuman : -1)}");
        Assert.Equal(CrowdContent.STEP_COUNT - 1, pyramid.IndexLastStep);
        Assert.Equal(1, w.Count(GameEventType.START_UNFORM_PYRAMID));
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ON_COLLIDE_END_STAIR_IMPROVEMENT) > 0, 10f),
            $"crowd {(crowd.IsAlive() ? crowd.CountHuman : -1)} at {(crowd.IsAlive() ? crowd.Transform.Position : default)}");
        // The wait above ends as soon as the collision event is counted; the crowd's end, the
        // chest and the payout are read three frames later.
        w.Step(3);
        Assert.Equal(1, w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY));
        Assert.True(finale.GetComponentInChildren<ChestStair>()!.Opened);
        Assert.Equal(StairMath.StepPayout(CrowdContent.STEP_COUNT - 1, 5f), GameManager.CashCouins);
    }

    [Fact]
    public void StairFinale_EndsTheLevelPastTheLastStep_WhenThePyramidIsTallerThanTheStair()
    {
        // In rows of 1, 1, 2, 2 and so on, 110 humans fill twenty rows, so 130 stand taller still.
        // The step index must nevertheless stop at the last step, STEP_COUNT - 1.
        var (w, crowd, finale) = Setup(improved: false, humans: 130);
        using var _ = w;
        var pyramid = finale.GetComponent<EndPyramid>()!;
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY) > 0, 20f),
            $"crowd left {(crowd.IsAlive() ? crowd.CountHuman : -1)}, highest step {pyramid.IndexLastStep}");
        Assert.Equal(CrowdContent.STEP_COUNT - 1, pyramid.IndexLastStep);
    }

    [Fact]
    public void StairFinale_CrowdOverTheCapLosesItsFirstHumansAtTheEntry()
    {
        var (w, crowd, finale) = Setup(improved: false, humans: 230);
        using var _ = w;
        // ToList fixes these humans before the run; a lazy Take would be evaluated afterwards and
        // pick the first of the survivors instead. Thirty is what 230 has over 200.
        var first = crowd.Humans.Take(30).ToList();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ON_FINISH_STAIR) > 0, 5f));
        Assert.Equal(EndPyramid.MAX_PLAYER_HUMANS, crowd.CountHuman);
        // The crowd's count is checked as soon as the entry event arrives, the destruction of the
        // removed humans one step later.
        w.Step(1);
        Assert.All(first, h => Assert.True(h.IsDestroyed));
    }
}
