using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Marchers.Engine.Hosting;
using Xunit.Abstractions;

namespace Marchers.Game.Tests;

/// <summary>
/// The display the window tests open their windows on: the session's own when DISPLAY (or
/// WAYLAND_DISPLAY) is set, else an Xvfb server started for this test run and stopped after the
/// last window test. A window test that cannot have a window fails; it never passes without one.
/// </summary>
public sealed partial class WindowDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private const int SIGTERM = 15;

    private readonly Process? _xvfb;
    private readonly StringBuilder _xvfbOutput = new();

    public WindowDisplay()
    {
        if (WindowHost.DisplayAvailable(out _))
        {
            Description = "the session's display " + (Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            Problem = "no display";
            return;
        }
        for (var n = 90; n < 190 && Problem == null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"{SocketFolder}/X{n}")) continue;
            var xvfb = StartXvfb(n);
            if (xvfb == null) return;
            if (WaitForSocket(xvfb, n))
            {
                _xvfb = xvfb;
                SetDisplay($":{n}");
                Description = $"Xvfb :{n}, started for this test run";
                return;
            }
            Stop(xvfb);
        }
        Problem ??= "Xvfb started on no display number: " + _xvfbOutput;
    }

    /// <summary>Where the windows open, for the test output.</summary>
    public string Description { get; } = "";

    /// <summary>Why no display could be had, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Fails the test when no window can be had; writes the display to the test output.</summary>
    public void Require(ITestOutputHelper output)
    {
        if (Problem != null)
        {
            var ci = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) ? "" : " (CI is set: the window tests must run)";
            Assert.Fail($"no window can be opened: {Problem}{ci}");
        }
        output.WriteLine("display: " + Description);
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        Stop(_xvfb);
        SetDisplay(null);
    }

    private Process? StartXvfb(int display)
    {
        var start = new ProcessStartInfo("Xvfb", $":{display} -screen 0 1080x1920x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, e) => { lock (_xvfbOutput) _xvfbOutput.AppendLine(e.Data); };
            p.OutputDataReceived += (_, e) => { lock (_xvfbOutput) _xvfbOutput.AppendLine(e.Data); };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            return p;
        }
        catch (Win32Exception ex)
        {
            Problem = $"DISPLAY is not set and Xvfb could not be started ({ex.Message}); install it with apt-get install xvfb, or run under xvfb-run -a";
            return null;
        }
    }

    /// <summary>
    /// The server is up once its socket exists and the display's lock file names it (another run may
    /// have taken the number a moment earlier); false when it exited first or never came up.
    /// </summary>
    private static bool WaitForSocket(Process xvfb, int display)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (xvfb.HasExited) return false;
            if (File.Exists($"{SocketFolder}/X{display}") && LockHolder(display) == xvfb.Id) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    private static int? LockHolder(int display)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{display}-lock").Trim(), out var pid) ? pid : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Asks the server to end (it then removes its socket and lock file), killing it only when it does not.</summary>
    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited && (SendSignal(p.Id, SIGTERM) != 0 || !p.WaitForExit(5000)))
            {
                p.Kill();
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        p.Dispose();
    }

    /// <summary>Sets DISPLAY for this process and for the native window library, which reads the C environment.</summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) _ = UnsetEnv("DISPLAY");
        else _ = SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
