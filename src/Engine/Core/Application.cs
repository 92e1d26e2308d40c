namespace Marchers.Engine;

/// <summary>Facts about the running program and the few things it can ask of the desktop.</summary>
public static class Application
{
    public static string Version { get; set; } = "1.0.0";
    public static string ProductName { get; set; } = "Marchers";
    public static string Identifier { get; set; } = "com.marchers.game";

    /// <summary>Developer builds show debug tools; set from the command line.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>Always true on the desktop: there is no OS-level "no network" signal we trust.</summary>
    public static bool IsNetworkReachable { get; set; } = true;

    /// <summary>The desktop has no Android SDK level; 0 means "not Android".</summary>
    public static int AndroidSdkLevel { get; set; }

    public static bool IsMobilePlatform => false;

    public static int TargetFrameRate
    {
        get => Runtime.Current.Clock.TargetFrameRate;
        set => Runtime.Current.Clock.TargetFrameRate = value;
    }

    /// <summary>Raised with true when the program is paused (window hidden) and false when it resumes.</summary>
    public static event Action<bool>? Paused;

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once when the program is about to quit (saved values flush here).</summary>
    public static event Action? Quitting;

    public static void Quit() => Runtime.Current.RequestQuit();

    internal static void RaisePaused(bool paused) => Paused?.Invoke(paused);
    internal static void RaiseFocus(bool focus) => FocusChanged?.Invoke(focus);

    public static void RaiseQuitting()
    {
        try { Quitting?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "quit handler"); }
    }

    /// <summary>Replaced by the platform layer; the default only logs.</summary>
    public static Action<string> UrlOpener { get; set; } = DefaultUrlOpener;

    public static void OpenUrl(string url) => UrlOpener(url);

    /// <summary>Facts, the URL opener and the event lists as a fresh start has them (a new host).</summary>
    internal static void Reset()
    {
        Version = "1.0.0";
        ProductName = "Marchers";
        Identifier = "com.marchers.game";
        IsDevelopmentBuild = false;
        IsNetworkReachable = true;
        AndroidSdkLevel = 0;
        UrlOpener = DefaultUrlOpener;
        Paused = null;
        FocusChanged = null;
        Quitting = null;
    }

    private static void DefaultUrlOpener(string url) => Log.Info($"open url: {url}");
}
