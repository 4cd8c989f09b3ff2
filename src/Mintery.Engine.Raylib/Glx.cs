using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>The system's GL library on X, which the window's own library draws through: what its context is current on.</summary>
internal static class Glx
{
    public const string Library = "libGL.so.1";

    [DllImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    public static extern IntPtr CurrentDisplay();

    [DllImport(Library, EntryPoint = "glXGetCurrentDrawable")]
    public static extern IntPtr CurrentDrawable();
}
