namespace Scurry.Engine.Diagnostics;

/// <summary>Echoes the log to standard error (the app's --verbose).</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(string line, bool isError) => Console.Error.WriteLine(isError ? "error: " + line : line);
}
