using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>Opens and closes an X display through the X11 library the window's own library loads too.</summary>
public static class X11Display
{
    public const string Library = "libX11.so.6";

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>True when the display answers; throws <see cref="DllNotFoundException"/> without the library.</summary>
    public static bool CanOpen(string name)
    {
        var display = XOpenDisplay(name);
        if (display == IntPtr.Zero) return false;
        XCloseDisplay(display);
        return true;
    }
}
