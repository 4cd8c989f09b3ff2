using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Sleeps to the microsecond where the system can. <see cref="Thread.Sleep(TimeSpan)"/> counts whole
/// milliseconds and drops the rest, so a paced frame woke up to a millisecond early and the next one ran that
/// much long: frame lengths wandered between 15.7 and 17.7 ms at a steady 60 fps.
/// </summary>
internal static class PreciseSleep
{
    private const int Interrupted = 4;
    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());

    [StructLayout(LayoutKind.Sequential)]
    internal struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static extern int NanoSleep(ref TimeSpec wanted, out TimeSpec left);

    public static void Sleep(TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return;
        if (!_unavailable)
        {
            try
            {
                var wanted = Split(time);
                // A signal (the runtime's own, a debugger's) cuts a sleep short: sleep out what it left.
                while (NanoSleep(ref wanted, out var left) != 0 && Marshal.GetLastPInvokeError() == Interrupted) wanted = left;
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        Thread.Sleep(time);
    }

    internal static TimeSpec Split(TimeSpan time)
    {
        var ticks = time.Ticks;
        return new TimeSpec { Seconds = ticks / TimeSpan.TicksPerSecond, Nanoseconds = ticks % TimeSpan.TicksPerSecond * 100 };
    }
}
