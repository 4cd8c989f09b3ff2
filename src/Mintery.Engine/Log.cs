namespace Mintery.Platform;

/// <summary>
/// The log: lines to the console and, once the host names a file (see <see cref="OpenFile"/>), to that file. Writing a line
/// never throws: a full disk or a closed console loses that line, not the game. The file keeps every line but
/// the detail ones, which only <see cref="LogLevel.Verbose"/> writes; <see cref="LogLevel.Quiet"/> keeps the
/// console to warnings and errors.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _recent = new();
    private StreamWriter? _file;
    private string? _filePath;
    private bool _fileFailing;

    public bool Console { get; set; } = true;

    public LogLevel Level { get; set; } = LogLevel.Normal;

    /// <summary>The last lines, newest last, for tests and the error screen.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _filePath = path;
        }
    }

    /// <summary>Detail that helps find a fault; written only when the log is verbose.</summary>
    public void Debug(string message)
    {
        if (Level == LogLevel.Verbose) Write("debug", message, toConsole: true);
    }

    public void Info(string message) => Write("info", message, toConsole: Level != LogLevel.Quiet);
    public void Warn(string message) => Write("warn", message, toConsole: true);
    public void Error(string message) => Write("error", message, toConsole: true);

    private void Write(string level, string message, bool toConsole)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            _recent.Add(message);
            if (_recent.Count > 200) _recent.RemoveAt(0);
            if (Console && toConsole) TryConsole(line);
            TryFile(line);
        }
    }

    private static void TryConsole(string line)
    {
        try { System.Console.Error.WriteLine(line); }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
    }

    private void TryFile(string line)
    {
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
            if (!_fileFailing) return;
            _fileFailing = false;
            if (Console) TryConsole($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [info] '{_filePath}' can be written again.");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            if (_fileFailing) return;
            _fileFailing = true;
            if (Console) TryConsole($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [error] '{_filePath}' cannot be written ({e.Message}); lines go to the console only until it can.");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
        }
    }
}
