using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;

namespace Scurry.App.Scripting;

/// <summary>What a script event acts on: the running game, the collected prints and the state line writer.</summary>
internal sealed class ScriptContext(GameRuntime runtime, Action dump)
{
    /// <summary>The running game.</summary>
    public GameRuntime Runtime { get; } = runtime;

    /// <summary>The "prints" of the state line, oldest first.</summary>
    public List<string> Prints { get; } = [];

    /// <summary>The game's debug log.</summary>
    public DebugLog Log => Runtime.Log;

    /// <summary>Writes the state line now.</summary>
    public void Dump() => dump();
}
