using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Whether the window's GL is Mesa's software rasteriser. There every pixel costs CPU, and a swap copies
/// the back buffer out to the window and leaves it as it was, so a frame may draw only what changed.
/// </summary>
internal static class SoftwareGl
{
    private const int Renderer = 0x1F01;

    [DllImport(Glx.Library, EntryPoint = "glGetString")]
    private static extern IntPtr GetString(int name);

    /// <summary>The renderer's name is read once the window's context is current.</summary>
    public static bool InUse()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return IsSoftware(Marshal.PtrToStringAnsi(GetString(Renderer)));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The most rasteriser threads the game asks of Mesa's software rasteriser.</summary>
    public const int RasteriserThreads = 8;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Before the window opens: asks Mesa's software rasteriser for a few threads instead of one per core.
    /// Each flush wakes every thread, and a window this size keeps no more than eight busy, so more threads
    /// only add wake-ups (measured on 15 cores: the same frame times in play, a third less CPU at rest; four
    /// threads saved a little more but let the first level's frames in play run past 20 ms three times as
    /// often). A value the player set stays; other drivers ignore the variable.
    /// The process's own environment is not the C library's, so the variable is set where the driver reads it.
    /// </summary>
    public static void PreferFewThreads()
    {
        if (!OperatingSystem.IsLinux()) return;
        var threads = Math.Min(RasteriserThreads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            SetEnv("LP_NUM_THREADS", threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the driver keeps its own choice.
        }
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                             || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));
}
