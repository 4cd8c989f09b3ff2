using Mintery.Platform;

namespace Mintery.Host;

/// <summary>
/// A crash ends in mintery.log and on stderr with its stack trace and the data directory, before the process
/// ends, so a player can find the log and send it.
/// </summary>
public static class CrashReport
{
    public static void Write(Log log, string dataDir, Exception? e, TextWriter stderr)
    {
        var message = $"Mintery stopped on an unexpected error. Data directory: '{dataDir}' (send its mintery.log with a report).\n{e}";
        // The console gets it once, below, whatever the log's level.
        log.Console = false;
        log.Error(message);
        try { stderr.WriteLine($"mintery: {message}"); }
        catch (IOException) { }
    }
}
