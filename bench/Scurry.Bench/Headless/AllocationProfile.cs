using System.Diagnostics.Tracing;

namespace Scurry.Bench.Headless;

/// <summary>
/// Which types the steady frame loop allocates, from the runtime's sampled allocation events (one about every
/// 100 KB), after the same warm-up as the frame bench: where the bytes per frame come from.
/// </summary>
public sealed class AllocationProfile : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> _bytes = [];
    private bool _recording;

    /// <summary>Runs each case and prints its allocated types, most bytes first.</summary>
    public static void Run(int frames, string? filter, TextWriter output)
    {
        foreach (var c in HeadlessCase.All().Where(c => filter is null || c.Name.Contains(filter, StringComparison.Ordinal)))
        {
            using var profile = new AllocationProfile();
            HeadlessFrameBench.Play(c, HeadlessFrameBench.WarmupFrames, runtime =>
            {
                profile._recording = true;
                for (var i = 0; i < frames; i++)
                    runtime.Frame(1f / 60f);
                profile._recording = false;
                return 0;
            });
            output.WriteLine($"{c.Name}:");
            lock (profile._bytes)
                foreach (var (type, bytes) in profile._bytes.OrderByDescending(p => p.Value).Take(25))
                    output.WriteLine(FormattableString.Invariant($"  {bytes / frames,8} B/frame  {type}"));
        }
    }

    /// <inheritdoc />
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    /// <inheritdoc />
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName != "GCAllocationTick_V4" || e.Payload is null)
            return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_bytes)
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
