/*
 * Exercises the floating debug widget and the console's cheats through clicks, drags and keys in a
 * development build. The widget tests find the live PanelWidget in the world and compare its
 * place, kind and label texts with what the input or the engine's diagnostics should produce. The
 * cheat test taps buttons on the "Cheats" tab in sequence within one world, so saved values, the
 * restart count and the open console carry over from step to step.
 */
using System.Numerics;
using DebugPanel;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The floating debug button, its read-outs and the cheats of the console's "Cheats" tab.</summary>
public class DebugWidgetTests
{
    /// <summary>
    /// Single makes this fail when a widget of the type is missing or exists twice.
    /// </summary>
    private static RectTransform WidgetPanel(WidgetType type = WidgetType.Base)
        => GameWorld.All<PanelWidget>().Single(p => p.WidgetType == type)._panel!;

    [Fact]
    public void FloatingButton_TapOpensTheConsole_ADragMovesItThere_AndItStaysThereAfterARestart()
    {
        var store = DevTools.Consented();
        using (var w = DevTools.StartDev(store))
        {
            var panel = WidgetPanel();
            Assert.Equal(new Vector2(400f, 700f), panel.AnchoredPosition);
            // The starting place is a default and nothing is stored yet, so the keys found after
            // the drag must come from the drag.
            Assert.False(Prefs.HasKey(PanelWidget.KeyX));

            var at = GameWorld.WindowCentre(panel);
            w.Input.Click(at.X, at.Y);
            w.Step(3);
            Assert.True(w.Console().IsOpen);
            Assert.Equal(Volkaro.GameDebugOptions.Tab, w.Console().CurrentTab);
            // F1 closes the console again; otherwise the IsOpen check after the drag would prove
            // nothing.
            w.Key(KeyCode.F1);

            // A drag moves it under the finger, keeps the place, and opens nothing.
            w.Input.Drag(at, new Vector2(120f, 620f), 4);
            w.Step(6);
            Assert.False(w.Console().IsOpen);
            Assert.True(Prefs.HasKey(PanelWidget.KeyX) && Prefs.HasKey(PanelWidget.KeyY));
            // The drag began at the widget's centre, so its centre ends exactly where the pointer
            // did.
            Assert.Equal(new Vector2(120f, 620f), GameWorld.WindowCentre(panel));
        }
        using (var w = DevTools.StartDev(store))
        {
            Assert.Equal(new Vector2(120f, 620f), GameWorld.WindowCentre(WidgetPanel()));
        }
        // Outside a development build there is no floating button.
        using (var w = new GameWorld(bus: false, store: store).StartGame())
        {
            // The store still holds a widget position here, and that alone must not bring the
            // button back.
            Assert.Empty(GameWorld.All<PanelWidget>());
        }
    }

    [Fact]
    public void WidgetSwitches_ChooseWhichFloatingWidgetExists()
    {
        using var w = DevTools.StartDev();
        w.Key(KeyCode.BackQuote);
        w.TapInConsole("Tab_Cheats");
        // The toggle is kept in a variable to show that choosing the other type also switches this
        // one off.
        var full = UiLocator.Find("EnableDebugPanelWidget_Base")!.Value.Element.GetComponent<Toggle>()!;
        Assert.True(full.IsOn);
        Assert.Single(GameWorld.All<PanelWidget>());

        // Choosing one type replaces the other: the list must hold the new widget alone, not both.
        w.TapInConsole("EnableDebugPanelWidget_FpsOnly");
        Assert.Equal(new[] { WidgetType.FpsOnly }, GameWorld.All<PanelWidget>().Select(p => p.WidgetType));
        Assert.False(full.IsOn);
        w.TapInConsole("EnableDebugPanelWidget_Base");
        Assert.Equal(new[] { WidgetType.Base }, GameWorld.All<PanelWidget>().Select(p => p.WidgetType));
    }

