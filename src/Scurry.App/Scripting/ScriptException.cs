namespace Scurry.App.Scripting;

/// <summary>A script line that cannot be played: its line number and what was expected there.</summary>
internal sealed class ScriptException(int line, string message) : Exception(message)
{
    /// <summary>The 1-based line of the script file.</summary>
    public int Line { get; } = line;
}
