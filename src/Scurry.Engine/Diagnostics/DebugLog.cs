namespace Scurry.Engine.Diagnostics;

/// <summary>The debug log: plain and error lines, fanned out to its sinks.</summary>
public sealed class DebugLog
{
    /// <summary>Lines longer than this are cut, with the count of what was cut off said at the end.</summary>
    public const int MaxLineLength = 2000;

    private readonly List<ILogSink> _sinks = [];

    /// <summary>Adds a sink; every later line reaches it.</summary>
    public DebugLog AddSink(ILogSink sink)
    {
        _sinks.Add(sink);
        return this;
    }

    /// <summary>Writes a plain line.</summary>
    public void Log(string line) => Write(line, false);

    /// <summary>Writes an error line.</summary>
    public void Error(string line) => Write(line, true);

    /// <summary><paramref name="line"/>, or its start when it is longer than <see cref="MaxLineLength"/>.</summary>
    public static string Cut(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length <= MaxLineLength)
            return line;
        var keep = char.IsHighSurrogate(line[MaxLineLength - 1]) ? MaxLineLength - 1 : MaxLineLength;
        return $"{line[..keep]} ... ({line.Length - keep} more characters)";
    }

    private void Write(string line, bool isError)
    {
        // A runaway line (a huge script line quoted in a message) must not become a huge log.
        line = Cut(line);
        foreach (var sink in _sinks)
            sink.Write(line, isError);
    }
}
