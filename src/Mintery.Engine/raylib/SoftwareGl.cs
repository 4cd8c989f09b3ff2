using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Whether the window's GL is Mesa's software rasteriser. There every pixel costs CPU, and a swap copies
/// the back buffer out to the window and leaves it as it was, so a frame may draw only what changed.
/// </summary>
internal static class SoftwareGl
{
    private const int Renderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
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

    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                             || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));
}
