namespace Scurry.Engine.Diagnostics;

/// <summary>Echoes the log to standard error (the app's --verbose), or to the writer given.</summary>
public sealed class StderrLogSink(TextWriter? writer = null) : ILogSink
{
    /// <inheritdoc />
    public void Write(string line, bool isError) => (writer ?? Console.Error).WriteLine(isError ? "error: " + line : line);
}
