using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Waits for the window's next event from the X server, or until a time is up: a window asleep in a quiet
/// spell answers a press in the frame it comes, as an awake one does. raylib's own event wait has no time
/// limit, so it could not wake for the next picture.
/// </summary>
internal sealed class X11InputWait
{
    private const int QueuedAfterFlush = 2;
    private const short PollIn = 1;
    private readonly IntPtr _display;
    private readonly int _socket;

    private X11InputWait(IntPtr display)
    {
        _display = display;
        _socket = XConnectionNumber(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [DllImport(X11Display.Library)]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport(X11Display.Library)]
    private static extern int XEventsQueued(IntPtr display, int mode);

    [DllImport("libc", EntryPoint = "poll")]
    private static extern int Poll(ref PollFd fds, nuint count, int timeoutMs);

    /// <summary>The wait on the display the window's GL draws to, once its context is current; none off X.</summary>
    public static X11InputWait? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Glx.CurrentDisplay();
            return display == IntPtr.Zero ? null : new X11InputWait(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Returns when the window has an event to read (perhaps at once) or after <paramref name="most"/>.</summary>
    public void Wait(TimeSpan most)
    {
        // Events already read off the connection wait in the library's queue, where the socket cannot show them.
        if (XEventsQueued(_display, QueuedAfterFlush) > 0) return;
        var fd = new PollFd { Fd = _socket, Events = PollIn };
        Poll(ref fd, 1, (int)Math.Ceiling(most.TotalMilliseconds));
    }
}
