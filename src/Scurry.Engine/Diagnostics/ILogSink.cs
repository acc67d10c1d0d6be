namespace Scurry.Engine.Diagnostics;

/// <summary>A destination for debug log lines.</summary>
public interface ILogSink
{
    /// <summary>Receives one line; <paramref name="isError"/> marks error lines.</summary>
    void Write(string line, bool isError);
}
