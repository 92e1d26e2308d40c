/*
 * Tests small UI components and math helpers one behaviour at a time. A test that needs scene
 * objects creates a GameWorld first, builds its objects by hand, steps frames so that the
 * components start up, and then reads the outcome; the using declaration disposes that world when
 * the test ends. The math tests call the helpers directly and need no world.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using MyUtilites;
using MyUtilites.Vector3Extension;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Tests.Foundation;

public class WidgetTests
{
    /// <summary>
    /// Adds nothing of its own, so the button found through it comes from the lookup in BaseButton.
    /// </summary>
    private sealed class ProbeButton : BaseButton
    {
    }

    [Fact]
    public void BaseButton_FindsAButtonOnAnInactiveChild()
    {
        using var w = new GameWorld();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var button = child.AddComponent<Button>();
        // The child is switched off before the probe exists and before a frame runs, so a lookup
        // limited to active children would miss the button.
        child.SetActive(false);
        var probe = root.AddComponent<ProbeButton>();
        w.Step();
        Assert.Same(button, probe.Button);
    }

    [Fact]
    public void ButtonTapToPlay_PostsOnPointerDown_WithoutAnAnalyticsSender()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("c");
        var button = UiFactory.CreateButton("play", canvas.Transform, "PLAY", new Vector2(400f, 200f));
        button.GameObject.AddComponent<ButtonTapToPlay>();
        var taps = 0;
        EventManager.StartListening(GameEventType.TAP_TO_PLAY, _ => taps++);
        w.Step(2);
        w.Press("ButtonTapToPlay");
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// With nothing stored the UI starts shown and a click stores 0. A stored 0 starts hidden and a
    /// click stores 1. A stored 2 behaves like 0, so the start state is not simply "non-zero means
    /// shown".
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 0)]
    [InlineData(true, 0, false, 1)]
    [InlineData(true, 2, false, 1)]
    public void ToggleShowUI_AppliesTheStoredStateAndAClickSwitchesIt(bool stored, int value, bool shownAtStart, int afterClick)
    {
        using var w = new GameWorld();
        if (stored) Prefs.SetInt(ToggleShowUI.KEY, value);
        var canvas = UiFactory.CreateCanvas("c");
        var img = UiFactory.CreateImage("img", canvas.Transform, new Vector2(10f, 10f), new Color(1f, 0f, 0f));
        var extra = new GameObject("extra");
        var button = UiFactory.CreateButton("b", canvas.Transform, "UI", new Vector2(100f, 100f));
        var toggle = button.GameObject.AddComponent<ToggleShowUI>();
        toggle._renderersImage = [img];
        toggle._renderersGameObject = [extra];
        var posted = new List<bool>();
        // Listening starts before the first step because the component posts its start state too;
        // the list must end up holding that state and then its opposite from the click.
        EventManager.StartListening(ToggleShowUI.TOGGLE_SHOW_UI, a => posted.Add((bool)a!));
        w.Step();
        Assert.Equal(shownAtStart, extra.ActiveSelf);
        Assert.Equal(shownAtStart ? 1f : 0f, img.Color.A);
        button.Click();
        Assert.Equal(afterClick, Prefs.GetInt(ToggleShowUI.KEY));
        Assert.Equal(new[] { shownAtStart, !shownAtStart }, posted);
        // Just the cases that start hidden end up shown here, and for them hiding and showing
        // again must give back the whole colour, not the alpha alone.
        if (!shownAtStart) Assert.Equal(new Color(1f, 0f, 0f), img.Color);
    }

    [Fact]
    public void SafeAreaFits_ChangeNothing_OnAFullScreen()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("c");
        var rt = UiFactory.CreateRect("r", canvas.Transform, new Vector2(200f, 300f), new Vector2(5f, 6f));
        var fit = rt.GameObject.AddComponent<SafeAreaSizeOffset>();
        rt.GameObject.AddComponent<TopOffsetSafeArea>();
        w.Step();
        Assert.Equal(new Vector2(5f, 6f), rt.AnchoredPosition);
        Assert.Equal(new Vector2(200f, 300f), rt.SizeDelta);
        Assert.NotNull(fit);
    }

    /// <summary>
    /// The output range runs downwards: 0.5 lies halfway from 0 to 1 and gives 10 + 0.5 * (0 - 10)
    /// = 5. An input of 2 stops at the end value 0, and -1 at the start value 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 10f, 0f, 5f)]
    [InlineData(2f, 0f, 1f, 10f, 0f, 0f)]
    [InlineData(-1f, 0f, 1f, 10f, 0f, 10f)]
    public void RemapClamp_MapsAndClamps(float v, float a, float b, float c, float d, float expected)
        => Assert.Equal(expected, v.RemapClamp(a, b, c, d), 4);

    [Fact]
    public void MathHelpers_GiveTheDocumentedValues()
    {
        var r = UtilsVector3.RotateVector3XZ(new Vector3(1f, 0f, 0f), 90f);
        Assert.Equal(0f, r.X, 4);
        Assert.Equal(1f, r.Z, 4);
        // The components are slightly longer than a unit quaternion: 2 * 0.7071 * 0.7072 is about
        // 1.00012, just outside the domain of an arcsine, and the answer must still be a quarter
        // turn.
        var q = new Quaternion(0f, 0.7071f, 0f, 0.7072f);
        Assert.Equal(MathF.PI / 2f, QuaternionExtensions.ComputeYAngle(q), 5);
        var angles = new Vector3(0.3f, 0.2f, 0.1f);
        var back = QuaternionExtensions.FromAngles(angles).ToEuler();
        Assert.Equal(angles.X, back.X, 4);
        Assert.Equal(angles.Y, back.Y, 4);
        Assert.Equal(angles.Z, back.Z, 4);
        // To2d swaps Y and Z, so (1, 2, 3) becomes (1, 3, 2).
        Assert.Equal(new Vector3(1f, 3f, 2f), new Vector3(1f, 2f, 3f).To2d());
    }

    [Fact]
    public void DamagePopup_DrawsInCreationOrderAndFadesOutAThirdOfASecondPastItsSecond()
    {
        using var w = new GameWorld();
        var template = new Template("popup", () =>
        {
            var go = new GameObject("popup");
            go.AddComponent<Marchers.Engine.Rendering.TextMesh>();
            go.AddComponent<DamagePopup>();
            return go;
        });
        var a = DamagePopup.Create(Vector3.Zero, "+10", false, template);
        var b = DamagePopup.Create(Vector3.Zero, "+20", true, template);
        Assert.True(b.textMesh!.SortingOrder > a.textMesh!.SortingOrder);
        Assert.Equal(15f, b.textMesh.FontSize);
        // The two waits bracket the end of life at about 1.33 s: both popups were created
        // together, one is checked as alive at 1.25 s and both as gone at 1.45 s.
        w.Seconds(1.25f);
        Assert.False(a.IsDestroyed);
        w.Seconds(0.2f);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
    }
}
