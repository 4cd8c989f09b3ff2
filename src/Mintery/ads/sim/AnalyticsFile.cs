using System.Collections.Concurrent;
using System.Text;
using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// An append-only file of JSON lines, written by a worker thread so a slow disk never holds up a frame.
/// Lines queued before <see cref="Dispose"/> all reach the file; the file is flushed whenever the queue
/// runs dry, so a killed process loses at most the lines still queued.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    private readonly BlockingCollection<string> _lines = new();
    private readonly string _path;
    private readonly Log _log;
    private readonly Thread _worker;
    private bool _disposed;

    public AnalyticsFile(string path, Log log)
    {
        _path = path;
        _log = log;
        _worker = new Thread(WriteLines) { IsBackground = true, Name = "event file " + Path.GetFileName(path) };
        _worker.Start();
    }

    public void Append(string line)
    {
        if (!_disposed) _lines.Add(line);
    }

    private void WriteLines()
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"event file '{_path}' cannot be opened ({e.Message}); its events are dropped");
        }

        foreach (var line in _lines.GetConsumingEnumerable())
        {
            if (writer == null) continue;
            try
            {
                writer.Write(line);
                writer.Write('\n');
                if (_lines.Count == 0) writer.Flush();
            }
            catch (IOException e)
            {
                _log.Warn($"event file '{_path}' cannot be written ({e.Message}); later events are dropped");
                writer = null;
            }
        }
        writer?.Dispose();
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
