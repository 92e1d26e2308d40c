using System.Runtime.InteropServices;

namespace Marchers.Engine.Hosting;

/// <summary>
/// What the window's OpenGL driver is: its renderer name, read from the current context, and whether
/// it rasterises in software (where multisampling costs whole milliseconds a frame).
/// </summary>
internal static partial class GlRenderer
{
    private const int GlRendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetStringLinux(int name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint GetStringWindows(int name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial nint GetStringMac(int name);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void FlushWindows();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")]
    private static partial void FlushMac();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvLinux(string name, string value, int overwrite);

    /// <summary>The most threads Mesa's llvmpipe is given to rasterise with (see <see cref="LimitSoftwareThreads"/>).</summary>
    public const int SoftwareThreads = 6;

    /// <summary>
    /// Caps the threads of Mesa's software rasteriser (llvmpipe takes one per core) unless
    /// LP_NUM_THREADS is set already; it is read when the GL context is made, so this runs before
    /// the window opens, and a GPU driver ignores it. Each thread costs CPU time in every frame
    /// whatever it draws: on a 15-core machine, 6 threads drew the 400-human run at the same
    /// 60 fps as 15 with about a quarter less CPU in the idle states; 3 no longer kept 60 fps.
    /// </summary>
    public static void LimitSoftwareThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") != null) return;
        var threads = Math.Min(Environment.ProcessorCount, SoftwareThreads);
        try
        {
            if (SetEnvLinux("LP_NUM_THREADS", threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0)
                Log.Warning("the software rasteriser's thread count could not be set");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("the software rasteriser's thread count could not be set (no libc)");
        }
    }

    /// <summary>Hands the commands issued so far to the driver without waiting for them (a software rasteriser starts on them).</summary>
    public static bool Flush()
    {
        try
        {
            if (OperatingSystem.IsWindows()) FlushWindows();
            else if (OperatingSystem.IsMacOS()) FlushMac();
            else FlushLinux();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The renderer of the current GL context, or empty when it cannot be read.</summary>
    public static string Name()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? GetStringWindows(GlRendererName)
                : OperatingSystem.IsMacOS() ? GetStringMac(GlRendererName)
                : GetStringLinux(GlRendererName);
            return p == 0 ? string.Empty : Marshal.PtrToStringUTF8(p) ?? string.Empty;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    /// <summary>Mesa's and Microsoft's software rasterisers.</summary>
    public static bool IsSoftware(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A guess before any window exists: software when Mesa is told so, or on Linux when there is
    /// no GPU device node at all. The host checks the guess against <see cref="Name"/> once the
    /// window is open.
    /// </summary>
    public static bool SoftwareLikely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
