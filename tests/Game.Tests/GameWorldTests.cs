/*
 * Checks the GameWorld fixture itself, since other tests rely on its guarantees. One test shows
 * that static game state does not carry over from a disposed world to the next. Another shows that
 * disposal is the moment when logged errors are weighed against the expected ones. The last shows
 * how a tap resolves a name to a control.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Xunit.Sdk;

namespace Marchers.Game.Tests;

/// <summary>The rules every game test leans on: a world starts fresh, fails on errors it was not told of, and taps controls by name.</summary>
public class GameWorldTests
{
    [Fact]
    public void GameWorld_StartsFromAFreshGame_AfterAnotherWorld()
    {
        // These values live in statics, so they outlast the first world unless something resets
        // them. Each differs from the value asserted below, otherwise the asserts would hold
        // without a reset.
        using (new GameWorld())
        {
            Saves.SoftCurrency.Value = 500;
            GameManager.CashCouins = 40;
            Controller.BlockingMoveSite = true;
        }
        using var w = new GameWorld();
        Assert.Equal(0, Saves.SoftCurrency.Value);
        Assert.Equal(0, GameManager.CashCouins);
        Assert.False(Controller.BlockingMoveSite);
        Assert.Empty(Directory.GetFiles(w.Folder));
    }

    [Theory]
    // logged, expected fragment, the world fails
    [InlineData("the bridge is missing", null, true)]
    [InlineData("the bridge is missing", "bridge", false)]
    [InlineData(null, "bridge", true)]
    [InlineData(null, null, false)]
    public void GameWorld_FailsTheTest_WhenAnErrorIsUnexpectedOrAnExpectedOneNeverCame(string? logged, string? expected, bool fails)
    {
        var w = new GameWorld();
        if (expected != null) w.ExpectError(expected);
        Log.Warning("a warning never fails a test");
        if (logged != null) Log.Error(logged);
        // Dispose is called by hand, not through using, because its exception is the result under
        // test.
        var failure = Record.Exception(w.Dispose);
        Assert.Equal(fails, failure is XunitException);
        // In each failing row just one of the two strings is set: the error nobody expected, or
        // the fragment that never came.
        if (fails) Assert.Contains(logged ?? expected!, failure!.Message);
    }

    [Fact]
    public void GameWorld_Tap_FindsTheFirstActiveInteractableControlByObjectOrComponentName()
    {
        using var w = new GameWorld();
        var canvas = UiFactory.CreateCanvas("c");
        // Three controls share the name, and the two unusable ones are created first, so a lookup
        // by name alone would return the wrong one.
        var hidden = UiFactory.CreateButton("Play", canvas.Transform, "HIDDEN", new Vector2(200f, 100f));
        hidden.GameObject.SetActive(false);
        var greyed = UiFactory.CreateButton("Play", canvas.Transform, "GREYED", new Vector2(200f, 100f));
        greyed.Interactable = false;
        var play = UiFactory.CreateButton("Play", canvas.Transform, "PLAY", new Vector2(200f, 100f));
        play.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        play.GameObject.AddComponent<ButtonTapToPlay>();
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        var taps = 0;
        EventManager.StartListening(GameEventType.TAP_TO_PLAY, _ => taps++);
        w.Step(2);

        Assert.Same(play.RectTransform, GameWorld.FindControl("Play"));
        w.Tap("Play");
        w.Tap("ButtonTapToPlay");
        // Both taps land on the same button, once by object name and once by component name, so
        // each counter reaches 2.
        Assert.Equal(2, clicks);
        Assert.Equal(2, taps);
        var missing = Assert.Throws<XunitException>(() => w.Tap("Settings"));
        Assert.Contains("no active, interactable control named Settings", missing.Message);
    }
}
