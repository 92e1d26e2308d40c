using System.Diagnostics;
using Marchers.Engine;
using Marchers.Platform.Services;

namespace Marchers.Platform.Web;

/// <summary>
/// The one way the game opens a web address: it is logged and recorded in <c>analytics/urls.jsonl</c>,
/// and the desktop's browser starts only when the service settings allow it (and only for http and https).
/// </summary>
public static class UrlOpening
{
    private static readonly ServiceLog Records = new("urls");

    /// <summary>Makes <see cref="Application.OpenUrl"/> go through <see cref="Open"/>.</summary>
    public static void Install() => Application.UrlOpener = Open;

    public static void Open(string url)
    {
        var allowed = PlatformServices.Settings.AllowOpenUrl;
        var valid = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        Records.Write("open_url", ("url", url), ("opened", allowed && valid));
        if (!valid)
        {
            Log.Warning($"open url: \"{url}\" is not an http or https address and is not opened");
            return;
        }
        if (!allowed)
        {
            Log.Info($"open url: {url} (not opened: \"AllowOpenUrl\" is off in {ServiceSettings.FileName})");
            return;
        }
        Log.Info($"open url: {url}");
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri!.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"open url: the browser could not be started: {ex.Message}");
        }
    }
}
