using Scurry.Engine.Input;

namespace Scurry.App.Scripting;

/// <summary>
/// Plays a script's events frame by frame. Held input of frame f is set on the script source before the frame
/// begins; clicks, invokes, prints and dumps run while frame f's input is polled, as a binding would, in file order.
/// </summary>
internal sealed class ScriptPlayer(Script script, ScriptContext context) : IInputSource
{
    private readonly List<ScriptEvent> _due = [];
    private int _next;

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
