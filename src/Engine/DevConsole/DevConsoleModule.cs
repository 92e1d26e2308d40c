using System.Globalization;
using Marchers.Engine.Input;
using Marchers.Engine.UI;

namespace Marchers.Engine.DevConsole;

/// <summary>
/// The developer console: an overlay of interface widgets over the game, with tabs of options
/// (numbers with step buttons and typed values, toggles, read-only values, actions) and of
/// content others build. It exists in development builds only (<see cref="Application.IsDevelopmentBuild"/>);
/// elsewhere it never opens and draws nothing. Backquote and F1 open and close it. While it is open
/// a press that lands on it, and the wheel over it, never reach the game (see
/// <see cref="InputModule.PointerCaptured"/>), and its text fields keep the keys to themselves.
/// Its own tabs, <see cref="SystemTab"/> and <see cref="LogTab"/>, come after the ones others add.
/// </summary>
public sealed class DevConsoleModule : IFrameModule
{
    public const string SystemTab = "System";
    public const string LogTab = "Log";
    public const int MaxLogLines = 60;

    private readonly List<OptionSet> _sets = new();
    private readonly List<ConsoleTab> _tabs = new();
    private readonly object _logGate = new();
    private readonly Queue<(LogLevel Level, string Message)> _log = new();
    private int _logErrors;
    private int _logWarnings;
    private int _logVersion;
    private bool _logHooked;
    private bool _toldAbsent;
    private DevConsoleView? _view;

    public DevConsoleModule()
    {
        AddOptionSet(SystemOptions());
        _tabs.Add(new ConsoleTab(LogTab, null, BuiltIn: true));
    }

    /// <summary>The current runtime's console, if any.</summary>
    public static DevConsoleModule? Current => Runtime.HasCurrent ? Runtime.Current.GetModule<DevConsoleModule>() : null;

    public int Order => ModuleOrder.DevConsole;

    /// <summary>Only a development build has the console.</summary>
    public static bool IsPresent => Application.IsDevelopmentBuild;

    public bool IsOpen { get; private set; }

    /// <summary>The tab shown (or last shown).</summary>
    public string? CurrentTab { get; private set; }

    /// <summary>The tab the keys open; the first tab when not set.</summary>
    public string? DefaultTab { get; set; }

    /// <summary>Told true when the console opens and false when it closes.</summary>
    public event Action<bool>? VisibilityChanged;

    /// <summary>The tabs in the order the tab bar shows them.</summary>
    public IReadOnlyList<string> TabNames => OrderedTabs().Select(t => t.Name).ToList();

    /// <summary>The root object of the overlay once it was first opened (tests, input scripts).</summary>
    public GameObject? Root => _view?.Root;

    internal IReadOnlyList<ConsoleTab> Tabs => OrderedTabs();

    // Contents -----------------------------------------------------------------------------------
    /// <summary>Lists a set of options on its tab (made when first named).</summary>
    public void AddOptionSet(OptionSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (_sets.Contains(set)) return;
        _sets.Add(set);
        if (FindTab(set.Tab) == null) _tabs.Add(new ConsoleTab(set.Tab, null, BuiltIn: set.Tab == SystemTab));
        _view?.Changed(set.Tab);
    }

    public bool RemoveOptionSet(OptionSet set)
    {
        if (!_sets.Remove(set)) return false;
        _view?.Changed(set.Tab);
        return true;
    }

    /// <summary>A tab whose content the caller builds into the scrolling area; the builder returns the content's height.</summary>
    public void AddTab(string name, Func<RectTransform, float> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        if (FindTab(name) != null) throw new ArgumentException($"the developer console has a tab {name} already");
        _tabs.Add(new ConsoleTab(name, build, BuiltIn: false));
        _view?.Changed(name);
    }

    /// <summary>The options of a tab in the order it lists them.</summary>
    public IReadOnlyList<ConsoleOption> OptionsOn(string tab) => OptionSet.Arrange(_sets.Where(s => s.Tab == tab));

    /// <summary>The option of a tab with that name, or null.</summary>
    public ConsoleOption? FindOption(string tab, string name) => OptionsOn(tab).FirstOrDefault(o => o.Name == name);

