using System.Globalization;
using System.Text;

namespace Scurry.Engine.Diagnostics;

/// <summary>Appends the log to a file in the data folder, rotated by size with a few old files kept.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private StreamWriter? _writer;

    /// <summary>Opens (or creates) the log file at <paramref name="path"/>.</summary>
    public FileLogSink(string path, long maxBytes = 1024 * 1024, int keep = 3)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keep = keep;
        Open();
    }

    /// <inheritdoc />
    public void Write(string line, bool isError)
    {
        if (_writer is null)
            return;
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        _writer.WriteLine($"{stamp} {(isError ? "ERROR" : "INFO")} {line}");
        if (_writer.BaseStream.Length >= _maxBytes)
            Rotate();
    }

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
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (IOException)
        {
            // A log that cannot be opened must never stop the game.
            _writer = null;
        }
        catch (UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    private void Rotate()
    {
        Dispose();
        // scurry.log -> scurry.log.1 -> ... ; the oldest beyond the kept count is dropped.
        for (var i = _keep - 1; i >= 1; i--)
        {
            var from = i == 1 ? _path : $"{_path}.{i - 1}";
            var to = $"{_path}.{i}";
            if (File.Exists(from))
                File.Move(from, to, overwrite: true);
        }
        Open();
    }
}
