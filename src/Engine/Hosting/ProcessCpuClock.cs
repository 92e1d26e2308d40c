using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marchers.Engine.Hosting;

/// <summary>
/// CPU time the whole process has used so far (every thread, user and system), read without
/// allocating so that a per-frame reading does not disturb what it measures.
/// </summary>
public static partial class ProcessCpuClock
{
    private const int LinuxProcessCpuClock = 2;  // CLOCK_PROCESS_CPUTIME_ID
    private const int MacProcessCpuClock = 12;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("kernel32.dll", EntryPoint = "GetCurrentProcess")]
    private static partial nint GetCurrentProcess();

    [LibraryImport("kernel32.dll", EntryPoint = "GetProcessTimes")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetProcessTimes(nint process, out long creation, out long exit, out long kernel, out long user);

    private static int _broken;

    /// <summary>Milliseconds of CPU time used by the process since it started.</summary>
    public static double Milliseconds
    {
        get
        {
            if (_broken == 0)
            {
                try
                {
                    if (OperatingSystem.IsWindows())
                    {
                        if (GetProcessTimes(GetCurrentProcess(), out _, out _, out var kernel, out var user))
                            return (kernel + user) / 10_000.0; // 100 ns units
                    }
                    else
                    {
                        var clock = OperatingSystem.IsMacOS() ? MacProcessCpuClock : LinuxProcessCpuClock;
                        if (ClockGetTime(clock, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
                    }
                }
                catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
                {
                    // Falls back below.
                }
                _broken = 1;
            }
            using var p = Process.GetCurrentProcess();
            return p.TotalProcessorTime.TotalMilliseconds;
        }
    }
}
