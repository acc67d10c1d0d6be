/*
 * Acts as a probe for lifecycle tests: its hooks go through Note, which appends to whatever list
 * the test supplied. Journal and Label must be set in the AddComponent callback, which runs before
 * Awake; if they are set later, the awake entry lands in the default list with an empty label.
 */
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

/// <summary>Writes each hook it receives into a shared journal as "name:hook".</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// When false, the four per-frame hooks stay silent, while awake, enable, start, disable and
    /// destroy are still written.
    /// </summary>
    public bool RecordTicks { get; set; } = true;

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");

    protected internal override void FrameTick()
    {
        if (RecordTicks)
            Note("frame");
    }

    protected internal override void PhysicsTick()
    {
        if (RecordTicks)
            Note("physics");
    }

    protected internal override void LateTick()
    {
        if (RecordTicks)
            Note("late");
    }

    protected internal override void GuiPass()
    {
        if (RecordTicks)
            Note("gui");
    }
}
