using System.Runtime.InteropServices;

namespace Mintery.Host;

/// <summary>
/// On Windows the game is a GUI program, so the terminal that starts it lends it no console, and what it prints
/// for --help, --version or a wrong option would go nowhere. It attaches to that terminal's console first, when
/// there is one; output sent to a file or a pipe already has somewhere to go and is left as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    /// <summary>Call before the first line is written: the console's writers are made on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StandardOutput) != IntPtr.Zero && GetStdHandle(StandardError) != IntPtr.Zero) return;
        AttachConsole(AttachParentProcess);
    }
}
