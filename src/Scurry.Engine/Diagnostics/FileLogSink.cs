using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Scurry.Engine.Diagnostics;

/// <summary>Appends the log to a file in the data folder, rotated by size with a few old files kept.</summary>
/// <remarks>
/// Plain lines reach the disk at least once a second, not one write each, so that a chatty frame costs no disk
/// call; an error line goes to the disk at once, so that a crash right after it cannot lose it.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly long FlushEvery = Stopwatch.Frequency;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private StreamWriter? _writer;
    private long _size;
    private long _lastFlush;

    /// <summary>Opens (or creates) the log file at <paramref name="path"/>.</summary>
    public FileLogSink(string path, long maxBytes = 1024 * 1024, int keep = 3)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keep = keep;
        Open();
    }

    /// <summary>The log file's path.</summary>
    public string Path => _path;

    /// <summary>True when the file could be opened; a log that cannot be opened writes nothing and never stops the game.</summary>
    public bool IsOpen => _writer is not null;

    /// <inheritdoc />
    public void Write(string line, bool isError)
    {
        if (_writer is null)
            return;
        // Written in pieces, so that a line makes no garbage: creatures log as their conditions begin, in play.
        Span<char> stamp = stackalloc char[32];
        DateTime.UtcNow.TryFormat(stamp, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var level = isError ? "ERROR" : "INFO";
        _writer.Write(stamp[..length]);
        _writer.Write(' ');
        _writer.Write(level);
        _writer.Write(' ');
        _writer.WriteLine(line);
        _size += Encoding.UTF8.GetByteCount(stamp[..length]) + 1 + level.Length + 1 + Encoding.UTF8.GetByteCount(line) + 1;
        var now = Stopwatch.GetTimestamp();
        if (isError || now - _lastFlush >= FlushEvery)
        {
            _writer.Flush();
            _lastFlush = now;
        }
        if (_size >= _maxBytes)
            Rotate();
    }

    /// <summary>Puts every line written so far into the file.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _size = stream.Length;
            _writer = new StreamWriter(stream, new UTF8Encoding(false));
            _lastFlush = Stopwatch.GetTimestamp();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be opened must never stop the game.
            _writer = null;
        }
    }

    private void Rotate()
    {
        Dispose();
        // scurry.log -> scurry.log.1 -> ... ; the oldest beyond the kept count is dropped.
        try
        {
            for (var i = _keep - 1; i >= 1; i--)
            {
                var from = i == 1 ? _path : $"{_path}.{i - 1}";
                var to = $"{_path}.{i}";
                if (File.Exists(from))
                    File.Move(from, to, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not rotated this time; the file goes on growing until a rotation works.
        }
        Open();
    }
}
