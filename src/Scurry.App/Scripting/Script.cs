namespace Scurry.App.Scripting;

/// <summary>A whole parsed script: its events ordered by frame, file order kept within a frame.</summary>
internal sealed class Script(IReadOnlyList<ScriptEvent> events)
{
    /// <summary>A script with no events.</summary>
    public static Script Empty { get; } = new([]);

    /// <summary>The events, by frame, then in file order.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; } = [.. events.OrderBy(e => e.Frame)];

    /// <summary>The frame of the last event, or null for an empty script.</summary>
    public int? LastFrame => Events.Count == 0 ? null : Events[^1].Frame;
}