    // Showing ------------------------------------------------------------------------------------
    /// <summary>Opens on a tab (the default tab when null); a development build only.</summary>
    public void Open(string? tab = null)
    {
        if (!IsPresent)
        {
            if (!_toldAbsent) Log.Info("the developer console is part of development builds only (start with --dev)");
            _toldAbsent = true;
            return;
        }
        var target = tab == null ? null : FindTab(tab);
        if (tab != null && target == null) Log.Warning($"the developer console has no tab {tab}; opening {DefaultTabName()}");
        var name = target?.Name ?? DefaultTabName();
        _view ??= new DevConsoleView(this);
        CurrentTab = name;
        _view.Show(name);
        if (IsOpen) return;
        IsOpen = true;
        VisibilityChanged?.Invoke(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _view?.Hide();
        VisibilityChanged?.Invoke(false);
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open(CurrentTab);
    }

    private string DefaultTabName() => DefaultTab is { } d && FindTab(d) != null ? d : OrderedTabs()[0].Name;

    private ConsoleTab? FindTab(string name) => _tabs.FirstOrDefault(t => t.Name == name);

    private List<ConsoleTab> OrderedTabs() => _tabs.Where(t => !t.BuiltIn).Concat(_tabs.Where(t => t.BuiltIn)).ToList();

    // Frame --------------------------------------------------------------------------------------
    public void OnInput(Runtime runtime)
    {
        var input = runtime.GetModule<InputModule>();
        if (!IsPresent)
        {
            Close();
            return;
        }
        HookLog();
        if (input == null) return;
        var ui = runtime.GetModule<UiModule>();
        var editing = IsOpen && _view != null && ui?.Focused is { } focused && _view.Contains(focused);
        if (input.KeyDown(KeyCode.F1) || (!editing && input.KeyDown(KeyCode.BackQuote))) Toggle();
        if (!IsOpen || _view == null || ui == null)
        {
            input.KeyboardCaptured = false;
            return;
        }
        input.KeyboardCaptured = ui.Focused is { } f && _view.Contains(f);
        if (input.PointerDownThisFrame && ui.Pointer.PointerPressRaycast is { } press && _view.Contains(press.GameObject)) input.CapturePointer();
        if (input.WheelDelta != 0f && ui.Pointer.PointerCurrentRaycast is { } over && _view.Contains(over.GameObject))
        {
            input.CaptureWheel();
            _view.Scroll(input.WheelDelta);
        }
    }

    public void OnShutdown(Runtime runtime)
    {
        if (_logHooked) Log.MessageLogged -= OnLog;
        _logHooked = false;
    }

    // Log tab ------------------------------------------------------------------------------------
    private void HookLog()
    {
        if (_logHooked) return;
        _logHooked = true;
        Log.MessageLogged += OnLog;
    }

    private void OnLog(LogLevel level, string message)
    {
        lock (_logGate)
        {
            if (level == LogLevel.Error) _logErrors++;
            else if (level == LogLevel.Warning) _logWarnings++;
            _log.Enqueue((level, message));
            while (_log.Count > MaxLogLines) _log.Dequeue();
            _logVersion++;
        }
    }

    /// <summary>The last lines of the log, newest last, with the counts since start and a version that changes with every line.</summary>
    internal (IReadOnlyList<(LogLevel Level, string Message)> Lines, int Errors, int Warnings, int Version) LogSnapshot()
    {
        lock (_logGate) return (_log.ToList(), _logErrors, _logWarnings, _logVersion);
    }

    private static OptionSet SystemOptions()
    {
        const string c = "System";
        return new OptionSet("Console", SystemTab, new[]
        {
            ConsoleOption.Text("Product", () => Application.ProductName).InCategory(c),
            ConsoleOption.Text("Version", () => Application.Version).InCategory(c),
            ConsoleOption.Text("Screen", () => $"{Screen.Width} x {Screen.Height}").InCategory(c),
            ConsoleOption.Integer("FrameRate", () => Runtime.Current.Clock.UnscaledDeltaTime > 0f ? (int)MathF.Round(1f / Runtime.Current.Clock.UnscaledDeltaTime) : 0).InCategory(c),
            ConsoleOption.Integer("Frame", () => Runtime.Current.Clock.FrameCount).InCategory(c),
            ConsoleOption.Decimal("TimeScale", () => Runtime.Current.Clock.TimeScale).InCategory(c),
            ConsoleOption.Text("ManagedMemory", () => (EngineDiagnostics.TotalAllocatedMemory / 1048576L).ToString(CultureInfo.InvariantCulture) + " MB").InCategory(c),
        });
    }

    internal sealed record ConsoleTab(string Name, Func<RectTransform, float>? Build, bool BuiltIn);
}
