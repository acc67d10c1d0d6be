using Scurry.App.Scripting;

namespace Scurry.App;

/// <summary>A checked command line: everything a run needs, validated before any file is touched.</summary>
internal sealed record RunOptions(
    bool Headless,
    int? Frames,
    float FrameTime,
    int Scene,
    int? Level,
    string? DataDir,
    string? ScriptPath,
    Script Script,
    string? RecordPath,
    bool FrameTimeGiven,
    ulong Seed,
    string? ScreenshotPath,
    bool Verbose)
{
    /// <summary>The headless frame time when --dt is not given.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The folder --gallery writes its screenshots into, or null.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>Headless frames when neither --frames nor a script says how many.</summary>
    public const int DefaultFrames = 600;

    /// <summary>
    /// The headless run's length: --frames, else one frame past the script's last event (so that event's
    /// input is played), else <see cref="DefaultFrames"/>.
    /// </summary>
    public int HeadlessFrames => Frames ?? (Script.LastFrame is { } last ? last + 1 : DefaultFrames);
}
