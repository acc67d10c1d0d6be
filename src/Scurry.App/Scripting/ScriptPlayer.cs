namespace Scurry.App.Scripting;

/// <summary>Plays a script's events frame by frame: those of frame f just before frame f's input is fixed.</summary>
internal sealed class ScriptPlayer(Script script, ScriptContext context)
{
    private int _next;

    /// <summary>Events not played yet.</summary>
    public int Remaining => script.Events.Count - _next;

    /// <summary>Plays every event up to and including <paramref name="frame"/>, in order.</summary>
    public void PlayUpTo(long frame)
    {
        var events = script.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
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
}
