namespace Scurry.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests and the headless runner.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <inheritdoc />
    public void Write(string line, bool isError) => _lines.Add(new LogLine(line, isError));

    /// <summary>True when some line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));
}
