/*
 * Checks how the completed level count selects a palette and how coloured texts and particles get
 * their colours from it. The helper builds a config and a manager with numbered palettes; the
 * manager selects while waking, so the level count must be saved before it is called. The selected
 * index and step are static and are read back from the class, while the colour tests look at the
 * text itself. Palette and sprite lists run in parallel, one sprite for each palette.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Foundation;

public class PaletteTests
{
    /// <summary>
    /// The config comes first because the manager takes its period from it. The manager's object
    /// stays inactive until both lists are filled, since the selection on waking needs them.
    /// </summary>
    private static PalitraManager Manager(int period, int palettes)
    {
        var cfg = new GameObject("cfg").AddComponent<GameConfig>();
        cfg._changePalitraEachLevels = period;
        var go = new GameObject("pm");
        go.SetActive(false);
        var m = go.AddComponent<PalitraManager>();
        for (var i = 0; i < palettes; i++)
        {
            var a = new PalitraAsset { Name = "P" + i };
            // The red part tells the palettes apart: palette 0 has 0.0, palette 1 has 0.1.
            a._palitrasColor.Add(new PalitraColor { _key = "Text", _color = new Color(i / 10f, 0f, 0f) });
            m._palitras.Add(a);
            m._levelSprites.Add(Marchers.Engine.Rendering.Sprite.Solid(Color.White));
        }
        go.SetActive(true);
        return m;
    }

    /// <summary>
    /// The index is levels / period, wrapped at the number of palettes, and the step is the
    /// remainder of that division. For 37 levels, 37 / 5 = 7 and 7 mod 4 = 3, with step 2; at 20
    /// levels the fourth change wraps back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 0, 4)]
    [InlineData(5, 1, 0)]
    [InlineData(9, 1, 4)]
    [InlineData(20, 0, 0)]
    [InlineData(24, 0, 4)]
    [InlineData(37, 3, 2)]
    public void PalitraManager_FollowsTheCompletedLevelCount(int levels, int index, int step)
    {
        using var w = new GameWorld();
        Saves.LevelCompleteSum.Value = levels;
        Manager(5, 4);
        Assert.Equal(index, PalitraManager.SelectIndexPalitra);
        Assert.Equal(step, PalitraManager.StepBeforeChangePalitra);
    }

    [Fact]
    public void PalitraManager_PeriodZeroSelectsTheFirstPaletteAndTheLastWrapsToTheFirstSprite()
    {
        using var w = new GameWorld();
        Saves.LevelCompleteSum.Value = 12;
        // A period of 0 cannot be divided by, so the first palette is expected even with 12
        // completed levels.
        var m = Manager(0, 2);
        Assert.Equal(0, PalitraManager.SelectIndexPalitra);
        Saves.LevelCompleteSum.Value = 1;
        m._palitras.Clear();
        m._levelSprites.Clear();
        for (var i = 0; i < 2; i++)
        {
            m._palitras.Add(new PalitraAsset());
            m._levelSprites.Add(Marchers.Engine.Rendering.Sprite.Solid(Color.White));
        }
        GameConfig.Instance!._changePalitraEachLevels = 1;
        // The manager is already awake, so the new lists and period need a selection by hand. With
        // 1 level and period 1 the index is 1, the last of two, and the next sprite is therefore
        // the one at 0.
        m.SelectPalitra();
        Assert.Equal(1, PalitraManager.SelectIndexPalitra);
        Assert.Same(m._levelSprites[0], m.GetNextSprite());
    }

    [Fact]
    public void PaletteColours_ComeFromTheSelectedPaletteWhiteWhenMissingAndChangeOnTapToNext()
    {
        using var w = new GameWorld();
        Saves.LevelCompleteSum.Value = 4;
        Manager(5, 2);
        var text = UiFactory.CreateText("t", new GameObject("c").Transform, "x", 10f, Color.Black);
        text.GameObject.AddComponent<ColoringTextColorFont>()._key = "Text";
        var missing = UiFactory.CreateText("m", new GameObject("c2").Transform, "x", 10f, Color.Black);
        // No palette has this key, so the text must turn white and not keep the black it was made
        // with.
        missing.GameObject.AddComponent<ColoringTextColorFont>()._key = "Nope";
        w.Step();
        Assert.Equal(0f, text.Color.R, 3);
        Assert.Equal(Color.White, missing.Color);
        // Going from 4 to 5 levels crosses the period of 5, so the event moves the selection to
        // palette 1 and a text made afterwards gets red 0.1.
        Saves.LevelCompleteSum.Value = 5;
        EventManager.EmitEvent(GameEventType.TAP_TO_NEXT, null);
        var later = UiFactory.CreateText("l", new GameObject("c3").Transform, "x", 10f, Color.Black);
        later.GameObject.AddComponent<ColoringTextColorFont>()._key = "Text";
        w.Step();
        Assert.Equal(0.1f, later.Color.R, 3);
    }

    [Fact]
    public void ColoringParticleSystem_TintIsTheSourcePlusTheAdditiveColourThenTheSource()
    {
        using var w = new GameWorld();
        var c = new GameObject("p").AddComponent<ColoringParticleSystem>();
        // The first key is the source plus 0.1 on each colour channel and 1 on alpha, giving 0.5 +
        // 0.1 = 0.6 and an alpha of 2 that is not clamped. The second key is the source unchanged.
        var g = c.GradientOf(new Color(0.5f, 0f, 0f, 1f));
        Assert.Equal(GradientMode.Fixed, g.Mode);
        Assert.Equal(new Color(0.6f, 0.1f, 0.1f, 2f), g.ColorKeys[0].Color);
        Assert.Equal(0.5f, g.ColorKeys[0].Time);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), g.ColorKeys[1].Color);
    }

    [Fact]
    public void FoundationPalettes_HoldAtLeastThreePalettes()
    {
        using var w = new GameWorld();
        var m = new GameObject("pm").AddComponent<PalitraManager>();
        FoundationPalettes.Fill(m);
        Assert.True(m._palitras.Count >= 3);
        // The lists share one index, so a palette without a sprite would leave the selection
        // pointing past the end of the sprites.
        Assert.Equal(m._palitras.Count, m._levelSprites.Count);
    }
}
