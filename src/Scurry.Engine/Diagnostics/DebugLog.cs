namespace Scurry.Engine.Diagnostics;

/// <summary>The debug log: plain and error lines, fanned out to its sinks.</summary>
public sealed class DebugLog
{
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

    private void Write(string line, bool isError)
    {
        foreach (var sink in _sinks)
            sink.Write(line, isError);
    }
}
