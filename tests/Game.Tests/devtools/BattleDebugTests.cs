/*
 * Drives the cannon battle's debug strip with simulated taps and keys, and checks both what its
 * labels show and what reaches the cannon configuration. Strip builds the panel around a
 * configuration made for the test and returns both, so a test can type into a field and read the
 * result from that object. It needs a live GameWorld first, because it builds into the current
 * runtime.
 */
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The cannon battle's debug strip: the run timer and the cannon fields, used through the input path.</summary>
public class BattleDebugTests
{
    /// <summary>
    /// The development flag is set before the panel is built, and the test for the hidden timer
    /// passes false here. The returned configuration is the instance handed to the panel, which is
    /// how typed values can be asserted on it.
    /// </summary>
    private static (SwarmfireCannonConfig Config, GameObject Strip) Strip(bool development = true)
    {
        Application.IsDevelopmentBuild = development;
        var config = new SwarmfireCannonConfig { shootSpeed = 0.2f, unitCount = 5, moveSensitive = 0.5f, moveSpeed = 40f };
        GameObject strip;
        using (Runtime.Current.BeginWakeBatch())
        {
            var canvas = UiFactory.CreateCanvas("BattleCanvas", 10);
            strip = BattleDebugContent.BuildPanel(canvas.Transform, config);
        }
        return (config, strip);
    }

    /// <summary>
    /// Inactive children are searched too, since the timer's label must still be found when it is
    /// hidden.
    /// </summary>
    private static Text Label(GameObject strip, string name) => strip.GetComponentsInChildren<Text>(true).First(t => t.GameObject.Name == name);

    [Fact]
    public void RunTimer_CountsFromTheFirstPress_WhiteThenYellowFrom26AndRedFrom35()
    {
        using var w = new GameWorld();
        var (_, strip) = Strip();
        var label = Label(strip, nameof(DebugTimer));
        var timer = label.GetComponent<DebugTimer>()!;
        // Two seconds pass before the timer is started, and none of them may show up in the count.
        w.Seconds(2f);
        Assert.Equal("0:00:0", label.Value);

        timer.OnTimeStart();
        // The text reads minutes, seconds and tenths. The steps add up: 25.9 is still white, 0.1
        // more reaches 26.0 exactly and turns yellow, 9 more gives 35.0 and red, and 30 more gives
        // 65 seconds, shown as 1:05:0.
        w.Seconds(25.9f);
        Assert.Equal(("0:25:9", Color.White), (label.Value, label.Color));
        w.Seconds(0.1f);
        Assert.Equal(("0:26:0", Color.Yellow), (label.Value, label.Color));
        w.Seconds(9f);
        Assert.Equal(("0:35:0", Color.Red), (label.Value, label.Color));
        w.Seconds(30f);
        Assert.Equal("1:05:0", label.Value);

        // The end of the battle stops it where it was.
        timer.OnTimeEnd();
        w.Seconds(3f);
        Assert.Equal("1:05:0", label.Value);
    }

    [Fact]
    public void RunTimer_IsHidden_OutsideADevelopmentBuild()
    {
        using var w = new GameWorld();
        var (_, strip) = Strip(development: false);
        w.Step();
        Assert.False(Label(strip, nameof(DebugTimer)).GameObject.ActiveSelf);
    }

    [Fact]
    public void CannonFields_WriteTheConfigurationAsTyped_AndAnEmptyOrRefusedTextKeepsIt()
    {
        using var w = new GameWorld();
        var (config, strip) = Strip();
        w.Step(8);
        var units = strip.GetComponentsInChildren<InputField>().Single(f => f.GameObject.Name == nameof(DebugCannonUnitCount));
        Assert.Equal("5", units.Text);
        Assert.Equal("FPS: 60", Label(strip, nameof(DebugFps)).Value);
        Label(strip, nameof(DebugLevel)).GetComponent<DebugLevel>()!.Setup("Level_07");
        Assert.Equal("Level_07", Label(strip, nameof(DebugLevel)).Value);

        // Backspace empties the field that held "5" and the configuration stays at 5. The "0"
        // typed next is refused, and "3" is then taken without Return, so values apply while
        // typing.
        w.Tap(nameof(DebugCannonUnitCount));
        w.Input.Key(KeyCode.Backspace);
        w.Step(2);
        Assert.Equal(5, config.unitCount);
        w.Input.Type("0");
        w.Step(2);
        Assert.Equal(5, config.unitCount);
        w.Input.Key(KeyCode.Backspace);
        w.Input.Type("3");
        w.Step(3);
        Assert.Equal(3, config.unitCount);
        w.Input.Key(KeyCode.Backspace);
        w.Input.Type("-");
        w.Input.Key(KeyCode.Return);
        w.Step(4);
        Assert.Equal(3, config.unitCount);
        // Return on a text that is no number puts the last accepted value back into the field.
        Assert.Equal("3", units.Text);

        w.Tap(nameof(DebugCannonShootSpeed));
        // Three presses remove the three characters of "0.2" before the new value is typed.
        for (var i = 0; i < 3; i++) w.Input.Key(KeyCode.Backspace);
        w.Input.Type("0.5");
        w.Input.Key(KeyCode.Return);
        w.Step(8);
        Assert.Equal(0.5f, config.shootSpeed);
        w.Tap(nameof(DebugCannonSensitive));
        // Nothing is deleted first, so the digit lands behind the existing "0.5" and makes 0.55.
        w.Input.Type("5");
        w.Input.Key(KeyCode.Return);
        w.Step(4);
        Assert.Equal(0.55f, config.moveSensitive);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("unitCount 0 refused", StringComparison.Ordinal));
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("\"-\" is not a number", StringComparison.Ordinal));
    }
}
