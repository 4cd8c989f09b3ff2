namespace Mintery.Platform;

/// <summary>
/// The log: lines to the console and, once the host names a file (see <see cref="OpenFile"/>), to that file. Writing a line
/// never throws: a full disk or a closed console loses that line, not the game. The file keeps every line but
/// the detail ones, which only <see cref="LogLevel.Verbose"/> writes; <see cref="LogLevel.Quiet"/> keeps the
/// console to warnings and errors. A line that comes again straight after itself is counted, not written again:
/// one line says how many more times it came once another line follows. The file keeps to a size (see <see cref="LogFile"/>).
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _recent = new();
    private LogFile? _file;
    private string? _filePath;
    private bool _fileFailing;
    private string? _lastLevel, _lastMessage;
    private bool _lastToConsole;
    private int _repeats;
    private DateTime _lastRepeat;

    /// <summary>How large the file may grow before it is set aside as "NAME.1" and a new one begun.</summary>
    public long FileLimit { get; init; } = 1 << 20;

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
            _file = new LogFile(path, FileLimit);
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
        var now = DateTime.Now;
        lock (_gate)
        {
            _recent.Add(message);
            if (_recent.Count > 200) _recent.RemoveAt(0);
            if (level == _lastLevel && message == _lastMessage)
            {
                _repeats++;
                _lastRepeat = now;
                return;
            }
            EndRepeats();
            (_lastLevel, _lastMessage, _lastToConsole) = (level, message, toConsole);
            Emit(Line(now, level, message), toConsole);
        }
    }

    private static string Line(DateTime time, string level, string message) => $"{time:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";

    private void Emit(string line, bool toConsole)
    {
        if (Console && toConsole) TryConsole(line);
        TryFile(line);
    }

    /// <summary>Says how many more times the last line came, if it did; it reaches the console when that line did.</summary>
    private void EndRepeats()
    {
        if (_repeats == 0) return;
        Emit(Line(_lastRepeat, _lastLevel!, $"(the line above came {_repeats} more time{(_repeats == 1 ? "" : "s")})"), _lastToConsole);
        _repeats = 0;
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
            EndRepeats();
            (_lastLevel, _lastMessage) = (null, null);
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
        }
    }
}
