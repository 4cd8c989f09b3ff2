namespace Mintery.Host;

/// <summary>
/// One game per data directory: two would write over each other's save and interleave the event files.
/// The lock is the operating system's lock on an open file, so a game that was killed leaves the file behind
/// but no lock, and the next start is not blocked by it.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "mintery.lock";

    private readonly FileStream _file;

    private DataDirLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another game holds it. Throws an IOException or
    /// UnauthorizedAccessException when the lock file cannot be made at all (a read-only disk).</summary>
    public static DataDirLock? TryTake(string dataDir)
    {
        try
        {
            return new DataDirLock(new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>The lock is taken, as opposed to a file that cannot be made: the error is EWOULDBLOCK on
    /// Linux and macOS, a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file.Dispose();
}
