/*
 * Checks the small interface and gate components of the run: the stretched gate's look, the level
 * label, the lose button and the level strip of the start menu. The first tests build just the
 * objects they need in a bare GameWorld, while the strip tests use a started game or a runner
 * world. Saved values are written first, and then a step, a tap or a direct update call makes the
 * component show them. The strip also depends on PalitraManager, which has to select its palette
 * before the strip is updated.
 */
using Marchers.Engine;
using Marchers.Engine.Localization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class RunnerUiTests
{
    /// <summary>
    /// The rate is 20 times the stretch, held between 20 and 40: 1.5 gives 30, 3 would give 60 and
    /// is cut to 40, and 0.5 would give 10 and is raised to 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 30f)]
    [InlineData(3f, 40f)]
    [InlineData(0.5f, 20f)]
    public void GateAnim_KeepsTheSidesWidthAndScalesTheSparkleBetween20And40_WhenStretched(float scaleX, float rate)
    {
        using var w = new GameWorld();
        var gate = new GameObject("gate");
        gate.Transform.LocalScale = new System.Numerics.Vector3(scaleX, 1f, 1f);
        var side = new GameObject("side", gate.Transform);
        var fx = new GameObject("fx", gate.Transform).AddComponent<ParticleSystem>();
        var look = gate.AddComponent<Gate_Anim>();
        look.sides = new[] { side.Transform };
        look.gateFX = fx;
        w.Step();
        Assert.Equal(rate, fx.RateOverTime, 3);
        // The side takes the inverse of the gate's scale, so a gate stretched to 1.5 has sides at
        // about 0.667 and their world width stays 1.
        Assert.Equal(1f / scaleX, side.Transform.LocalScale.X, 4);
        // World scale divided by local scale is the parent's scale, which shows that the gate
        // itself keeps its stretch.
        Assert.Equal(scaleX, side.Transform.LossyScale.X * 1f / side.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData("English", 0, "LEVEL 1")]
    [InlineData("English", 7, "LEVEL 8")]
    [InlineData("Deutsch", 7, "STUFE 8")]
    public void LevelNumber_IsTheCompletedCountPlusOneInTheCurrentLanguage(string language, int completed, string expected)
    {
        using var w = new GameWorld();
        // The translations are static and outlive a world, so they are cleared before the test and
        // again at its end.
        Localizer.Clear();
        Localizer.SetTranslation("LEVEL", "English", "LEVEL {0}");
        Localizer.SetTranslation("LEVEL", "Deutsch", "STUFE {0}");
        Saves.LevelCompleteSum.Value = completed;
        Text text;
        // Inside the batch the label is assigned right after the component is added, so it is in
        // place when the batch ends and the component wakes.
        using (w.Runtime.BeginWakeBatch())
        {
            text = UiFactory.CreateText("t", UiFactory.CreateCanvas("c").Transform, "", 40f, Color.White);
            text.GameObject.AddComponent<LevelNumber>()._text = text;
        }
        w.Step();
        Assert.Equal($"LEVEL {completed + 1}", text.Value);
        // A language change redraws the enabled label at once.
        Localizer.CurrentLanguage = language;
        Assert.Equal(expected, text.Value);
        Localizer.Clear();
    }

    [Theory]
    [InlineData("lose_no_int")]
    [InlineData("int_before_lose")]
    [InlineData("int_after_lose")]
    public void ButtonLose_RestartsAtOnceWhateverTheInterstitialSetting(string abValue)
    {
        using var w = new GameWorld();
        Saves.ABTestLvlLoseInter.Value = abValue;
        var restarts = 0;
        EventManager.StartListening(GameEventType.TAP_TO_RESTART, _ => restarts++);
        var canvas = UiFactory.CreateCanvas("c");
        var button = UiFactory.CreateButton("restart", canvas.Transform, "RESTART", new System.Numerics.Vector2(400f, 200f));
        button.GameObject.AddComponent<ButtonLose>();
        w.Step(2);
        // The tap goes by the component's name, not by the object name "restart" given above.
        w.Tap("ButtonLose");
        // No advertising component here: nothing is shown, the restart is never held back.
        Assert.Equal(1, restarts);
    }

    /// <summary>
    /// The strip has one step for each level of a palette period (five in the shipped game): over the five
    /// levels the marker walks across every step, the last one included, before the strip starts again.
    /// </summary>
    [Fact]
    public void StartMenuLevel_LightsEveryStepOfAPalettePeriod()
    {
        var store = Marchers.Engine.Storage.KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = new GameWorld(bus: false, store: store).StartGame();
        w.Step(5);
        var palitra = Volkaro.Palitra.PalitraManager.Instance!;
        // The search includes inactive objects, so the strip is found even while its panel is
        // hidden.
        var strip = Runtime.Current.Scenes.AllObjects(true).Select(g => g.GetComponent<StartMenuLevel>()).First(c => c != null)!;
        var period = GameConfig.ChangePalitraEachLevels;
        Assert.Equal(5, period);
        Assert.Equal(period, strip._imageLevels.Length);
        // The loop goes one past the period on purpose: at a count of 5 the step is 5 % 5 = 0, so
        // the marker must be back on the first step.
        for (var completed = 0; completed <= period; completed++)
        {
            Saves.LevelCompleteSum.Value = completed;
            // Order matters: the count is saved, the palette selection works out the step from it,
            // and only then is the strip redrawn.
            palitra.SelectPalitra();
            strip.UpdateLevelProgressNew();
            Assert.Same(strip._imageLevels[completed % period]!.Transform, strip._selectedLevel!.Transform.Parent);
        }
    }

    [Fact]
    public void StartMenuLevel_MarksPassedCurrentAndBossSteps()
    {
        // L = 9 with a palette period of 6: step 3 is current; boss period 5: only level 9 (step 3) is a boss level.
        using var w = new GameWorld(seed: 1).WithRunner(cfg => { cfg._bossEachLevel = 5; cfg._changePalitraEachLevels = 6; });
        Saves.LevelCompleteSum.Value = 9;
        var palitraGo = new GameObject("palitra");
        var palitra = palitraGo.AddComponent<Volkaro.Palitra.PalitraManager>();
        // One empty palette is enough, since the test looks only at the step and not at colours.
        palitra._palitras.Add(new Volkaro.Palitra.PalitraAsset());
        palitra.SelectPalitra();
        var strip = GameWorld.All<StartMenuLevel>().FirstOrDefault() ?? Runtime.Current.Scenes.AllObjects(true).Select(g => g.GetComponent<StartMenuLevel>()).First(c => c != null)!;
        strip.UpdateLevelProgressNew();
        Assert.Equal(3, Volkaro.Palitra.PalitraManager.StepBeforeChangePalitra);
        for (var i = 0; i < 6; i++)
        {
            // The current step is recognised by the marker parented to it, the others by their
            // sprite: index 1 for passed steps, index 0 for those to come.
            if (i == 3) Assert.Same(strip._imageLevels[3]!.Transform, strip._selectedLevel!.Transform.Parent);
            else Assert.Same(i < 3 ? strip._levelSprites[1] : strip._levelSprites[0], strip._imageLevels[i]!.Sprite);
            // The six steps stand for counts 6 to 11, and only 9 is one short of a multiple of 5,
            // so only step 3 shows a skull.
            Assert.Equal(i == 3, strip._skulls[i]!.GameObject.ActiveSelf);
        }
    }
}