    [Fact]
    public void ReadOuts_ShowFrameRateMemoryAndLogCounts()
    {
        using var w = DevTools.StartDev();
        var widget = GameWorld.All<PanelWidget>().Single();
        // Each read-out's text object carries the name of its component, or "Warning" and "Error"
        // for the counters.
        string Label(string name) => widget.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == name).Value;

        // Five frames of 1/60 s each.
        w.Step(6);
        Assert.Equal("FPS: 60", Label(nameof(FPSCounter)));

        // A fixed source makes the figure predictable: 3,500,000 bytes show as 3, with the
        // fraction cut off.
        EngineDiagnostics.AllocatedMemorySource = () => 3_500_000;
        w.Step();
        Assert.Equal("<color=#FFFFFF>3</color>MB", Label(nameof(UsedMemory)));
        EngineDiagnostics.AllocatedMemorySource = () => 1_000_000;
        w.Step();
        // One frame after the source fell to 1,000,000 the label still reads 3, so it doesn't
        // simply mirror the current value.
        Assert.Equal("<color=#FFFFFF>3</color>MB", Label(nameof(UsedMemory)));

        // Errors and warnings count, also those logged off the main thread; plain lines do not.
        Log.Warning("a warning");
        Log.Info("a line");
        w.ExpectError("an error");
        Log.Error("an error");
        // Waiting for the task ensures that its warning is logged before the step that refreshes
        // the counters. It makes the second warning beside a single error.
        Task.Run(() => Log.Warning("a worker's warning")).Wait();
        w.Step();
        Assert.Equal(("2", "1"), (Label("Warning"), Label("Error")));
    }

    [Fact]
    public void Cheats_UnlockOpenAndSwitchWhatTheirButtonsSay()
    {
        using var w = DevTools.StartDev();
        var restarts = 0;
        // The count is read after the container cheat and must be 1, so none of the cheats tapped
        // before it may restart the game.
        EventManager.StartListening(GameEventType.TAP_TO_RESTART, _ => restarts++);
        w.Key(KeyCode.BackQuote);
        w.TapInConsole("Tab_Cheats");
        Assert.Equal("Build:\n" + ProjectVersion.VersionString, GameWorld.All<ProjectVersion>().Single()._version!.Value);

        var force = GameWorld.All<ForceRewardedAds>().Single()._text!;
        Assert.Equal("ForceRewarded: Off", force.Value);
        w.TapInConsole(nameof(ForceRewardedAds));
        Assert.Equal((1, "ForceRewarded: On"), (Saves.ForceRewardedAds.Value, force.Value));
        // The second tap returns both the saved flag and the label to off, so the button works as
        // a switch.
        w.TapInConsole(nameof(ForceRewardedAds));
        Assert.Equal((0, "ForceRewarded: Off"), (Saves.ForceRewardedAds.Value, force.Value));

        w.TapInConsole(nameof(CustomDebug.OpenBase));
        Assert.Equal(1, Saves.OpenLocation.Value);
        w.TapInConsole("int_after_lose");
        Assert.Equal("int_after_lose", Saves.ABTestLvlLoseInter.Value);
        w.TapInConsole("container_on");
        Assert.Equal(("container_on", 1), (Saves.ABTestContainer.Value, restarts));
        w.TapInConsole(nameof(SetIconDebug.SetAlternateIcon));
        Assert.Contains(w.Logs, l => l.Message == SetIconDebug.NotSupported);
        w.TapInConsole(nameof(CustomDebug.OpenRateUs));
        Assert.Equal((int)TypePanelID.RATEUS, UI.Instance!.CurrentPanelId);

        var crashes = new List<string>();
        // The handler collects the crash report in a list, where the test can count it.
        EngineDiagnostics.CrashHandler = crashes.Add;
        w.ExpectError("forced crash");
        w.TapInConsole(nameof(ForceCrashButton));
        Assert.Single(crashes);
        w.TapInConsole(nameof(CleanMemoryButton));
        // No value is checked after the memory cleanup; the game only has to keep stepping.
        w.Step(2);
    }
}
