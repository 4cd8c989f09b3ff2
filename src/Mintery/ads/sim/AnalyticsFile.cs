using System.Collections.Concurrent;
using System.Text;
using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// An append-only file of JSON lines, written by a worker thread so a slow disk never holds up a frame.
/// Lines queued before <see cref="Dispose"/> all reach the file; they are written, unbuffered, whenever the queue
/// runs dry, so a killed process loses at most the lines still queued. A line the disk refuses is cut back off the
/// file and tried again with the next event, so a disk that gets room again loses only what outgrew the backlog
/// meanwhile. A line that would take the file past <see cref="SizeLimit"/> starts a fresh one, the full file
/// becoming "name.1" (the older one goes): the latest events are kept, in at most twice the limit.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    /// <summary>How large the file grows before it is set aside for a fresh one.</summary>
    public const long SizeLimit = 64 * 1024;

    /// <summary>Lines kept while the disk refuses them; past it the oldest go.</summary>
    public const int Backlog = 1000;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly BlockingCollection<string> _lines = new();
    private readonly Queue<string> _waiting = new();
    private readonly string _path;
    private readonly Log _log;
    private readonly Thread _worker;
    private FileStream? _file;
    private string? _problem;
    private int _dropped;
    private bool _setAsideFailed;
    private bool _disposed;

    public AnalyticsFile(string path, Log log)
    {
        _path = path;
        _log = log;
        _worker = new Thread(WriteLines) { IsBackground = true, Name = "event file " + Path.GetFileName(path) };
        _worker.Start();
    }

    /// <summary>The file set aside when this one grew past its limit.</summary>
    public static string Previous(string path) => path + ".1";

    public void Append(string line)
    {
        if (!_disposed) _lines.Add(line);
    }

    private void WriteLines()
    {
        foreach (var line in _lines.GetConsumingEnumerable())
        {
            _waiting.Enqueue(line);
            if (_lines.Count == 0 || _waiting.Count >= Backlog) TryWrite();
            if (_waiting.Count > Backlog)
            {
                _waiting.Dequeue();
                _dropped++;
            }
        }
        _file?.Dispose();
    }

    private void TryWrite()
    {
        while (_waiting.Count > 0)
        {
            if (_file == null && !TryOpen()) return;
            var file = _file!;
            var bytes = Utf8.GetBytes(_waiting.Peek() + "\n");
            if (file.Length > 0 && file.Length + bytes.Length > SizeLimit && !_setAsideFailed)
            {
                SetAside();
                continue;
            }
            var start = file.Length;
            try
            {
                file.Write(bytes);
            }
            catch (IOException e)
            {
                // Whatever part of the line reached the disk goes, so the file keeps whole lines only.
                try { file.SetLength(start); }
                catch (IOException) { }
                Refused($"cannot be written ({e.Message.Trim()}); its events are kept and written when it can be");
                return;
            }
            _waiting.Dequeue();
        }
        if (_problem != null) _log.Info($"event file '{_path}' is written again" + (_dropped > 0 ? $"; {_dropped} events did not fit in the backlog meanwhile" : "") + ".");
        _problem = null;
        _dropped = 0;
    }

    private bool TryOpen()
    {
        if (SpecialFile.KindAt(_path) is { } kind)
        {
            Refused($"is {kind}, not a file; its events are kept and written once it is one");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _file = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            CutToWholeLines(_file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            Refused($"cannot be opened ({e.Message.Trim()}); its events are kept and written when it can be");
            return false;
        }
    }

    /// <summary>Drops what a killed run or a full disk left of a last line, and goes to the end.</summary>
    private static void CutToWholeLines(FileStream file)
    {
        var end = file.Length;
        var chunk = new byte[4096];
        while (end > 0)
        {
            var size = (int)Math.Min(chunk.Length, end);
            file.Position = end - size;
            file.ReadExactly(chunk, 0, size);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', size - 1, size);
            if (newline >= 0)
            {
                end = end - size + newline + 1;
                break;
            }
            end -= size;
        }
        if (end < file.Length) file.SetLength(end);
        file.Position = end;
    }

    private void SetAside()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(_path, Previous(_path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_setAsideFailed) _log.Warn($"event file '{_path}' cannot be set aside ({e.Message.Trim()}); it goes on growing");
            _setAsideFailed = true;
        }
    }

    private void Refused(string why)
    {
        if (_problem == null) _log.Warn($"event file '{_path}' {why}");
        _problem = why;
    }

    /// <summary>Writes every queued line and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _lines.CompleteAdding();
        _worker.Join();
        _lines.Dispose();
    }
}
