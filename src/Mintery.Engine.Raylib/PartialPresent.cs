using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Puts only some rectangles of the back buffer on screen (GLX_MESA_copy_sub_buffer), for a frame that drew
/// again only those: a swap would copy the whole window out to the display server each time.
/// </summary>
internal sealed class PartialPresent
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly IntPtr _display, _drawable;
    private readonly CopySubBuffer _copy;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    private PartialPresent(IntPtr display, IntPtr drawable, CopySubBuffer copy) => (_display, _drawable, _copy) = (display, drawable, copy);

    [DllImport(Glx.Library)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(Glx.Library)]
    private static extern IntPtr glXGetProcAddress(string name);

    [DllImport(X11Display.Library)]
    private static extern int XDefaultScreen(IntPtr display);

    /// <summary>For the window whose GL context is current, when its GLX copies parts of the back buffer; else none.</summary>
    public static PartialPresent? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var (display, drawable) = (Glx.CurrentDisplay(), Glx.CurrentDrawable());
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            var copy = glXGetProcAddress("glXCopySubBufferMESA");
            if (!extensions.Split(' ').Contains(Extension) || copy == IntPtr.Zero) return null;
            return new PartialPresent(display, drawable, Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(copy));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts one window rectangle (top-left origin) of a window <paramref name="height"/> pixels tall on screen.</summary>
    public void Show((int X, int Y, int W, int H) part, int height) => _copy(_display, _drawable, part.X, height - part.Y - part.H, part.W, part.H);
}
