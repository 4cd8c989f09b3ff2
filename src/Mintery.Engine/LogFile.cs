using System.Text;

namespace Mintery.Platform;

/// <summary>
/// The log's file, kept to a size: once it would pass <see cref="Limit"/> it becomes "NAME.1" (replacing the one
/// before) and a new file starts, so the latest lines are always kept and the two together never hold much more
/// than twice the limit. Each line goes at the file's end in one write.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private FileStream _stream;
    private bool _rotationFailed;

    public LogFile(string path, long limit)
    {
        _path = path;
        _limit = limit;
        _stream = Open();
        if (_stream.CanSeek && _stream.Length >= _limit) Rotate();
    }

    public static string PreviousOf(string path) => path + ".1";

    private FileStream Open() => new(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    /// <summary>Throws an IOException (a full disk) as the write does; the caller decides what a lost line means.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (_stream.CanSeek)
        {
            if (_stream.Length + bytes.Length > _limit && _stream.Length > 0 && !_rotationFailed) Rotate();
            _stream.Seek(0, SeekOrigin.End);
        }
        _stream.Write(bytes);
    }

    private void Rotate()
    {
        _stream.Dispose();
        try
        {
            File.Move(_path, PreviousOf(_path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another program holds the file open (Windows) or the folder refuses the rename: keep writing to it
            // rather than lose the lines.
            _rotationFailed = true;
        }
        _stream = Open();
    }

    public void Dispose() => _stream.Dispose();
}
