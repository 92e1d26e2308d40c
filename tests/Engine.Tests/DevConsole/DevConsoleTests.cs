using Marchers.Engine.DevConsole;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.DevConsole;

public class DevConsoleTests
{
    /// <summary>A development build's host with a console holding one tab of options.</summary>
    private sealed class ConsoleScene : IDisposable
    {
        public readonly HeadlessHost Host = new(540, 960);
        public readonly List<(LogLevel Level, string Message)> Logs = new();
        public float Speed = 5f;
        public int Count = 2;
        public bool Fast;
        public int Pressed;

        public ConsoleScene(bool development = true)
        {
            Application.IsDevelopmentBuild = development;
            Log.MessageLogged += OnLog;
            Console.AddOptionSet(new OptionSet("Tuning", "Tuning", new[]
            {
                ConsoleOption.Decimal("Speed", () => Speed, v => Speed = v).InCategory("Run").WithRange(0, 10).WithIncrement(0.1).WithSort(2),
                ConsoleOption.Integer("Count", () => Count, v => Count = v).InCategory("Run"),
                ConsoleOption.Integer("Frames", () => 7).InCategory("Info"),
                ConsoleOption.Toggle("Fast", () => Fast, v => Fast = v).InCategory("Run").WithSort(1),
                ConsoleOption.Action("Press", () => Pressed++).InCategory("Run").WithSort(1),
            }));
            Console.DefaultTab = "Tuning";
        }

        public DevConsoleModule Console => Host.Runtime.RequireModule<DevConsoleModule>();
        public InjectedInputSource Input => Host.Input();

        public void Key(KeyCode key)
        {
            Input.Key(key);
            Host.StepFrames(2);
        }

        public void Tap(string name)
        {
            var p = UiLocator.Find(name)?.WindowPoint ?? throw new InvalidOperationException($"no control {name}");
            Input.Click(p.X, p.Y);
            Host.StepFrames(3);
        }

        private void OnLog(LogLevel level, string message) => Logs.Add((level, message));

        public void Dispose()
        {
            Log.MessageLogged -= OnLog;
            Host.Dispose();
        }
    }

    [Fact]
    public void Console_OpensAndClosesWithItsKeys_OnlyInADevelopmentBuild()
    {
        using (var s = new ConsoleScene(development: false))
        {
            s.Key(KeyCode.BackQuote);
            s.Key(KeyCode.F1);
            Assert.False(s.Console.IsOpen);
            Assert.Null(s.Console.Root);
        }
        using (var s = new ConsoleScene())
        {
            s.Key(KeyCode.BackQuote);
            Assert.True(s.Console.IsOpen);
            Assert.Equal("Tuning", s.Console.CurrentTab);
            Assert.True(s.Console.Root!.ActiveInHierarchy);
            s.Key(KeyCode.F1);
            Assert.False(s.Console.IsOpen);
            Assert.False(s.Console.Root.ActiveInHierarchy);

            // Opened on a named tab; its own tabs come after the ones others add.
            s.Console.Open(DevConsoleModule.LogTab);
            Assert.Equal(new[] { "Tuning", DevConsoleModule.SystemTab, DevConsoleModule.LogTab }, s.Console.TabNames);
            Assert.Equal(DevConsoleModule.LogTab, s.Console.CurrentTab);
            s.Tap("DevConsoleClose");
            Assert.False(s.Console.IsOpen);
        }
    }

    [Fact]
    public void Options_AreListedByCategoryThenPriority_AndEditedWithinTheirRange()
    {
        using var s = new ConsoleScene();
        // Categories in order of first appearance; within one, unnumbered (0) first, then by priority, ties as added.
        Assert.Equal(new[] { "Count", "Fast", "Press", "Speed", "Frames" }, s.Console.OptionsOn("Tuning").Select(o => o.Name));
        s.Key(KeyCode.BackQuote);
        var rows = s.Console.Root!.GetComponentsInChildren<Component>().Where(c => c.GetType().Name == "ConsoleOptionRow").Select(c => c.GameObject.Name);
        Assert.Equal(new[] { "Option_Count", "Option_Fast", "Option_Press", "Option_Speed", "Option_Frames" }, rows);

        s.Tap("Speed_Increase");
        Assert.Equal(5.1f, s.Speed, 4);
        s.Tap("Speed_Decrease");
        s.Tap("Speed_Decrease");
        Assert.Equal(4.9f, s.Speed, 4);

        // A typed value is kept within the range; a text that is no number keeps the value, with a warning.
        s.Tap("Speed_Value");
        s.Input.Type("12.5");
        s.Key(KeyCode.Return);
        Assert.Equal(10f, s.Speed);
        s.Tap("Count_Value");
        s.Input.Type("-");
        s.Key(KeyCode.Return);
        Assert.Equal(2, s.Count);
        Assert.Contains(s.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Count keeps 2", StringComparison.Ordinal));

        s.Tap("Fast_Toggle");
        Assert.True(s.Fast);
        s.Tap("Press");
        Assert.Equal(1, s.Pressed);
        // A read-only value has no controls, only its value.
        Assert.Null(UiLocator.Find("Frames_Increase"));
        Assert.Equal("7", s.Console.Root.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Frames_Value").Value);
        Assert.DoesNotContain(s.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Console_TakesThePressesAndTheWheelOverIt_AndLeavesTheRestToTheGame()
    {
        using var s = new ConsoleScene();
        s.Key(KeyCode.BackQuote);
        var module = s.Host.Runtime.RequireModule<InputModule>();
        var seen = new List<string>();
        void Sample()
        {
            s.Host.Step();
            if (Marchers.Engine.Input.Input.GetMouseButtonDown(0)) seen.Add("down");
            if (Marchers.Engine.Input.Input.TouchCount > 0) seen.Add("touch");
            if (Marchers.Engine.Input.Input.GetMouseButtonUp(0)) seen.Add("up");
            if (Marchers.Engine.Input.Input.MouseScrollDelta != 0f) seen.Add("wheel");
        }

        // A drag that starts on the console, even one that leaves it, never reaches the game.
        s.Input.PointerDown(270, 900);
        Sample();
        Assert.True(module.PointerCaptured);
        s.Input.Move(270, 300);
        Sample();
        s.Input.Up(270, 300);
        Sample();
        Sample();
        Assert.Empty(seen);
        Assert.False(module.PointerCaptured);

        // Above the console the game has the pointer and the wheel (with no press, the wheel is a pinch of two touches).
        s.Input.PointerDown(270, 300);
        Sample();
        s.Input.Up(270, 300);
        Sample();
        s.Input.Wheel(1);
        Sample();
        Assert.Equal(new[] { "down", "touch", "touch", "up", "touch", "wheel" }, seen);

        // The wheel over the console is its own.
        seen.Clear();
        s.Input.Move(270, 900);
        Sample();
        s.Input.Wheel(-1);
        Sample();
        Assert.Empty(seen);

        // Keys typed into the console's field do not reach the game; closed, the console takes nothing.
        s.Tap("Count_Value");
        s.Input.KeyDown(KeyCode.Alpha3);
        s.Input.Type("3");
        s.Host.Step();
        Assert.False(Marchers.Engine.Input.Input.GetKeyDown(KeyCode.Alpha3));
        Assert.Equal(string.Empty, Marchers.Engine.Input.Input.InputString);
        s.Key(KeyCode.Return);
        s.Key(KeyCode.F1);
        seen.Clear();
        s.Input.PointerDown(270, 900);
        Sample();
        Assert.Equal(new[] { "down", "touch" }, seen);
    }
}
