using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.App.Scripting;

/// <summary>
/// Plays a script's events frame by frame. Held input of frame f is set on the script source before the frame
/// begins; clicks, invokes, prints and dumps run while frame f's input is polled, as a binding would, in file order.
/// </summary>
internal sealed class ScriptPlayer(Script script, ScriptContext context) : IInputSource
{
    private readonly List<ScriptEvent> _due = [];
    private int _next;

    /// <summary>The "prints" of the state line, oldest first.</summary>
    public IReadOnlyList<string> Prints => context.Prints;

    /// <summary>
    /// Plays <paramref name="script"/> on <paramref name="runtime"/> from its next frame on, in the window as headless;
    /// dumps go to <paramref name="output"/>.
    /// </summary>
    public static ScriptPlayer Attach(GameRuntime runtime, Script script, TextWriter output)
    {
        ScriptContext? context = null;
        context = new ScriptContext(runtime, () => output.WriteLine(StateLine.Write(runtime, context!.Prints)));
        var player = new ScriptPlayer(script, context);
        runtime.Input.AddSource(player);
        // Frames are numbered from 0: after n frames have ended, frame n is next.
        player.BeginFrame(runtime.Clock.FrameCount);
        runtime.FrameEnded += () => player.BeginFrame(runtime.Clock.FrameCount);
        return player;
    }

    /// <summary>Events not played yet.</summary>
    public int Remaining => script.Events.Count - _next + _due.Count;

    /// <summary>Takes the events of <paramref name="frame"/> (0-based): held input now, the rest at the next poll.</summary>
    public void BeginFrame(long frame)
    {
        var events = script.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            if (e.IsInput)
                Play(e);
            else
                _due.Add(e);
        }
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        var due = _due.ToArray();
        _due.Clear();
        foreach (var e in due)
            Play(e);
    }

    private void Play(ScriptEvent e)
    {
        try
        {
            e.Apply(context);
        }
        catch (Exception ex) when (context.Runtime.IsolateFaults)
        {
            // One bad event must not end the run: it is logged like a faulty component.
            context.Log.Error($"script line {e.Line} failed: {ex}");
        }
    }
}
