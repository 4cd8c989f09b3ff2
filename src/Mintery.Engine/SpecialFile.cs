using System.Runtime.InteropServices;

namespace Mintery.Platform;

/// <summary>
/// Tells a named pipe, a device or a socket from a file before the game reads it: reading a named pipe waits
/// for a writer that may never come, and a device may never end. .NET tells only folders from files, so the
/// kind is asked of the C library.
/// </summary>
public static class SpecialFile
{
    private const int TypeMask = 0xF000;

    /// <summary>What stands at the path when it is neither a file (or a link to one), nor a folder, nor nothing:
    /// "a named pipe", "a character device", "a block device" or "a socket"; otherwise null.</summary>
    public static string? KindAt(string path)
    {
        if (!File.Exists(path) || ModeOf(path) is not { } mode) return null;
        return (mode & TypeMask) switch
        {
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => null,
        };
    }

    /// <summary>The path's file mode, or null where the C library cannot say.</summary>
    private static int? ModeOf(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx's record has one layout on every processor, unlike stat's.
                var record = new byte[256];
                return StatX(AtCurrentFolder, path, 0, StatXType, record) == 0 ? BitConverter.ToUInt16(record, 28) : null;
            }
            if (OperatingSystem.IsMacOS())
            {
                var record = new byte[256];
                var found = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatInode64(path, record) : Stat(path, record);
                return found == 0 ? BitConverter.ToUInt16(record, 4) : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    private const int AtCurrentFolder = -100;
    private const uint StatXType = 1;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, string path, int flags, uint mask, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat(string path, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int StatInode64(string path, [Out] byte[] record);
}
