using System.Diagnostics;
using Xunit.Abstractions;

namespace Marchers.App.Tests;

/// <summary>Runs the real program in a window (under Xvfb when no display is set) and checks its picture.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    internal static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Marchers.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    internal static string AppDll()
    {
        var config = AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug";
        var output = Path.Combine(RepoRoot(), "src", "App", "bin", config, "net10.0");
        // The release build is compiled ahead of time for this machine, in a folder of its runtime identifier.
        var compiled = Path.Combine(output, System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "Marchers.dll");
        return File.Exists(compiled) ? compiled : Path.Combine(output, "Marchers.dll");
    }

    /// <summary>Runs the App with arguments, wrapped in xvfb-run when there is no display; null when no display can be had.</summary>
    internal static (int ExitCode, string Output)? RunApp(string args, int timeoutMs = 120_000)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        if (!hasDisplay && xvfb == null) return null;
        var psi = hasDisplay
            ? new ProcessStartInfo("dotnet", $"\"{AppDll()}\" {args}")
            : new ProcessStartInfo(xvfb!, $"-a -s \"-screen 0 1280x1024x24\" dotnet \"{AppDll()}\" {args}");
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>True when the CI environment variable is set: there a window test that cannot open its window fails.</summary>
    internal static bool OnCi => Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "false" && ci != "0";

    [Fact]
    public void Window_RendersAPictureThatIsNotOneColour()
    {
        var dir = Directory.CreateTempSubdirectory("marchers-smoke");
        var shot = Path.Combine(dir.FullName, "shot.png");
        Assert.True(File.Exists(AppDll()), $"the program is not built: {AppDll()}");
        var result = RunApp($"--data-dir \"{dir.FullName}\" --frames 60 --screenshot \"{shot}\"");
        if (result == null)
        {
            // Outside CI a machine may have neither a display nor Xvfb; CI installs Xvfb (.ci/run).
            Assert.False(OnCi, "CI needs a display or Xvfb: run .ci/run");
            output.WriteLine("skipped: no display and no xvfb-run");
            return;
        }
        output.WriteLine(result.Value.Output);
        Assert.Equal(0, result.Value.ExitCode);
        Assert.True(File.Exists(shot), "no screenshot written");
        Assert.True(PngProbe.DistinctColours(shot, 2) >= 2, "the screenshot is one colour");
    }
}
